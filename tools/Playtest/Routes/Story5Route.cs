/*
 * Plays the sixth story day through the keys a player would use, from a save prepared by
 * StoryDay.Reached(5). Play walks Yumi from task to task, and TaskDone is given the text of the
 * objective that comes next, so the steps must keep the day's order. Race takes over the keys once
 * the line-up and the how-to are done, and hands back only after a win; the closing and the team
 * meal follow from there.
 */
using FirstBell.Content.Levels;
using FirstBell.Engine.Input;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 6 from the level selection: out to the buoys, the race with its flip turn, and the team meal.</summary>
public static class Story5Route
{
    public static Route Create() => new("story-5", "day 6, Swim Meet, from the level selection to the complete panel", Play)
    {
        Prepare = StoryDay.Reached(5),
    };

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(5);
        day.Start("Swim meet day!", "Swim out to the buoys");

        player.Begin("out to the buoys");
        day.WalkTo("pool", arrive: 2);
        player.Shot("in-the-pool");
        day.WalkTo("pool far end", arrive: 1.8f);
        player.Shot("buoys");
        day.TaskDone("Win the race");

        player.Begin("the race");
        day.WalkTo("pool ladder", "Take your mark", arrive: 1.5f, timeout: 150);
        player.Tap(Key.E);
        day.LineUp("line-up", 25);
        day.HowTo("race");
        // Six shots 0.2 s apart cover the first 1.2 s, and no stroke is pressed until Race starts
        // after them.
        for (int i = 0; i < 6; i++)
        {
            player.Wait(.2f);
            player.Shot($"race-dive-{i}");
        }
        Race(player);
        player.Wait(1);
        player.Shot("race-won");
        day.Closing("result");
        day.TaskDone("Team meal at the cafe");

        player.Begin("the team meal");
        day.WalkTo("cafe seats", "Sit with the team", timeout: 150);
        player.Tap(Key.E);
        player.Wait(0.3f);
        player.Tap(Key.D1);
        player.Tap(Key.D2);
        player.Tap(Key.D4);
        player.Shot("team-meal");
        player.Tap(Key.Enter);
        day.Until(() => player.CanReach("Continue") || player.Shows("What a day!"), 12, "the meal to end");

        day.Finish(5, "Day 6: Swim Meet");
    }

    /// <summary>Strokes five times a second; a flip when the Flip button is seen at the wall.</summary>
    static void Race(ScriptedPlayer player)
    {
        var race = player.App.FindFirst<SwimRace>() ?? player.Fail<SwimRace>("no race in the pool");
        var lengths = player.App.FindFirst<SwimRaceStage.Lengths>() ?? player.Fail<SwimRaceStage.Lengths>("Yumi is not in the pool");
        var reflexes = new Reflexes<bool>(.25f);
        int strokes = 0;
        player.WaitUntil(() =>
        {
            // The button is judged as it stood a quarter of a second ago, like a player's
            // reaction; the second check below makes sure it can still be reached now.
            bool flipOffered = reflexes.See(player.App.Time.RealTime, player.CanReach("Flip"));
            if (flipOffered && player.CanReach("Flip"))
            {
                player.Shot("race-flip");
                player.Tap(Key.F);
                for (int i = 0; i < 6; i++)
                {
                    player.Wait(.2f);
                    player.Shot($"race-turn-{i}");
                }
            }
            player.Tap(Key.Space);
            player.Wait(10 * Session.FrameSeconds);
            // Strokes 10, 30 and 50 give race-0, race-1 and race-2.
            if (++strokes % 20 == 10) player.Shot($"race-{strokes / 20}");
            return race.Result != SwimRace.Outcome.Racing;
        }, 60, $"the race's end (Yumi at {lengths.Share:P0})");
        // The wait ends on any outcome other than Racing, a loss included, so the win needs its
        // own check.
        player.Expect(race.Result == SwimRace.Outcome.Won, "Yumi to touch first");
    }
}
