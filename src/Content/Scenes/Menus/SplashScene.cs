/*
 * Builds the start-up scene: objects for logging, the store's tables and sound, then a canvas with
 * the logo art, then the Splash object. That last object carries the installed ServiceObjects, a
 * MenuStageAhead and the Splash component together. Splash is given two checks to call, one on
 * ConsentGate and one on the stage's Built flag.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Services;
using FirstBell.Content.Sound;
using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Frontend.Menus;
using FirstBell.Game.Frontend.Wallet;
using FirstBell.Game.Services.Consent;
using FirstBell.Game.Services.Device;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>Scene 0: the logo while the persistent services come up.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        // The log stays on: on the desktop it is the player's own file in the data folder.
        new SceneObject("Logs").Add(new DisableLogs { ShowLogs = true });
        var services = new SceneObject("Services");
        // The amounts and prices come from the Economy tables, so balance changes belong there and
        // not here.
        services.Add(new StoreScriptHandler
        {
            rewardPerLevels = Economy.CoinsPerLevel,
            GemsPerLevels = Economy.GemsPerLevel,
            skillPerLevels = Economy.SkillPerLevel,
            costOfProduct = Economy.BagPrices,
        });

        SoundObjects.Install(services);

        var canvas = Ui.Build.Canvas("SplashCanvas");
        canvas.Add(new Image { Art = new Wash(0xFF73D7FF, 0xFFFFF2DA) });
        Ui.Build.Picture(canvas, "Rays", new Sunburst(White.Faded(0.55f), 20), Anchor.Centre, new Vector2(0, 40), new Vector2(1100));
        Ui.Build.Picture(canvas, "Logo", new Logo(), Anchor.Centre, new Vector2(0, 70), new Vector2(820, 370));
        Ui.Build.Picture(canvas, "Ribbon", new Ribbon("A School-Day Adventure", Pink), Anchor.Centre, new Vector2(0, -110), new Vector2(420, 52));
        Ui.Build.Title(canvas, "Getting your school bag ready...", 20, Anchor.Bottom, new Vector2(0, 60), new Vector2(600, 30), Violet.Edge);

        var splash = new SceneObject("Splash");
        ServiceObjects.Install(splash);
        var stage = splash.Add(new MenuStageAhead());
        // Both checks are functions, so each call reads the state at that moment instead of the
        // value at build time. Hold captures stage, which is why MenuStageAhead is added first.
        splash.Add(new Splash { Ready = static () => ConsentGate.Settled, Hold = () => stage.Built });
    }
}
