using System.Globalization;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Hud;

/// <summary>One daily-task card: its object (named for its task), tick, fill and count.</summary>
public sealed record DailyCard(SceneObject Card, SceneObject Tick, Image Fill, Label Count);

/// <summary>
/// The chain of four daily tasks on the story HUD: one card at a time fills while the heroine swims, fights or
/// sprints; a full card ticks, shrinks away and brings the next. After the fourth, a new chain waits some minutes.
/// </summary>
public sealed class DailyTaskManager : Component
{
    public const string TaskKey = "curentTask";
    public static readonly string[] TaskNames = ["Swimming", "Fighting", "Runing", "Sprinting"];

    static readonly Live<DailyTaskManager> Stored = new();

    public static DailyTaskManager? dts => Stored.Value;

    public required IReadOnlyList<DailyCard> taskObject { get; init; }
    public required SceneObject box { get; init; }
    public IHeroineBody? player { get; init; }
    public double waitTimeToActivateRewards { get; init; } = 1440;
    public int currentTask { get; private set; }
    public float maxValue { get; private set; } = 100;
    public float currentValue { get; private set; }
    public bool[] taskCompleted { get; } = new bool[4];
    int rand;
    (int Task, int Value, float Max) shownCount = (-1, 0, 0);

    DailyCard Card => taskObject[currentTask];

    protected override void OnCreate()
    {
        if (!Stored.IsSet) Stored.Value = this;
    }

    protected override void OnStart()
    {
        currentTask = rand = Math.Clamp(App.Prefs.GetInt(TaskKey), 0, 3);
        box.Transform.MoveLocal(new Vector3(0, 100, 0), 1, Ease.InOutElastic).After(1);
        LoadTask();
    }

    void LoadTask()
    {
        CheckForAvailableRewards();
        if (currentTask == 0 && App.Prefs.GetString(Keys.RewardsCompletion).Length == 0) ShowOnly(0);
        else if (currentTask is >= 1 and <= 3) ShowOnly(currentTask);
        maxValue = currentTask == 1 ? App.Dice.Range(1, 5) : 100;
    }

    /// <summary>The daily reset: once the wait since the last completed chain has passed, the chain starts again.</summary>
    public void CheckForAvailableRewards()
    {
        double minutes = (App.Time.Now - Completion()).TotalMinutes;
        App.Log.Info("Time Passed Since Last Reward: " + minutes);
        if (waitTimeToActivateRewards <= minutes)
        {
            App.Prefs.SetString(Keys.RewardsCompletion, "");
            App.Prefs.DeleteKey(Keys.RewardsCompletion);
            currentValue = 0;
            currentTask = 0;
            ShowOnly(0);
            Card.Count.text = "0/" + maxValue;
        }
        else App.Log.Info("wait for " + (waitTimeToActivateRewards - minutes) + " Minutes");
    }

    DateTime Completion()
    {
        string text = App.Prefs.GetString(Keys.RewardsCompletion);
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var at) ? at : App.Time.Now;
    }

    /// <summary>At most one card shows, and a card that comes round again is whole and unticked.</summary>
    void ShowOnly(int index)
    {
        foreach (var card in taskObject) card.Card.SetActive(false);
        var shown = taskObject[index];
        App.Tweens.KillAll(shown.Card);
        shown.Card.Transform.LocalScale = Vector3.One;
        shown.Tick.SetActive(false);
        shown.Card.SetActive(true);
        taskCompleted[index] = false;
    }

    protected override void OnFrame()
    {
        if (player is { Health: < 0 }) return;
        bool swimming = player?.IsSwimming == true, sprinting = player?.IsSprinting == true;
        if (swimming && !taskCompleted[0]) UpdateTasks("Swimming", App.Dice.Range(5, 11));
        if (!taskCompleted[1]) UpdateTasks("Fighting", GameplayScript_Handler.gsh?.count ?? 0);
        if (swimming && !taskCompleted[2]) UpdateTasks("Runing", App.Dice.Range(5, 11));
        if (sprinting && !taskCompleted[3]) UpdateTasks("Sprinting", App.Dice.Range(5, 11));
        UpdateTasks("UpdateUI", 0);
    }

    public void UpdateTasks(string taskType, int value)
    {
        if (taskType == "UpdateUI")
        {
            Card.Fill.Amount = currentValue / maxValue;
            // Refreshed every frame, so the label is rebuilt only when its numbers change.
            var shown = (currentTask, (int)currentValue, maxValue);
            if (shown == shownCount) return;
            shownCount = shown;
            Card.Count.text = (int)currentValue + "/" + maxValue;
            return;
        }
        if (taskType != Card.Card.Name || taskCompleted[currentTask]) return;
        currentValue = currentTask == 1 ? value : currentValue + Time.DeltaTime * value;
        if (currentValue < maxValue) return;
        currentValue = maxValue;
        Card.Tick.SetActive(true);
        taskCompleted[currentTask] = true;
        Card.Card.Transform.ScaleTo(Vector3.Zero, 1, Ease.InOutElastic).Then(NextTask);
    }

    void NextTask()
    {
        Card.Card.SetActive(false);
        currentTask++;
        if (currentTask > 3)
        {
            currentTask = 0;
            App.Prefs.SetString(Keys.RewardsCompletion, App.Time.Now.ToString(CultureInfo.CurrentCulture));
        }
        currentValue = 0;
        App.Prefs.SetInt(TaskKey, currentTask);
        ShowOnly(currentTask);
        maxValue = currentTask == 1 ? 3 : 100;
    }
}
