/*
 * Finishes a mid-day task by standing the player at the school gate, then samples the scene at two
 * moments: during the cheer and after it. The camera and the panel must take turns, never both
 * showing at either moment.
 */
using FirstBell.Engine.Animation;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Game.Tests.Story;

/// <summary>A finished task in the middle of a day: a cheer on camera, then the task-complete panel.</summary>
[Collection(StoryPlay.Collection)]
public sealed class CelebrationTests
{
    [Fact]
    public void A_finished_task_is_cheered_on_its_own_camera_before_the_panel()
    {
        using var story = new StoryPlay(1, task: 1).Begin();
        story.StandAt("school gate");
        // Progress moves on at once, before the cheer has been shown.
        Assert.Equal(2, story.Int(LevelModel_Handler.TaskKey(1)));
        story.Player.Wait(1.5f);
        var camera = story.Model.TaskwinCam!;
        Assert.True(camera.ActiveInHierarchy);
        Assert.True(PlayerManager.instance!.Object.Require<Animator>().IsIn("happy"));
        Assert.False(story.Story.TaskComplete.ActiveInHierarchy);
        story.Player.Wait(3);
        Assert.False(camera.ActiveInHierarchy);
        Assert.True(story.Story.TaskComplete.ActiveInHierarchy);
    }
}
