using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>The director's cutscenes that belong to a story day rather than to a free-roam game.</summary>
public enum DayScene { None, SwimMeetOpening, SwimMeetClosing, SportsDayOpening, SportsDayClosing }

/// <summary>
/// Plays the director's story-day variants: the swim meet's race (level 5) and the sports day's hurdles (level 7).
/// A story task asks for one and goes on once the director has put its object away. The relays are the free-roam
/// games' too, so they are switched on again after each; and while a free-roam game is under way (or another day
/// scene) the task goes straight on rather than wait for a cutscene that would clash.
/// </summary>
public sealed class DayCutscenes : Component
{
    static readonly Live<DayCutscenes> Stored = new();

    public static DayCutscenes? instance => Stored.Value;

    public required OpenPlayManager Director { get; init; }

    /// <summary>The relays the director switches off, switched on again once a day scene is over.</summary>
    public IReadOnlyList<EnableDisableEvents> Relays { get; init; } = [];

    public DayScene Playing { get; private set; }

    /// <summary>How the task before a closing came out ("won", "lost", "first", "second"), for the closing to tell.</summary>
    public string Outcome { get; private set; } = "";

    Action? then;

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
    }

    /// <summary>Plays <paramref name="scene"/> and then calls <paramref name="next"/>; with no director to hand, calls it at once.</summary>
    public static void Play(DayScene scene, string outcome, Action next)
    {
        if (instance is not { } scenes || !scenes.Start(scene, outcome, next)) next();
    }

    public bool Start(DayScene scene, string outcome, Action next)
    {
        if (scene == DayScene.None || Playing != DayScene.None || FreeRoamGames.instance is { Current: not Activity.None }) return false;
        (Playing, Outcome, then) = (scene, outcome, next);
        switch (scene)
        {
            case DayScene.SwimMeetOpening: Director.Startswiminglevel5(); break;
            case DayScene.SwimMeetClosing: Director.endswiminglevel5(); break;
            case DayScene.SportsDayOpening: Director.StartRunninglevel7(); break;
            case DayScene.SportsDayClosing: Director.endRunninglevel7(); break;
        }
        return true;
    }

    /// <summary>The scene's object was put away: the relays come back on and, a frame later, the task goes on.</summary>
    public void Over()
    {
        if (Playing != DayScene.None) StartRoutine(After());
    }

    IEnumerator<Wait> After()
    {
        yield return Wait.Frame;
        var next = then;
        (Playing, then) = (DayScene.None, null);
        foreach (var relay in Relays) relay.Enabled = true;
        next?.Invoke();
    }
}
