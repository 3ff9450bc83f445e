using FirstBell.Engine.Input;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 5 from the level selection: change, the warm-up, a drink, the audition and the club photo.</summary>
public static class Story4Route
{
    /// <summary>Scale units a second of the audition's cursor, as a player learns it from watching a sweep or two.</summary>
    const float CursorPace = 10 / 2.2f;

    public static Route Create() => new("story-4", "day 5, Dance Club, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(4),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(4);
        day.Start("Dance club auditions today!", "Change for dance club");

        player.Begin("change in the changing room");
        day.WalkTo("changing room wardrobe", "Change");
        player.Tap(Key.E);
        day.Until(() => player.Shows("What shall Yumi wear today?"), 3, "the wardrobe");
        day.TryOn("wardrobe");
        player.Tap(Key.Enter);
        day.TaskDone("Warm up on the dance floor", panel: false);

        player.Begin("the warm-up");
        day.StartGame("dance floor", "Warm up", "warm-up");
        MiniGamePlay.Tapping(player, Key.Space, 30, "warm-up", () => MiniGamePlay.Over(player));
        player.Wait(1);
        player.Shot("warm-up-brilliant");
        day.TaskDone("Grab a drink");

        player.Begin("a drink");
        day.WalkTo("courtyard vending machine", "Use the machine");
        day.Act("Vending machine");
        player.Tap(Key.D1);
        player.Wait(0.2f);
        player.Shot("vending");
        player.Tap(Key.Enter);
        day.TaskDone("Dance your audition");

        player.Begin("the audition");
        day.StartGame("stage", "Audition", "audition", arrive: 1.6f);
        Audition(player);
        player.Wait(1);
        player.Shot("audition-brilliant");
        day.TaskDone("Club photo");

        player.Begin("the club photo");
        day.WalkTo("stage", "Smile!", arrive: 1.6f);
        player.Tap(Key.E);
        player.Wait(0.8f);
        player.Shot("photo-finder");
        day.Until(() => player.CanReach("Keep it!"), 10, "the print");
        player.Shot("photo-print");
        player.Tap(Key.Enter);

        day.Finish(4, "Day 5: Dance Club");
    }

    /// <summary>
    /// Presses as the cursor will be on the mark, judged from where it was a reaction time ago: a dancer who has the
    /// beat in her head, not one who sees the present frame.
    /// </summary>
    static void Audition(ScriptedPlayer player)
    {
        var game = player.App.FindFirst<DanceConfig>() ?? player.Fail<DanceConfig>("the audition");
        var reflexes = new Reflexes<(float Cursor, float Mark, bool Live)>(.25f);
        int taps = 0;
        double pressed = double.NegativeInfinity;
        player.WaitUntil(() =>
        {
            double time = player.App.Time.RealTime;
            var seen = reflexes.See(time, (game.slider.value, game.pointSlider.value, game.isStart));
            float now = seen.Cursor + CursorPace * reflexes.ReactionSeconds;
            // One press a sweep: she knows she has just danced.
            if (seen.Live && time - pressed > 1 && MathF.Abs(now - seen.Mark) < .2f)
            {
                pressed = time;
                player.Tap(Key.Space);
                if (++taps % 4 == 2) player.Shot($"audition-{taps / 4}");
            }
            return MiniGamePlay.Over(player);
        }, 60, "ten perfect dances");
    }
}
