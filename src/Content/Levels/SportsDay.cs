using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.MiniGames.Race;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Levels;

/// <summary>Level 7, Sports Day: the sprint, the endurance run, the long jump and the hurdles against two rivals.</summary>
public static class SportsDay
{
    public static LevelModel_Handler Build(StoryStage stage, SceneObject levels)
    {
        var level = new StoryLevel(stage, levels, 7, "Sports day! Sprint, run the distance, jump and race the hurdles.") { Slideshow = false };

        level.Task("Win the sprint", "At the start of the track. Press E, then tap Space five times a second.", "track", task =>
        {
            var sprint = SprintStage.Build(task.Object);
            var result = task.Host(sprint.Show, "Line up", "Yumi ran out of puff in the sprint.");
            sprint.Game.onWin += result.Win;
            sprint.Game.onlose += result.Lose;
        });

        level.Task("Go the distance", "At the start of the track. Press E, then hold Space all the way.", "track", task =>
        {
            var run = EnduranceStage.Build(task.Object);
            var result = task.Host(run.Show, "Line up", "Yumi stopped before the end of the endurance run.");
            run.Game.onWin += result.Win;
            run.Game.onlose += result.Lose;
        });

        level.Task("Make a long jump", "The runway is behind the stands. Press E at its start.", "long jump", task =>
        {
            var jump = LongJumpStage.Build(task.Object);
            var result = task.Host(jump.Show, "Take your mark", "");
            jump.Game.onTakeOff += result.Win;
        });

        level.Task("Race the hurdles", "At the start of the track. Press E, hold the right arrow and jump with Space.", "track", task =>
        {
            var race = HurdlesStage.Build(task.Object);
            // The director's line-up on the track before, and the podium after; a lost race fails the level by itself.
            var scenes = new DayScenes(DayScene.SportsDayOpening, DayScene.SportsDayClosing,
                _ => race.Game.Finish.Result == RaceResult.Second ? "second" : "first", AfterLoss: false);
            var result = task.Host(race.Show, "Line up", "Both rivals beat Yumi over the hurdles.", scenes: scenes);
            race.Game.Podium.onPlaced += result.Win;
            // A lost race fails the level by itself; the reason has to be on the panel by then.
            race.Game.Finish.Object.Add(new LostRace { Finish = race.Game.Finish, Why = stage.FailedWhy, Words = "Both rivals beat Yumi over the hurdles." });
        });

        return level.Finish();
    }
}

/// <summary>Puts the reason on the failed panel the moment the race is lost, before the race fails the level.</summary>
public sealed class LostRace : Component
{
    public required RaceHandling Finish { get; init; }
    public required Engine.Ui.Label Why { get; init; }
    public required string Words { get; init; }

    protected override void OnFrame()
    {
        if (Finish.Result == RaceResult.Lost && Why.text != Words) Why.text = Words;
    }
}
