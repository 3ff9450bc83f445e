using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;

namespace FirstBell.Game.Frontend.Coins;

/// <summary>Where rewards start the coin fly: forty coins from its point, with a number popup for a second.</summary>
public sealed class CoinPlayer : Component
{
    const int RewardCoins = 40;
    static readonly Live<CoinPlayer> Stored = new();

    public static CoinPlayer? ins => Stored.Value;

    /// <summary>Makes the number popup at a screen point.</summary>
    public Func<Vector2, SceneObject>? coinNumPrefab { get; init; }

    public CoinsManager? coinsManager { get; private set; }

    /// <summary>The point the reward coins fly from.</summary>
    public required UiRect ot { get; init; }

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    protected override void OnStart() => coinsManager = App.FindFirst<CoinsManager>();

    public void AddCoins()
    {
        var from = ot.ScreenCentre;
        coinsManager?.Animate(from, RewardCoins);
        if (coinNumPrefab?.Invoke(from) is { } popup) Invoke(popup.Destroy, 1);
    }
}

/// <summary>Puts its coins back at the start point when switched off, ready for the next showing.</summary>
public sealed class HandleCoins : Component
{
    public required Transform[] coins { get; init; }
    public required Transform cp { get; init; }

    protected override void OnDisable()
    {
        foreach (var coin in coins) coin.Position = cp.Position;
    }
}

/// <summary>Switches its own object off 2.5 s after each time it is switched on.</summary>
public sealed class OffCoins : Component
{
    protected override void OnEnable() => StartRoutine(Off());

    IEnumerator<Engine.Timing.Wait> Off()
    {
        yield return Engine.Timing.Wait.Seconds(2.5f);
        Object.SetActive(false);
    }
}
