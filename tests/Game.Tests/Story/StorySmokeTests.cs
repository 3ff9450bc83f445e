/*
 * Plays level 0 for eight seconds and reports the screen's texts as its failure message.
 */
namespace FirstBell.Game.Tests.Story;

public sealed class StorySmokeTests
{
    [Fact]
    public void Level_zero_opens()
    {
        using var story = new StoryPlay(0);
        story.Player.Wait(8);
        var screen = string.Join(" | ", story.Player.Screen());
        Assert.Fail(screen);
    }
}
