/*
 * Tests the daily task cards twice: on a bare scene with a clock moved by hand, and on the story
 * HUD driven by key presses. The first test finishes each task in turn and checks after every
 * change that exactly one card is on show. The second checks that movement is counted and written
 * on the card.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.Hud;

public sealed class DailyTaskTests
{
    /// <summary>A chain played through, then the day's wait: one card on show at every step, whole and unticked when it comes round.</summary>
    [Fact]
    public void One_card_shows_at_a_time_and_comes_round_again_whole_and_unticked()
    {
        // This clock moves only when Advance is called, so the frames below animate the cards
        // without using up the wait.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero));
        DailyTaskManager daily = null!;
        using var app = new App(new AppOptions
        {
            Scenes = [new(0, "hud", _ =>
            {
                // Cards are built in the order of TaskNames, so an index into taskObject is also
                // the task's number.
                var cards = DailyTaskManager.TaskNames.Select(name =>
                {
                    var card = new SceneObject(name);
                    var tick = new SceneObject("Tick", card);
                    return new DailyCard(card, tick, card.Add(new Image()), new SceneObject("Count", card).Add(new Label()));
                }).ToList();
                daily = new SceneObject("Daily").Add(new DailyTaskManager { taskObject = cards, box = new SceneObject("Box") });
            })],
            Clock = clock,
            Seed = 3,
            Strict = true,
        });
        app.Start();
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) app.Frame(1 / 60f);
        }
        // Full scale and a hidden tick matter because a finished card is ticked and animated away,
        // and must be restored before it is shown again.
        void OneWholeCard(int index)
        {
            var shown = daily.taskObject.Where(card => card.Card.ActiveSelf).ToList();
            Assert.Single(shown);
            Assert.Same(daily.taskObject[index].Card, shown[0].Card);
            Assert.Equal(Vector3.One, shown[0].Card.Transform.LocalScale);
            Assert.False(shown[0].Tick.ActiveSelf);
        }

        Frames(2);
        OneWholeCard(0);
        // Each name is paired with the card due next; after the last one, card 0 returns although
        // the wait has not yet passed.
        foreach (var (task, next) in new[] { ("Swimming", 1), ("Fighting", 2), ("Runing", 3), ("Sprinting", 0) })
        {
            // The amount is far beyond what a task asks for, so one call finishes it. The tick is
            // checked before any frame runs, while currentTask still points at the finished card.
            daily.UpdateTasks(task, 1_000_000);
            Assert.True(daily.taskObject[daily.currentTask].Tick.ActiveSelf);
            Frames(90);
            OneWholeCard(next);
        }

        // One minute past the wait, so the check is clearly beyond the limit.
        clock.Advance(TimeSpan.FromMinutes(daily.waitTimeToActivateRewards + 1));
        daily.CheckForAvailableRewards();
        Frames(2);
        OneWholeCard(0);
    }
}

/// <summary>The daily cards on the real story HUD, filled by what Yumi does.</summary>
[Collection(Story.StoryPlay.Collection)]
public sealed class DailyTaskPlayTests
{
    [Fact]
    public void Sprinting_in_the_story_fills_the_sprinting_card()
    {
        // Task 3 is the sprinting card, put on show from the start by the saved value.
        using var story = new Story.StoryPlay(2, task: 1, more: new() { [DailyTaskManager.TaskKey] = 3 }).Begin();
        var card = DailyTaskManager.dts!.taskObject[3];
        Assert.True(card.Card.ActiveInHierarchy);
        // Walking alone must add nothing.
        story.Player.Hold(Engine.Input.Key.W, 0.5f);
        Assert.Equal("0/100", card.Count.text);
        story.Player.Press(Engine.Input.Key.LeftShift);
        story.Player.Hold(Engine.Input.Key.W, 2);
        story.Player.Release(Engine.Input.Key.LeftShift);
        // The range allows for differences in pace and start-up; the text shows the value cut to a
        // whole number, so 12.7 reads "12/100".
        Assert.InRange(DailyTaskManager.dts.currentValue, 5, 30);
        Assert.Equal((int)DailyTaskManager.dts.currentValue + "/100", card.Count.text);
    }
}
