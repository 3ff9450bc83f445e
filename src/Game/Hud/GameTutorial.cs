using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>The first story level's tutorial panel, shown once, and the lock-on hint that turns into the punch hint.</summary>
public sealed class GameTutorial : Component
{
    public const string ShownKey = "GameTuts";

    static readonly Live<GameTutorial> Stored = new();

    public static GameTutorial? instance => Stored.Value;

    public required SceneObject tutorial_Panel { get; init; }
    public required SceneObject lock_Panel { get; init; }
    public required SceneObject punch_Panel { get; init; }
    public bool isLock { get; private set; }

    /// <summary>The combat kit's lock-on state on the heroine: true while a target is locked on.</summary>
    public Func<bool>? LockedOn { get; init; }

    protected override void OnCreate() => Stored.Value = this;

    protected override void OnStart()
    {
        App.Log.Info("Selected level is: " + GameplayScript_Handler.gsh?.selectedLevel);
        App.Log.Info("Tutorial level is: " + App.Prefs.GetInt(Common.Keys.GameTut));
    }

    public void ShowTut()
    {
        if (GameplayScript_Handler.gsh?.selectedLevel != 0 || App.Prefs.GetInt(ShownKey) != 0)
        {
            tutorial_Panel.SetActive(false);
            App.Log.Info("close game tutorial");
            return;
        }
        tutorial_Panel.SetActive(true);
        App.Prefs.SetInt(ShownKey, 1);
        App.Log.Info("open game tutorial");
    }

    protected override void OnFrame()
    {
        if (isLock || LockedOn?.Invoke() != true) return;
        lock_Panel.SetActive(false);
        punch_Panel.SetActive(true);
        isLock = true;
    }

    /// <summary>The combat kit's attack start: the punch hint has done its job.</summary>
    public static void AttackStarted() => instance?.punch_Panel.SetActive(false);
}
