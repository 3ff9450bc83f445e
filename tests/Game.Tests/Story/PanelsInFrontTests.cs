using FirstBell.Engine.Input;
using FirstBell.Engine.Ui;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Phone;

namespace FirstBell.Game.Tests.Story;

/// <summary>Nothing opens over a panel in front of the play: calls, cards and toasts wait and show once it closes.</summary>
[Collection(StoryPlay.Collection)]
public sealed class PanelsInFrontTests
{
    [Fact]
    public void The_new_task_toast_and_a_call_wait_behind_the_today_panel_and_come_once_it_closes()
    {
        using var story = new StoryPlay(1);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 15, "the Today panel");
        var phone = PlayerSideTasks.instance!;
        phone.Mobile_notfyBtn();
        story.Player.Wait(.5f);
        Assert.False(story.Shows("New task"), "the toast covers the Today panel");
        Assert.False(phone.Ringing, "the call rings over the Today panel");
        Assert.True(phone.Waiting);

        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Shows("New task"), 2, "the toast once the Today panel is closed");
        story.Player.WaitUntil(() => phone.Ringing, PlayerSideTasks.FreeSeconds + 2, "the call once the Today panel is closed");
    }

    [Fact]
    public void The_getting_around_card_waits_for_the_task_complete_panel_and_its_lessons_for_the_card()
    {
        using var story = new StoryPlay(0, task: 2);
        story.Player.WaitUntil(() => story.Player.CanReach("Let's go!"), 15, "the Today panel");
        var card = GameTutorial.instance!.tutorial_Panel;
        Assert.False(card.ActiveInHierarchy, "the card opens over the Today panel");
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Player.CanReach("Got it"), 2, "the card once the Today panel is closed");

        // Opened again behind "Task Complete!", it steps aside and the walking tips do not start meanwhile.
        story.Story.TaskComplete.SetActive(true);
        story.Player.Wait(.3f);
        Assert.False(card.ActiveInHierarchy, "the card shows under the task-complete panel");
        Assert.False(story.Shows("Drag with the mouse to turn the camera"));
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Player.CanReach("Got it"), 2, "the card once the task-complete panel is closed");
        story.Player.Click("Got it");
        story.Player.Wait(.2f);
        Assert.True(story.Shows("Drag with the mouse to turn the camera"));
    }

    /// <summary>Breakfast eaten: the walk's card and toast wait through the celebration and its panel, and come once it is closed.</summary>
    [Fact]
    public void The_next_tasks_card_and_toast_wait_for_the_celebration_and_its_task_complete_panel()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        story.StandAt("kitchen table");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.Enter);
        var card = GameTutorial.instance!.tutorial_Panel;
        var over = new List<string>();
        story.Player.WaitUntil(() =>
        {
            if (card.ActiveInHierarchy) over.Add("the Getting around card");
            if (story.Shows("New task")) over.Add("the new task toast");
            return story.Player.CanReach("Continue");
        }, 15, "the task-complete panel");
        Assert.Empty(over);
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Player.CanReach("Got it"), 1, "the card once the panel is closed");
        story.Player.Click("Got it");
        story.Player.WaitUntil(() => story.Shows("New task") && story.Shows("Walk to school"), 1, "the toast after the card");
    }

    /// <summary>The toast read, a meal begun at the table: the toast does not come back over the meal it announced.</summary>
    [Fact]
    public void The_new_task_toast_once_read_does_not_come_back_after_the_task_has_begun()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        story.Player.WaitUntil(() => story.Shows("New task"), 2, "the new task toast");
        story.StandAt("kitchen table");
        story.Player.Tap(Key.E);
        story.Player.Wait(0.3f);
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Shows("Yumi is eating... yum!"), 2, "the eating card");
        for (int frame = 0; frame < 120; frame++)
        {
            Assert.False(story.Shows("New task"), "the toast is back over the meal");
            story.Player.Frame();
        }
    }

    /// <summary>A task done while its toast is still up: the next task's words in the toast wait out the celebration and come after it.</summary>
    [Fact]
    public void A_toast_read_for_one_task_still_brings_the_next_tasks_words_after_the_celebration()
    {
        using var story = new StoryPlay(0, task: 2, new() { [GameTutorial.ShownKey] = 1 }).Begin();
        story.Player.WaitUntil(() => story.Shows("New task") && story.Shows("Walk to school"), 2, "the walk's toast");
        story.Player.Wait(.5f);
        story.StandAt("school gate");
        story.Player.WaitUntil(() => story.Player.CanReach("Continue"), 6, "the task-complete panel");
        story.Player.Tap(Key.Enter);
        story.Player.WaitUntil(() => story.Shows("New task") && OnScreen.Named(story.App, "TaskToast").ActiveInHierarchy
            && story.Story.objSecondTest.text == "Punch the dojo dummy", 1, "the next task's toast");
    }

    /// <summary>A top card opened while the new-task toast is up: the toast keeps clear of it at every shape and stays for its time.</summary>
    [Fact]
    public void The_new_task_toast_makes_way_for_a_top_card_opened_under_it_and_keeps_its_time()
    {
        using var story = new StoryPlay(0, task: 3).Begin();
        story.Player.WaitUntil(() => story.Shows("New task"), 2, "the new task toast");
        story.StandAt("dojo dummy");
        story.Player.Tap(Key.E);
        story.Player.WaitUntil(() => story.Shows("Training: hit the dummy!"), 2, "the training bar");
        var toast = OnScreen.Named(story.App, "TaskToast");
        var card = OnScreen.Named(story.App, "Training");
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (2560, 1080) })
        {
            OnScreen.Resize(story.App, story.Player, width, height);
            Assert.True(story.Shows("New task") && card.ActiveInHierarchy, $"the toast and the card both show at {width}x{height}");
            var (over, under) = (toast.Require<UiRect>().ScreenBox, card.Require<UiRect>().ScreenBox);
            Assert.False(OnScreen.Meet(over, under), $"the toast {over} lies over the training bar {under} at {width}x{height}");
        }
        story.Player.WaitUntil(() => !story.Shows("New task"), 4, "the toast to go in its time");
    }
}
