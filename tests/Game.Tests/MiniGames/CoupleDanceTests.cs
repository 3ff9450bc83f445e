/*
 * Checks the scoring, timing and dance steps of TapDanceCouple. Couple builds one game with two
 * dancers and a score label, and routes its win and lose events to the world's counters. The tests
 * call the scoring methods directly and let game time pass only through the world. The count
 * starts at 4, wins at 8 after a delay, and loses at 0 or when seventy seconds are up.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class CoupleDanceTests
{
    /// <summary>
    /// Given to the label before the game starts, so that a score whose colour was not touched can
    /// be told from a green or red one.
    /// </summary>
    const uint EditorInk = 0xFFFFFFFF;

    sealed class Couple : IDisposable
    {
        public Couple() =>
            World = new MiniGameWorld(world =>
            {
                var task = new SceneObject("Task");
                var score = new SceneObject("Score", task).Add(new Label { Ink = EditorInk });
                Dance = task.Add(new TapDanceCouple
                {
                    animator = MiniGameWorld.Dancer(task, MiniGameMoves.Couple, "Yumi"),
                    animatorboy = MiniGameWorld.Dancer(task, MiniGameMoves.Couple, "Partner"),
                    countText = score,
                });
                Dance.onWin += world.Won;
                Dance.onlose += world.Lost;
            });

        public MiniGameWorld World { get; }
        public TapDanceCouple Dance { get; private set; } = null!;
        public Label Score => Dance.countText;
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_score_shows_green_from_six_and_red_at_two_and_keeps_its_colour_between()
    {
        using var couple = new Couple();
        Assert.Equal(("4", EditorInk), (couple.Score.text, couple.Score.Ink));
        (Action Move, string Text, uint Ink)[] steps =
        [
            (couple.Dance.Addscore, "5", EditorInk),
            (couple.Dance.Addscore1, "6", TapDanceCouple.Green),
            (couple.Dance.Minusscore, "5", TapDanceCouple.Green),
            (couple.Dance.Minusscore, "4", TapDanceCouple.Green),
            (couple.Dance.Minusscore, "3", TapDanceCouple.Green),
            (couple.Dance.Minusscore, "2", TapDanceCouple.Red),
            (couple.Dance.Addscore3, "3", TapDanceCouple.Red),
            (couple.Dance.Addscore4, "4", TapDanceCouple.Red),
            (couple.Dance.Addscore5, "5", TapDanceCouple.Red),
            (couple.Dance.Addscore, "6", TapDanceCouple.Green),
        ];
        // The same number is met from both sides: 4 is green on the way down from 6 and red on the
        // way up from 2, so the colour depends on the last threshold reached, not on the number
        // alone.
        foreach (var (move, text, ink) in steps)
        {
            move();
            Assert.Equal((text, ink), (couple.Score.text, couple.Score.Ink));
        }
    }

    [Fact]
    public void Both_dancers_play_the_same_step()
    {
        using var couple = new Couple();
        couple.Dance.Addscore4();
        // The animators get a frame to enter the state that the call asked for.
        couple.World.Frames(1);
        Assert.True(couple.Dance.animator.IsIn("dance4") && couple.Dance.animatorboy.IsIn("dance4"));
        couple.Dance.Minusscore();
        couple.World.Frames(1);
        Assert.True(couple.Dance.animator.IsIn("jerk") && couple.Dance.animatorboy.IsIn("jerk"));
    }

    [Fact]
    public void Four_hits_win_two_seconds_later_and_the_time_limit_running_out_in_that_wait_is_no_loss()
    {
        using var couple = new Couple();
        // The fourth hit lands at about 69 seconds, so the limit at 70 falls inside the two-second
        // wait for the win.
        couple.World.Seconds(69);
        for (int i = 0; i < 4; i++) couple.Dance.Addscore();
        // Further moves while the win waits change nothing.
        couple.Dance.Addscore();
        couple.Dance.Minusscore();
        Assert.Equal("8", couple.Score.text);
        couple.World.Seconds(1.9f);
        Assert.Equal(0, couple.World.Wins + couple.World.Losses);
        couple.World.Seconds(.2f);
        Assert.Equal((1, 0), (couple.World.Wins, couple.World.Losses));
        couple.World.Seconds(5);
        Assert.Equal((1, 0), (couple.World.Wins, couple.World.Losses));
    }

    [Fact]
    public void Four_misses_lose_at_once_and_once_only()
    {
        using var couple = new Couple();
        for (int i = 0; i < 3; i++) couple.Dance.Minusscore();
        Assert.Equal(0, couple.World.Losses);
        couple.Dance.Minusscore();
        Assert.Equal(1, couple.World.Losses);
        couple.Dance.Minusscore();
        // Eight hits from 0 would reach the winning 8, and 75 seconds pass the limit; neither may
        // add a second result.
        for (int i = 0; i < 8; i++) couple.Dance.Addscore();
        couple.World.Seconds(75);
        Assert.Equal((0, 1), (couple.World.Wins, couple.World.Losses));
    }

    [Fact]
    public void A_dance_not_won_in_seventy_seconds_of_game_time_is_lost()
    {
        using var couple = new Couple();
        couple.Dance.Addscore();
        couple.World.App.Time.TimeScale = 0;
        // Frames go on while the scale is 0, but the limit does not advance; afterwards 69.5
        // seconds are still too few and one more is enough.
        couple.World.Seconds(80);
        Assert.Equal(0, couple.World.Losses);
        couple.World.App.Time.TimeScale = 1;
        couple.World.Seconds(69.5f);
        Assert.Equal(0, couple.World.Losses);
        couple.World.Seconds(1);
        Assert.Equal(1, couple.World.Losses);
    }

    [Fact]
    public void Two_steps_in_one_frame_at_seven_win_once_and_never_pass_eight()
    {
        using var couple = new Couple();
        for (int i = 0; i < 3; i++) couple.Dance.Addscore();
        couple.Dance.Addscore1();
        // Three hits make 7 and the call above makes 8; this one, with no frame between, must
        // neither raise the count nor bring a second win.
        couple.Dance.Addscore3();
        Assert.Equal(8, couple.Dance.count);
        couple.World.Seconds(TapDanceCouple.WinDelay + .1f);
        Assert.Equal((1, 0), (couple.World.Wins, couple.World.Losses));
    }
}
