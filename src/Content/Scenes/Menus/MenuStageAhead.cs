using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>
/// On a launch that opens on the main menu, builds the menu's courtyard and Yumi off the frame's thread while the
/// splash shows, so the menu opens on its stage and never on bare sky. Only a game in a window, which loads on
/// threads, draws the stage; a run without one never builds it. It starts once the splash has been up a moment, so
/// the logo is never late for it: the splash shows its whole picture well inside that.
/// </summary>
public sealed class MenuStageAhead : Component
{
    /// <summary>Seconds of the splash before the build starts.</summary>
    const float After = .75f;

    Task? stage;
    bool wanted;

    /// <summary>False while the stage is still being built; true when it is, or when nothing is built ahead.</summary>
    public bool Built => !wanted || stage is { IsCompleted: true };

    protected override void OnStart() => wanted = App.Options.ThreadedLoads && App.Prefs.GetInt(Splash.DoneKey) != 0;

    protected override void OnFrame()
    {
        if (!wanted || stage is not null || Time.RealTime < After) return;
        stage = Stage(App);
    }

    /// <summary>
    /// The courtyard and Yumi as she is dressed now, which the main menu and the wardrobe open on; every load of
    /// either waits for it, so coming back from another screen never shows bare sky either.
    /// </summary>
    public static Task Stage(App app)
    {
        figure = CastMember.Prepare(Wardrobe.Dressed(app.Prefs));
        return Task.WhenAll(Settings.Warm(Scenery.Names.Courtyard, night: false), figure);
    }

    // Held here until the menu takes it over: a figure is otherwise kept only while it is among the last few made.
    static Task<Character>? figure;
}
