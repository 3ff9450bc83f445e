using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>A task told as a walk to a place and one thing done there.</summary>
public sealed record Errand(string Objective, string Hint, string Place, string Verb);

/// <summary>
/// The days whose own mini-games are still to be staged: each task is walking to its place and doing the thing
/// there with E, so every day can be played from start to finish.
/// </summary>
public static class SimpleDays
{
    public static readonly (string Objective, float? Clock, Errand[] Errands)[] Days =
    [
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
        ("", null, []),
    ];

    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels, int number)
    {
        var (objective, clock, errands) = Days[number];
        var level = new StoryLevel(stage, levels, number, objective) { Clock = clock, Slideshow = number <= 6 };
        foreach (var errand in errands)
            level.Task(errand.Objective, errand.Hint, errand.Place, task => task.Spot(errand.Verb).onReached += task.Complete);
        return level.Finish();
    }
}
