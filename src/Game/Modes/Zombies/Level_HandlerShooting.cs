using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>One zombie level's model: its objective, its clock, and the count of zombies popped against the total.</summary>
public sealed class Level_HandlerShooting : Component
{
    public required string primaryObjective { get; init; }
    public IReadOnlyList<string> secondaryObjectives { get; init; } = [""];
    public float timeAloted { get; init; } = 120;
    public required TimerScript timerScript { get; init; }
    public bool isTimeOn { get; init; }
    public required int totalZombie { get; init; }

    /// <summary>Zombies popped so far.</summary>
    public int count { get; private set; }

    public SceneEvent onLevelStart = new();

    /// <summary>Fires when the count reaches the total, and again on every kill after it.</summary>
    public SceneEvent onAllZombieKilled = new();

    protected override void OnStart()
    {
        if (GameManagerShooting.instance is not { } game) return;
        timerScript.time = timeAloted;
        timerScript.timerText = game.timerText;
        if (game.objSecondTest is { } second && secondaryObjectives.Count > 0) second.text = secondaryObjectives[0];
        if (isTimeOn)
        {
            timerScript.Object.SetActive(true);
            timerScript.stopTimer = false;
            timerScript.stopSpinner = false;
            game.timeBar.SetActive(true);
        }
        else
        {
            timerScript.Object.SetActive(false);
            timerScript.stopTimer = true;
            timerScript.stopSpinner = true;
            game.timeBar.SetActive(false);
        }
        onLevelStart.Fire();
    }

    public void EnemyKilledCount()
    {
        count++;
        App.Log.Info("Zombie killed: " + count);
        if (count >= totalZombie) onAllZombieKilled.Fire();
    }
}
