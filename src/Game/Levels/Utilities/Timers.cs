using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>Switches its own object off some scaled seconds after each activation.</summary>
public class offthisAftertimee : Component
{
    public float time { get; init; } = 4;

    protected override void OnEnable() => StartRoutine(Off(time));

    IEnumerator<Wait> Off(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}

/// <summary>The same timer under the name some objects carry.</summary>
public sealed class Falseobjectaftertime : offthisAftertimee;

/// <summary>Switches its own object off 12.9 s after each activation: the length of the clip it closes.</summary>
public sealed class OffThisObject : offthisAftertimee
{
    public OffThisObject() => time = 12.9f;
}

/// <summary>Destroys its own object a delay after <see cref="DestroyObject"/>.</summary>
public sealed class DestroyGameObject : Component
{
    public float delay { get; init; } = 2;

    public void DestroyObject() => StartRoutine(Later());

    IEnumerator<Wait> Later()
    {
        yield return Wait.Seconds(delay);
        Object.Destroy();
    }
}

/// <summary>
/// Opens the story's pause ten seconds after its object is switched on, unless it is switched off first: a prompt
/// left unanswered pauses the day rather than letting it run on.
/// </summary>
public sealed class PauseGamewhenIdle : Component
{
    public const float IdleSeconds = 10;

    public SceneEvent pauseGame = new();
    Routine? pending;

    protected override void OnEnable() => pending = StartRoutine(Pause());

    IEnumerator<Wait> Pause()
    {
        yield return Wait.Seconds(IdleSeconds);
        pending = null;
        GameplayScript_Handler.gsh?.pauseGameDialoug();
        App.Log.Info("Pause Game");
    }

    protected override void OnDisable()
    {
        if (pending is null) return;
        StopRoutine(pending);
        pending = null;
        App.Log.Info("Pause111111111111111 Game");
    }
}

/// <summary>Switches its objects on once more than <see cref="m_delayTime"/> game seconds have passed since it started, and keeps them on.</summary>
public sealed class DelayActive : Component
{
    public IReadOnlyList<SceneObject?> m_activeObj { get; init; } = [];
    public float m_delayTime { get; init; }
    public float m_time { get; private set; }

    protected override void OnStart() => m_time = Time.Time;

    protected override void OnFrame()
    {
        if (Time.Time - m_time <= m_delayTime) return;
        foreach (var target in m_activeObj) target?.SetActive(true);
    }
}
