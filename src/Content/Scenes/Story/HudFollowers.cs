using FirstBell.Content.Scenes.Tables;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The objective card's second line and distance: how to do the current task, and how far it is. The task and its
/// hint stand as one block, the hint a fixed step under the task whether it takes one line or three, the block
/// centred on the pin in the card's body under its heading.
/// </summary>
public sealed class ObjectiveCard : Component
{
    static readonly string[] Metres = [.. Enumerable.Range(0, 301).Select(m => m + " m")];

    /// <summary>The middle of the card's body under its heading, from the card's middle: about level with the pin.</summary>
    const float Body = -15;

    /// <summary>The task's line, and the room between it and the hint's first line.</summary>
    const float TaskLine = 23, Step = 2;

    string laid = "\0";

    public required Label Text { get; init; }
    public required Label Hint { get; init; }
    public required Label Distance { get; init; }
    public required IReadOnlyList<string>[] Hints { get; init; }

    protected override void OnLateFrame()
    {
        // Once the day is over there is no next task to point at.
        if (GameplayScript_Handler.gsh is { LevelEnded: true } story && story.infopanel.ActiveSelf) story.infopanel.SetActive(false);
        int level = App.Prefs.GetInt(Keys.SelectedLevel);
        if (LevelModel_Handler.instance is { } model && level is >= 0 and < 10)
        {
            var lines = Hints[level];
            int task = model.currentTask;
            Lay(task >= 0 && task < lines.Count ? lines[task] : "");
        }
        int metres = ShowGoldenPath.goldenPath is { target: not null } path ? (int)MathF.Round(path.Distance) : -1;
        Distance.text = metres < 0 ? "" : metres < Metres.Length ? Metres[metres] : "far";
    }

    /// <summary>Shows a hint under the task, the two set as one block for the hint's number of lines.</summary>
    public void Lay(string hint)
    {
        if (hint == laid) return;
        laid = hint;
        Hint.text = hint;
        var (task, under) = (Text.Rect, Hint.Rect);
        int lines = hint.Length == 0 ? 0 : Lettering.Wrap(hint, Hint.FontSize, Hint.Weight, under.Size.X).Count;
        float line = Hint.FontSize * 1.2f, tall = TaskLine + (lines > 0 ? Step + lines * line : 0), top = Body + tall / 2;
        task.Position = task.Position with { Y = top - TaskLine / 2 };
        under.Size = under.Size with { Y = MathF.Max(1, lines) * line };
        under.Position = under.Position with { Y = top - TaskLine - Step - MathF.Max(1, lines) * line / 2 };
    }
}

/// <summary>The complete panel's heading and rewards, for the day just finished.</summary>
public sealed class CompleteTitle : Component
{
    public required Label Title { get; init; }
    public required Label Coins { get; init; }
    public required Label Gems { get; init; }

    protected override void OnEnable()
    {
        int level = Math.Clamp(App.Prefs.GetInt(Keys.SelectedLevel), 0, 9);
        Title.text = $"Day {level + 1}: {Economy.LevelTitles[level]}";
        Coins.text = "+" + Economy.CoinsPerLevel[level];
        Gems.text = "+" + Economy.GemsPerLevel[level];
    }
}

/// <summary>The objective dialog's heading: which day this is.</summary>
public sealed class DayTitle : Component
{
    public required Label Title { get; init; }

    protected override void OnEnable()
    {
        int level = Math.Clamp(App.Prefs.GetInt(Keys.SelectedLevel), 0, 9);
        Title.text = $"Day {level + 1} \u00b7 {Economy.LevelTitles[level]}";
    }
}

/// <summary>The task-complete panel's line about what comes next.</summary>
public sealed class NextTaskLine : Component
{
    public required Label Line { get; init; }
    public required Label Next { get; init; }

    protected override void OnEnable() => Line.text = Next.text.Length > 0 ? "Next: " + Next.text : "";
}
