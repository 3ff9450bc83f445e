using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>How a day opens: the very first day's intro, then each day's cutscene when fresh or its objective when resumed.</summary>
[Collection(StoryPlay.Collection)]
public sealed class OpeningTests
{
    static string? Playing(StoryPlay story) => story.App.FindFirst<StoryCutscenes>()?.Playing;

    [Fact]
    public void The_very_first_day_waits_for_the_intro_and_later_days_skip_it()
    {
        using var story = new StoryPlay(0, more: new() { [GameplayScript_Handler.IntroKey] = 0 });
        Assert.Equal(StoryScript.Intro, Playing(story));
        Assert.Equal(1, story.Int(GameplayScript_Handler.IntroKey));
        story.Player.Wait(17);
        Assert.Null(story.Story.currentLevelModel);
        Assert.Null(LevelModel_Handler.instance);

        story.Player.Wait(1.5f);
        Assert.Same(story.Story.Levels[0], story.Story.currentLevelModel?.Object);
        Assert.Equal(StoryScript.Openings[0], Playing(story));

        story.QuitAndReturn();
        Assert.Equal(StoryScript.Openings[0], Playing(story));
    }

    [Theory]
    [InlineData(0, 0, 0, -1, false)]
    [InlineData(0, 2, -1, 1, false)]   // level 0 resumed stands her by the front door with no buttons
    [InlineData(1, 0, -1, 0, true)]    // level 1 never plays a cutscene
    [InlineData(2, 0, 1, -1, false)]
    [InlineData(3, 0, 2, -1, false)]
    [InlineData(3, 2, -1, 3, true)]
    [InlineData(4, 0, 3, -1, false)]
    [InlineData(5, 0, -1, 4, false)]   // level 5: never a cutscene, never the buttons
    [InlineData(5, 1, -1, 4, false)]
    [InlineData(8, 0, 1, -1, false)]
    [InlineData(9, 1, -1, 1, true)]
    public void A_day_opens_with_its_cutscene_when_fresh_and_its_objective_when_resumed(int level, int task, int opening, int start, bool buttons)
    {
        using var story = new StoryPlay(level, task);
        Assert.Equal(buttons, story.Story.gpButtons[0].ActiveSelf);
        if (opening >= 0)
        {
            Assert.Equal(StoryScript.Openings[opening], Playing(story));
            Assert.False(story.Story.objDialoug.Object.ActiveInHierarchy);
            return;
        }
        Assert.Null(Playing(story));
        Assert.True(story.Story.objDialoug.Object.ActiveInHierarchy);
        string objective = story.Story.currentLevelModel!.primaryObjective;
        story.Player.WaitUntil(() => story.Story.objText.text == objective, 5, "the objective to be typed");
        var at = story.Story.player.Transform.Position - CampusMap.StartPoints[start].Position;
        Assert.True(new Vector2(at.X, at.Z).Length() < 0.5f, $"she starts {at} from start point {start}");
    }

    /// <summary>A day that opens straight on its objective stands her looking towards its first task, not away from it.</summary>
    [Theory]
    [InlineData(1)]   // day 2, the vending machine along the pavement
    [InlineData(5)]   // day 6, the pool's far end across the water
    public void A_day_opening_on_its_objective_stands_her_facing_her_first_task(int level)
    {
        using var story = new StoryPlay(level);
        var model = story.Story.currentLevelModel!;
        var her = story.Story.player.Transform;
        var to = model.levelTargets[model.currentTask] - her.Position;
        var facing = her.Forward;
        float off = float.RadiansToDegrees(MathF.Abs(MathF.Atan2(facing.X * to.Z - facing.Z * to.X, facing.X * to.X + facing.Z * to.Z)));
        Assert.True(off < 30, $"she faces {off} degrees away from her first task");
    }

    [Fact]
    public void Standing_still_through_a_cutscene_is_not_idling()
    {
        using var story = new StoryPlay(2);
        Assert.Equal(StoryScript.Openings[1], Playing(story));
        story.Player.Wait(6);
        Assert.NotNull(Playing(story));
        var her = PlayerManager.instance!;
        Assert.Equal(PlayerManager.IdleLineSeconds, her.timeLeft);
        Assert.Equal(PlayerManager.IdlePauseSeconds, her.timeLeftpause);
    }
}
