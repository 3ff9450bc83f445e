using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Coins;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The coins that fly to the counter when a reward is paid, with their own tally and a popup.</summary>
public static class CoinFly
{
    /// <summary>Puts the flight above every dialog; the coins land on <paramref name="counter"/>.</summary>
    public static CoinPlayer Build(UiRect counter, UiRect from)
    {
        var canvas = B.Canvas("CoinFlyCanvas", 300);
        var tally = B.Title(canvas, "", 22, Anchor.Top, new Vector2(150, -86), new Vector2(120, 30), Sun.Edge);
        var flight = B.Layer(canvas, "Flight");
        var manager = flight.Add(new CoinsManager
        {
            coinUIText = tally,
            target = counter,
            maxCoins = 16,
            animatedCoinPrefab = parent =>
            {
                var coin = new SceneObject("FlyingCoin", parent);
                coin.Add(new UiRect()).At(Anchor.BottomLeft, Vector2.Zero, new Vector2(44));
                coin.Require<UiRect>().Pivot = Anchor.Centre;
                coin.Add(new Image { Art = new Icon("coin"), PointerTarget = false });
                return coin;
            },
        });
        flight.Add(new TallyWhileFlying { Manager = manager, Tally = tally });
        return flight.Add(new CoinPlayer
        {
            ot = from,
            coinNumPrefab = at =>
            {
                var popup = new SceneObject("CoinPopup", canvas);
                popup.Add(new UiRect()).At(Anchor.BottomLeft, at, new Vector2(200, 60));
                popup.Require<UiRect>().Pivot = Anchor.Centre;
                popup.Add(new Image { Art = new Sticker("+ Coins!", 40, Sun.Edge), PointerTarget = false });
                popup.Transform.MoveLocal(new Vector3(at + new Vector2(0, 70), 0), 1, Ease.OutCubic);
                return popup;
            },
        });
    }

    /// <summary>Shows the flight's own tally only while coins are in the air, and starts it afresh for each reward.</summary>
    sealed class TallyWhileFlying : Component
    {
        public required CoinsManager Manager { get; init; }
        public required Label Tally { get; init; }

        protected override void OnLateFrame()
        {
            bool flying = Manager.Flying > 0;
            if (!flying && Manager.Coins != 0) Manager.Coins = 0;
            if (Tally.Object.ActiveSelf != flying) Tally.Object.SetActive(flying);
        }
    }
}
