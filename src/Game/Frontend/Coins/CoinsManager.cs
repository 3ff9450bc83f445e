using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Coins;

/// <summary>
/// Pooled coins that fly from a point to the coin counter. Purely a show: it counts its own tally label up
/// and never touches the wallet or the wallet's label.
/// </summary>
public sealed class CoinsManager : Component
{
    public Label? coinUIText { get; init; }

    /// <summary>Makes one flying coin under the given parent.</summary>
    public required Func<SceneObject, SceneObject> animatedCoinPrefab { get; init; }

    /// <summary>The counter the coins fly to.</summary>
    public required UiRect target { get; init; }

    public int maxCoins { get; init; } = 12;
    public float minAnimDuration { get; init; } = 0.5f;
    public float maxAnimDuration { get; init; } = 1.1f;
    public Ease easeType { get; init; } = Ease.InBack;
    public float spread { get; init; } = 60;

    /// <summary>Where the coins land, read at each flight so that a resized window still lands them on the counter.</summary>
    public Vector2 targetPosition => target.ScreenCentre;

    public Vector2 collectedCoinPosition { get; init; }

    readonly Queue<SceneObject> coinsQueue = new();
    int c;

    public int Coins
    {
        get => c;
        set
        {
            c = value;
            if (coinUIText is not null) coinUIText.text = "+" + c;
        }
    }

    /// <summary>Coins still in flight.</summary>
    public int Flying => maxCoins - coinsQueue.Count;

    protected override void OnCreate()
    {
        for (int i = 0; i < maxCoins; i++)
        {
            var coin = animatedCoinPrefab(Object);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    /// <summary>Sends <paramref name="amount"/> coins from a screen point, spread sideways along a row; a dry pool shows fewer.</summary>
    public void Animate(Vector2 position, int amount)
    {
        var to = targetPosition;
        for (int i = 0; i < amount; i++)
        {
            if (coinsQueue.Count == 0) continue;
            var coin = coinsQueue.Dequeue();
            coin.SetActive(true);
            coin.Transform.LocalPosition = new Vector3(position.X + App.Dice.Range(-spread, spread), position.Y, 0);
            float duration = App.Dice.Range(minAnimDuration, maxAnimDuration);
            coin.Transform.MoveLocal(new Vector3(to, 0), duration, easeType).Then(() =>
            {
                coin.SetActive(false);
                coinsQueue.Enqueue(coin);
                Coins += 1;
            });
        }
    }

    public void AddCoins(Vector2 position, int amount) => Animate(position, amount);

    public void AddCoins1(Vector2 position, int amount) => Animate(position, amount);
}
