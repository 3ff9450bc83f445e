using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>
/// Builds the main menu's courtyard and Yumi ahead, off the frame's thread and a little at a time on the GPU, while the
/// screen before the menu shows: the splash of a launch that opens on the menu, and the mode selection, whose back
/// button leads there. The menu then opens on its stage at once, never on bare sky nor after a held frame. Only a
/// game in a window, which loads on threads, draws the stage; a run without one never builds it. It starts once the
/// screen has been up a moment, so that screen's own first frames are never late for it.
/// </summary>
public sealed class MenuStageAhead : Component
{
    /// <summary>Seconds of the screen before the build starts.</summary>
    const float After = .75f;

    Task? stage;
    bool wanted;
    double since;

    /// <summary>Whether the screen wants the stage: by default, only on a launch that opens on the menu.</summary>
    public Func<App, bool> Wanted { get; init; } = static app => app.Prefs.GetInt(Splash.DoneKey) != 0;

    /// <summary>False while the stage is still being built; true when it is, or when nothing is built ahead.</summary>
    public bool Built => !wanted || stage is { IsCompleted: true };

    protected override void OnStart()
    {
        wanted = App.Options.ThreadedLoads && Wanted(App);
        since = Time.RealTime;
    }

    protected override void OnFrame()
    {
        if (!wanted || stage is not null || Time.RealTime - since < After) return;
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
