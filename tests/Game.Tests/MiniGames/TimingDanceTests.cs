/*
 * Checks the timing dance, where a cursor sweeps a bar and a tap is judged by its distance from a
 * marker. Audition builds the game in a MiniGameWorld and offers two ways to tap: waiting for the
 * cursor to come round, or placing it at a chosen value. Ten perfect taps win, while three bad
 * taps or three missed sweeps lose. After a tap or a miss the cursor pauses to re-arm, and the
 * waits in the tests are built around that pause.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class TimingDanceTests
{
    /// <summary>
    /// The same array is given to the game as its points, so test and game agree on the marker.
    /// Neighbouring values differ, so a marker that has moved on can be told from one that has not.
    /// </summary>
    static readonly int[] Targets = [3, 7, 5, 8, 2, 6, 4, 9, 3, 7, 5, 8, 2, 6, 4];

    sealed class Audition : IDisposable
    {
        public Audition() =>
            World = new MiniGameWorld(world =>
            {
                var task = new SceneObject("Task");
                var bar = new SceneObject("Bar", task);
                var cursor = new SceneObject("Cursor", bar);
                var slider = cursor.Add(new Slider { minValue = 0, maxValue = 10 });
                // Ten units in 2.5 seconds average 4 units a second, or about .07 a frame at 60
                // frames, so the .2 tolerance in TapOnTheMark is not stepped over.
                cursor.Add(new CursorSweep { Seconds = 2.5f });
                var heroine = new SceneObject("Yumi", task);
                heroine.Add(new Animator { Controller = MiniGameMoves.Audition });
                Game = task.Add(new DanceConfig
                {
                    player = heroine,
                    bar = bar,
                    slider = slider,
                    pointSlider = new SceneObject("Marker", bar).Add(new Slider { minValue = 0, maxValue = 10 }),
                    points = Targets,
                    gareenPanel = new SceneObject("Green", task, active: false),
                    redPanel = new SceneObject("Red", task, active: false),
                    imgDanceSlider = MiniGameWorld.Bar(task),
                    perfect = new SceneObject("Perfect", task, active: false),
                    bad = new SceneObject("Bad", task, active: false),
                });
                Game.OnLevelCompelet += world.Won;
                Game.OnLevelFail += world.Lost;
            });

        public MiniGameWorld World { get; }
        public DanceConfig Game { get; private set; } = null!;
        /// <summary>
        /// Follows againTry, so it changes as soon as the game moves on to its next marker.
        /// </summary>
        int Target => Targets[Game.againTry];

        /// <summary>Waits for the cursor to come round to the marker, then taps.</summary>
        public void TapOnTheMark()
        {
            // Waiting for isStart as well as the position avoids a tap during the pause. The limit
            // of 600 frames makes a stuck cursor fail the test instead of looping for ever.
            for (int frames = 0; !(Game.isStart && MathF.Abs(Game.slider.value - Target) < .2f); frames++)
            {
                Assert.True(frames < 600, "the cursor never came to the marker");
                World.Frames(1);
            }
            Game.Nach();
            // Gives the judgement time to arrive, so that the next call reads the new Target and
            // not the old one.
            World.Seconds(.3f);
        }

        public void TapAt(float value)
        {
            // No frame runs between the write and the tap, so the sweep cannot move the cursor in
            // between.
            Game.slider.value = value;
            Game.Nach();
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(.5f, true)]
    [InlineData(-.5f, true)]
    [InlineData(.6f, false)]
    [InlineData(-2f, false)]
    public void A_tap_within_half_a_unit_of_the_marker_either_way_is_perfect(float off, bool perfect)
    {
        using var audition = new Audition();
        Assert.Equal(Targets[0], audition.Game.pointSlider.value);
        // The first marker is 3, so the taps fall at 3.5, 2.5, 3.6 and 1. The half is exact in
        // floating point, so the first two test the limit itself as inclusive.
        audition.TapAt(Targets[0] + off);
        audition.World.Seconds(.15f);
        Assert.Equal((perfect ? 1 : 0, perfect ? 0 : 1), (audition.Game.perfectTry, audition.Game.badTry));
        Assert.Equal(Targets[1], audition.Game.pointSlider.value);
        Assert.Equal(perfect, audition.Game.gareenPanel.ActiveSelf);
        Assert.Equal(!perfect, audition.Game.redPanel.ActiveSelf);
        audition.World.Seconds(.5f);
        Assert.False(audition.Game.gareenPanel.ActiveSelf || audition.Game.redPanel.ActiveSelf || audition.Game.perfect.ActiveSelf || audition.Game.bad.ActiveSelf);
    }

    [Fact]
    public void Ten_taps_on_the_mark_fill_the_meter_and_win_once()
    {
        using var audition = new Audition();
        for (int i = 0; i < 10; i++) audition.TapOnTheMark();
        Assert.Equal((1, 0), (audition.World.Wins, audition.World.Losses));
        Assert.Equal(1, audition.Game.imgDanceSlider.Amount, 4);
        Assert.False(audition.Game.bar.ActiveSelf);
        Assert.True(audition.Game.player.Require<Animator>().GetBool("iscelebarate"));
        // Ten idle seconds would hold more than one sweep, so a game still running would have gone
        // on counting.
        audition.World.Seconds(10);
        Assert.Equal((1, 0), (audition.World.Wins, audition.World.Losses));
    }

    [Fact]
    public void Two_bad_taps_judged_in_one_frame_cannot_carry_the_count_past_three()
    {
        using var audition = new Audition();
        // The first markers are 3, 7 and 5, so a tap at 0 is bad for each of them. The 1.5 seconds
        // let the cursor re-arm between taps.
        audition.TapAt(0);
        audition.World.Seconds(1.5f);
        audition.TapAt(0);
        audition.World.Seconds(1.5f);
        Assert.Equal(0, audition.World.Losses);
        audition.TapAt(0);
        // This follows the third bad tap with no frame between, so it arrives before the loss has
        // closed the game. The count must still end at 3, not 4.
        audition.TapAt(0);
        audition.World.Seconds(.5f);
        Assert.Equal(3, audition.Game.badTry);
        Assert.Equal(1, audition.World.Losses);
        Assert.False(audition.Game.bar.ActiveSelf);
    }

    [Fact]
    public void Standing_still_misses_three_sweeps_and_loses_once()
    {
        using var audition = new Audition();
        // With a pause of about 1.2 seconds, sweeps end near 2.5, 6.2 and 9.9 seconds. This check
        // falls at 7.2, after two misses, and the next at 10.2, after the third.
        audition.World.Seconds(2.5f * 2 + 1.2f + 1);
        Assert.Equal(2, audition.Game.overTry);
        Assert.Equal(0, audition.World.Losses);
        audition.World.Seconds(3);
        Assert.Equal(3, audition.Game.overTry);
        audition.World.Seconds(10);
        Assert.Equal((0, 1), (audition.World.Wins, audition.World.Losses));
    }

    [Fact]
    public void No_sweep_is_missed_while_the_cursor_re_arms()
    {
        using var audition = new Audition();
        // At 9.99 the cursor is a hair from the end, so a sweep that kept running would count a
        // miss almost at once. The 1.1 seconds stay inside the pause.
        audition.TapAt(9.99f);
        audition.World.Seconds(1.1f);
        Assert.Equal(0, audition.Game.overTry);
        Assert.Equal(1, audition.Game.badTry);
    }
}
