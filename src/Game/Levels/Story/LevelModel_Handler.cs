using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Progress;
using FirstBell.Game.Frontend.Sound;
using FirstBell.Game.Hud;
using FirstBell.Game.Services.Analytics;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// One story level: its objectives, its chain of task objects and its countdown. The index of the
/// current task is saved, so a level left in the middle resumes at the same task.
/// </summary>
public sealed class LevelModel_Handler : Component
{
    static readonly Live<LevelModel_Handler> Stored = new();

    public static LevelModel_Handler? instance => Stored.Value;

    public required string primaryObjective { get; init; }
    public required IReadOnlyList<string> secondaryObjectives { get; init; }
    public int currentTask { get; private set; }
    public int totalTask { get; private set; }
    public required IReadOnlyList<SceneObject?> LevelTaskss { get; init; }
    public float timeAloted { get; init; } = 300;
    public required TimerScript timerScript { get; init; }
    public bool isTimeOn { get; init; }
    public required IReadOnlyList<Vector3> levelTargets { get; init; }
    public SceneEvent onLevelStart = new();
    public AfterCustomization? afterCustomization { get; init; }
    public AfterEating? afterEating { get; init; }

    /// <summary>Plays an animation state on the heroine, for the celebration ("happy").</summary>
    public Action<string>? player { get; init; }
    public SceneObject? TaskwinCam { get; init; }

    /// <summary>XP for every finished task.</summary>
    public const int TaskXp = 20;

    int Level => App.Prefs.GetInt(Keys.SelectedLevel);

    public static string TaskKey(int level) => "Task" + level;

    protected override void OnCreate()
    {
        if (Stored.Value is null) Stored.Value = this;
        currentTask = App.Prefs.GetInt(TaskKey(Level));
        App.Log.Info("current task ___________________" + currentTask);
        if (GameplayScript_Handler.gsh is { } gsh && currentTask >= 0 && currentTask < secondaryObjectives.Count)
        {
            gsh.objSecondTest.text = secondaryObjectives[currentTask];
            gsh.infotext.text = secondaryObjectives[currentTask];
            LabAnalytics.Instance?.LogEvent("levels_" + Level + "_task_" + instance!.currentTask);
        }
    }

    protected override void OnStart()
    {
        timerScript.time = timeAloted;
        if (GameplayScript_Handler.gsh is { } gsh)
        {
            timerScript.timerText = gsh.timerText;
            // The label reads the whole allowance until the clock is started.
            gsh.timerText.text = TimerScript.Format(timeAloted);
            if (secondaryObjectives.Count > 0) gsh.objSecondTest.text = secondaryObjectives[0];
        }
        TimerOnOff();
        // A stored index out of range (an old save, a skip past the end) starts the level at its first task.
        int stored = App.Prefs.GetInt(TaskKey(Level));
        if (stored < 0 || stored >= LevelTaskss.Count) App.Prefs.SetInt(TaskKey(Level), 0);
        LevelTasks();
        onLevelStart.Fire();
    }

    public void TimerOnOff()
    {
        timerScript.Object.SetActive(isTimeOn);
        timerScript.stopTimer = !isTimeOn;
        timerScript.stopSpinner = !isTimeOn;
        GameplayScript_Handler.gsh?.timeBar.SetActive(isTimeOn);
    }

    public void LevelTasks()
    {
        int level = Level;
        currentTask = App.Prefs.GetInt(TaskKey(level));
        totalTask = LevelTaskss.Count;
        for (int i = 0; i < LevelTaskss.Count; i++)
        {
            if (LevelTaskss[i] is not { } task) continue;
            if (i != currentTask)
            {
                task.SetActive(false);
                continue;
            }
            task.SetActive(true);
            if (GameplayScript_Handler.gsh is { } gsh)
            {
                gsh.onbDialoug2.SetActive(true);
                gsh.objSecondTest.text = secondaryObjectives[currentTask];
                gsh.infotext.text = secondaryObjectives[currentTask];
            }
            ShowGoldenPath.goldenPath?.changeTargetfromlevel();
            LabAnalytics.Instance?.LogEvent("levels_" + level + "_task_" + currentTask);
        }
        // A stored index past the last task (a finished level, or a skip of its last task) starts again at 0.
        if (currentTask >= totalTask || currentTask < 0)
        {
            currentTask = 0;
            App.Prefs.SetInt(TaskKey(level), 0);
        }
    }

    public void TasksCompleted()
    {
        int level = Level, task = currentTask, last = LevelTaskss.Count - 1;
        bool celebrate = level switch
        {
            1 or 5 => task < last,
            0 or 2 or 3 or 4 or 6 or 7 or 8 or 9 => task > 0 && task < last,
            _ => false,
        };
        if (celebrate)
        {
            StartRoutine(showTaskPanel());
            App.Log.Info(level is 8 or 9 ? "task completed level 9 " : "task completed level 7 ");
        }
        currentTask = task + 1;
        App.Prefs.SetInt(TaskKey(level), task + 1);
        App.Log.Info("current task ___________________ after increment" + currentTask);
        LevelTasks();
        if (currentTask >= LevelTaskss.Count) App.Prefs.SetInt(TaskKey(level), 0);
        XPManager.instance?.AddXP(TaskXp);
    }

    public void showTaskp() => StartRoutine(showTaskPanel());

    IEnumerator<Wait> showTaskPanel()
    {
        // The next task is already set up: its toast and cards wait through the celebration and its card.
        FrontPanel.Hold(this);
        SoundManager._SoundManager?.playLevelCompleteSound();
        yield return Wait.Real(1f);
        App.Log.Info("showing task panel");
        TaskwinCam?.SetActive(true);
        player?.Invoke("happy");
        GameplayScript_Handler.gsh?.confeeti.SetActive(true);
        yield return Wait.Seconds(3f);
        TaskwinCam?.SetActive(false);
        GameplayScript_Handler.gsh?.confeeti.SetActive(false);
        GameplayScript_Handler.gsh?.TaskCompleteFunction();
        FrontPanel.Release(this);
    }
}
