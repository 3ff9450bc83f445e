using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Phone;
using FirstBell.Game.Tests.Cameras;

namespace FirstBell.Game.Tests.Levels;

public sealed class PhoneTests
{
    const int Minute = 60 * 60;
    const int RingFrames = (int)(PlayerSideTasks.RingDelay * 60);

    /// <summary>A phone on a level, with the side-task counter and the level as saved.</summary>
    static (Stage, PlayerSideTasks) Phone(int sideTask, int level = 2)
    {
        PlayerSideTasks phone = null!;
        var stage = new Stage(scene =>
        {
            App.Current.Prefs.SetInt(PlayerSideTasks.SideTaskKey, sideTask);
            App.Current.Prefs.SetInt(Keys.SelectedLevel, level);
            var button = new SceneObject("PhoneButton").Add(new Button());
            var screen = new SceneObject("Screen", active: false);
            SceneObject[] tasks = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("Side" + i, active: false))];
            phone = new SceneObject("Phone").Add(new PlayerSideTasks
            {
                mobileButton = button,
                mobile_panel = screen,
                tasks = tasks,
                mobileText = ["book?", "ball?", "cat?", "drink?"],
                SidebarText = ["book", "ball", "cat", "drink"],
                TaskText = screen.Add(new Label()),
                SideText = new SceneObject("Side").Add(new Label()),
            });
        });
        return (stage, phone);
    }

    static bool Ringing(PlayerSideTasks phone) => phone.mobile_panel.ActiveSelf;

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(3, 5, true)]
    [InlineData(4, 2, false)]   // all four done
    [InlineData(0, 0, false)]   // the first day's phone keeps quiet
    public void The_phone_rings_seventy_seconds_in_while_side_tasks_are_left(int sideTask, int level, bool rings)
    {
        var (stage, phone) = Phone(sideTask, level);
        using var _ = stage;
        stage.Frames(RingFrames - 30);
        Assert.False(Ringing(phone));
        stage.Frames(60);
        Assert.Equal(rings, Ringing(phone));
        if (rings) Assert.Equal(phone.mobileText[sideTask], phone.TaskText.text);
    }

    [Fact]
    public void Ignoring_rings_again_seventy_seconds_after_each_ignore()
    {
        var (stage, phone) = Phone(1);
        using var _ = stage;
        for (int round = 0; round < 2; round++)
        {
            stage.Frames(RingFrames + 30);
            Assert.True(Ringing(phone));
            phone.IgnorTask();
            phone.mobile_panel.SetActive(false);
            stage.Frames(RingFrames - 60);
            Assert.False(Ringing(phone));
        }
    }

    [Fact]
    public void An_accepted_task_holds_every_ring_until_it_is_done_and_then_the_next_is_offered()
    {
        var (stage, phone) = Phone(2);
        using var _ = stage;
        stage.Frames(RingFrames + 30);
        phone.AcceptTask();
        phone.mobile_panel.SetActive(false);
        Assert.True(phone.tasks[2].ActiveSelf);
        Assert.Equal("cat", phone.SideText.text);
        phone.NotifyBtn();
        stage.Frames(2 * Minute);
        Assert.False(Ringing(phone));

        phone.setPrefValue();
        Assert.Equal(3, stage.App.Prefs.GetInt(PlayerSideTasks.SideTaskKey));
        phone.NotifyBtn();
        stage.Frames(RingFrames + 30);
        Assert.True(Ringing(phone));
        Assert.Equal("drink?", phone.TaskText.text);
    }

    [Fact]
    public void A_held_phone_shows_nothing_until_ringing_is_let_go()
    {
        var (stage, phone) = Phone(0);
        using var _ = stage;
        phone.stopNofify();
        stage.Frames(RingFrames + 30);
        Assert.False(Ringing(phone));
        phone.startNofify11();
        stage.Frames(RingFrames + 30);
        Assert.True(Ringing(phone));
    }
}
