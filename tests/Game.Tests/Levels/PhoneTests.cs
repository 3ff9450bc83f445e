/*
 * Checks when PlayerSideTasks rings, what it offers and what makes it wait. Phone saves the
 * side-task counter and level, then builds the component on a stage; the tests step frames to just
 * before and just past the moment a call is due. Accepting, ignoring and holding are called
 * directly on the component, and ringing is read from whether its panel is active. Where something
 * can take the screen, a captured bool stands for it and is changed in mid-test.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Phone;
using FirstBell.Game.Tests.Cameras;

namespace FirstBell.Game.Tests.Levels;

public sealed class PhoneTests
{
    /// <summary>
    /// Counted in frames, at 60 a second: 3600.
    /// </summary>
    const int Minute = 60 * 60;
    const int RingFrames = (int)(PlayerSideTasks.RingDelay * 60);

    /// <summary>A phone on a level, with the side-task counter and the level as saved.</summary>
    static (Stage, PlayerSideTasks) Phone(int sideTask, int level = 2, Func<bool>? busy = null, bool hurried = false)
    {
        PlayerSideTasks phone = null!;
        var stage = new Stage(scene =>
        {
            // Goes through App.Current because the stage variable is not assigned until the Stage
            // constructor has returned; both values are saved before the component is added.
            App.Current.Prefs.SetInt(PlayerSideTasks.SideTaskKey, sideTask);
            App.Current.Prefs.SetInt(Keys.SelectedLevel, level);
            var button = new SceneObject("PhoneButton").Add(new Button());
            var screen = new SceneObject("Screen", active: false);
            SceneObject[] tasks = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("Side" + i, active: false))];
            // The counter is the index into the parallel arrays: 2 offers "cat?", then on
            // acceptance shows "cat" and switches on Side2. A counter of 4 is past their end and
            // means no task is left.
            phone = new SceneObject("Phone").Add(new PlayerSideTasks
            {
                mobileButton = button,
                mobile_panel = screen,
                tasks = tasks,
                mobileText = ["book?", "ball?", "cat?", "drink?"],
                SidebarText = ["book", "ball", "cat", "drink"],
                TaskText = screen.Add(new Label()),
                SideText = new SceneObject("Side").Add(new Label()),
                Busy = busy,
                Hurried = () => hurried,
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
        // Stops half a second short of the due moment; the 60 frames after it end half a second
        // past.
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
            // The next ring is timed from the ignore: the check 60 frames short of it must find
            // silence, and the following round's frames then carry the wait past the due moment.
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
        // Two minutes outlast the ring delay, so it is the accepted task that keeps the phone
        // quiet, even after NotifyBtn.
        stage.Frames(2 * Minute);
        Assert.False(Ringing(phone));

        // Finishing moves the saved counter from 2 to 3; NotifyBtn then starts the wait for the
        // task at that index.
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

    [Theory]
    [InlineData(false, false)]   // something takes the screen while it rings
    [InlineData(true, false)]    // the screen is taken when the call comes
    [InlineData(false, true)]    // a mini-game holds the phone while it rings
    public void A_call_never_covers_what_has_the_screen_and_rings_again_once_it_is_free(bool takenFirst, bool held)
    {
        bool busy = takenFirst;
        var (stage, phone) = Phone(1, busy: () => busy);
        using var _ = stage;
        stage.Frames(RingFrames + 30);
        Assert.Equal(!takenFirst, Ringing(phone));
        if (held) phone.stopNofify();
        else busy = true;
        // A single frame is enough for a ringing panel to give way, and the call is kept as
        // Waiting.
        stage.Frames(1);
        Assert.False(Ringing(phone));
        Assert.True(phone.Waiting);
        stage.Frames(Minute);
        Assert.False(Ringing(phone));

        if (held) phone.startNofify11();
        else busy = false;
        // FreeSeconds is counted from the moment the screen or phone is let go, not from the
        // missed call: silent ten frames before it is up, ringing ten frames after.
        stage.Frames((int)(PlayerSideTasks.FreeSeconds * 60) - 10);
        Assert.False(Ringing(phone));
        stage.Frames(20);
        Assert.True(Ringing(phone));
        Assert.Equal("ball?", phone.TaskText.text);
        Assert.False(phone.Waiting);
    }

    /// <summary>Against the clock, a call that had to make way unanswered is missed: it does not ring over the day again.</summary>
    [Fact]
    public void On_a_timed_day_a_call_left_unanswered_for_a_panel_is_not_rung_again()
    {
        bool busy = false;
        var (stage, phone) = Phone(0, level: 1, busy: () => busy, hurried: true);
        using var _ = stage;
        stage.Frames(RingFrames + 30);
        Assert.True(Ringing(phone));
        busy = true;
        stage.Frames(1);
        Assert.False(Ringing(phone));
        busy = false;
        // Nothing is in the way any more, yet three minutes bring no new ring, and Waiting shows
        // that the call was dropped.
        stage.Frames(3 * Minute);
        Assert.False(Ringing(phone));
        Assert.False(phone.Waiting);
    }
}
