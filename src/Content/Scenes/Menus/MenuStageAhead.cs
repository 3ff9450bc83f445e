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

    // Held here until the menu takes them over: a figure is otherwise kept only weakly.
    Task<Setting>? courtyard;
    Task<Character>? yumi;
    bool wanted;

    /// <summary>False while the stage is still being built; true when it is, or when nothing is built ahead.</summary>
    public bool Built => !wanted || courtyard is { IsCompleted: true } && yumi is { IsCompleted: true };

    protected override void OnStart() => wanted = App.Options.ThreadedLoads && App.Prefs.GetInt(Splash.DoneKey) != 0;

    protected override void OnFrame()
    {
        if (!wanted || courtyard is not null || Time.RealTime < After) return;
        courtyard = Settings.Prepare(Scenery.Names.Courtyard, night: false);
        yumi = CastMember.Prepare(Wardrobe.Dressed(App.Prefs));
    }
}
