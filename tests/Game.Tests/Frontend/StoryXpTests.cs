using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Progress;
using FirstBell.Game.Tests.Story;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>XP earned in the story reaches the saved total and moves the rank on.</summary>
[Collection(StoryPlay.Collection)]
public sealed class StoryXpTests
{
    [Theory]
    [InlineData(0, 20, 1)]
    [InlineData(990, 1010, 10)]   // past the last rank's threshold
    public void A_finished_task_adds_twenty_xp_and_the_rank_follows(float before, float after, int rank)
    {
        using var story = new StoryPlay(2, task: 0);
        story.App.Prefs.SetFloat(Keys.CurrentXp, before);
        story.App.Prefs.SetString(Keys.Username, "Mika");
        story.QuitAndReturn().Begin();
        Assert.True(story.Shows("Mika"));
        Assert.True(story.Shows($"XP: {before}/1000"));
        story.Model.TasksCompleted();
        Assert.Equal(after, story.App.Prefs.GetFloat(Keys.CurrentXp));
        Assert.Equal(rank, story.App.Prefs.GetInt(Keys.Rank, 1));
        Assert.Equal(after, XPManager.instance!.currnetXP);
        // The HUD's XP card follows.
        Assert.True(story.Shows($"XP: {after}/1000"));
        Assert.True(story.Shows("Rank: " + rank));
    }
}
