/*
 * Plays each entry of the mini-game list to a win, restarts it with R and plays it to a loss, then
 * returns to the menu for the next. The playing itself sits in two tables of actions keyed by
 * entry name, one for wins and one for losses, so a new entry needs an action in both. Around them
 * run shared steps: dismissing the how-to card before play, picturing the moment the result
 * begins, and waiting for the verdict's words. Each action returns only after that moment has been
 * pictured, which is what the verdict step expects.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.MiniGames.Race;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Scenes;

namespace FirstBell.Playtest.Routes;

/// <summary>Each developer mini-game twice, by keys and clicks: won by tapping five times a second, then lost by stopping.</summary>
public static class MiniGamesRoute
{
    public static Route Create() => new("minigames", "every mini-game won at five taps a second, then lost by standing still", Play)
    {
        StartScene = MiniGameMenuScene.Index,
    };

    static void Play(ScriptedPlayer player)
    {
        player.WaitForScene(MiniGameMenuScene.Name);
        player.Wait(.3f);
        player.Shot("minigames-menu");
        for (int i = 0; i < MiniGameScenes.Entries.Count; i++)
        {
            var entry = MiniGameScenes.Entries[i];
            player.Begin($"{entry.Title}: open");
            // The menu is driven by digit keys in list order: index 0 presses D1, index 2 presses
            // D3.
            player.Tap(Key.D1 + i);
            player.WaitForScene(entry.Scene);
            HowToPlay(player, entry, "win");
            player.Begin($"{entry.Title}: win");
            Wins[entry.Name](player);
            Verdict(player, entry, "Won!");

            player.Begin($"{entry.Title}: again");
            player.Tap(Key.R);
            player.WaitForScene(entry.Scene);
            HowToPlay(player, entry, "lose");
            player.Begin($"{entry.Title}: lose");
            Losses[entry.Name](player);
            Verdict(player, entry, "Lost");
            // Back to the menu, because the next round's digit key is meant for that scene.
            player.Tap(Key.Escape);
            player.WaitForScene(MiniGameMenuScene.Name);
        }
    }

    static void HowToPlay(ScriptedPlayer player, MiniGameEntry entry, string go)
    {
        // With the wait below, the card stays up for over seven seconds without input before the
        // check that nothing was lost. Only the first opening is pictured, as the card is the same
        // game's both times.
        player.Wait(1.2f);
        player.ExpectShown("Let's go!");
        if (go == "win") player.Shot($"{entry.Name}-how-to-play");
        // Nothing can be lost while the card explains the game.
        player.Wait(6);
        player.Expect(!player.Shows("Lost"), "no result while the how-to card is up");
        player.Click("Let's go!");
        player.Wait(.5f);
    }

    /// <summary>Pictures the result's moment, a second after it begins.</summary>
    static void Moment(ScriptedPlayer player, string name)
    {
        var show = player.App.FindFirst<MiniGameShow>() ?? player.Fail<MiniGameShow>("no mini-game show in the scene");
        // After a win played until `Over` this passes at once. After a loss it is the real wait,
        // giving the game up to 30 seconds to end with no more input.
        player.WaitUntil(() => show.Over, 30, "the result to begin");
        player.Wait(1);
        player.Shot(name);
    }

    static void Verdict(ScriptedPlayer player, MiniGameEntry entry, string words)
    {
        // The words may come later than the result's first moment, so they get their own wait of
        // up to 20 seconds.
        player.WaitUntil(() => player.Shows(words), 20, $"\"{words}\" after {entry.Title}");
        player.Shot($"{entry.Name}-{(words == "Won!" ? "won" : "lost")}");
    }


    /// <summary>
    /// Keys must equal the entries' `Name`; a missing one throws when the route reaches that game.
    /// </summary>
    static readonly Dictionary<string, Action<ScriptedPlayer>> Wins = new()
    {
        ["TapDance"] = player =>
        {
            // At most 150 taps (30 seconds at five a second), ending early once the result begins.
            // Pictures fall on tap indexes 7, 22, 37 and so on.
            MiniGamePlay.Tapping(player, Key.Space, 30, "TapDance-strip", () => MiniGamePlay.Over(player));
            Moment(player, "TapDance-brilliant");
        },
        ["Sprint"] = player =>
        {
            MiniGamePlay.Tapping(player, Key.Space, 30, "Sprint-strip", () => MiniGamePlay.Over(player));
            Moment(player, "Sprint-brilliant");
        },
        ["Endurance"] = player =>
        {
            player.Press(Key.Space);
            // Space stays down throughout. The result is checked only between eight-second waits,
            // so the loop lasts up to 32 seconds, and the key is released after the result's
            // picture so that letting go cannot affect the run.
            for (int i = 0; i < 4 && !MiniGamePlay.Over(player); i++)
            {
                player.Wait(8);
                player.Shot($"Endurance-strip-{i}");
            }
            Moment(player, "Endurance-brilliant");
            player.Release(Key.Space);
        },
        ["Hurdles"] = player =>
        {
            // The Run button held down by the pointer; Space over each hurdle as the bar says now.
            var run = player.App.FindFirst<HoldButton>() ?? player.Fail<HoldButton>("the Run button");
            player.App.Ui.Refresh(1);
            var at = run.Object.Require<Engine.Ui.UiRect>().ScreenCentre;
            // The pointer is moved onto the button before pressing and stays pressed until the
            // matching release after the finish, leaving Space free for the jumps.
            player.App.Input.Push(InputEvent.Move(at));
            player.App.Input.Push(InputEvent.Press(at));
            var measurer = player.App.FindFirst<DistanceMeasurer>() ?? player.Fail<DistanceMeasurer>("the jump bar");
            int jumps = 0;
            Engine.Scenes.Transform? cleared = null;
            player.WaitUntil(() =>
            {
                // Once a hurdle, as the bar calls it.
                if (measurer.insideRadius && measurer.finishLine != cleared && measurer.Object.ActiveInHierarchy)
                {
                    // Remembers which hurdle was jumped. The condition stays true over several
                    // checks while she is in range, and without this each check would tap Space
                    // again.
                    cleared = measurer.finishLine;
                    player.Tap(Key.Space);
                    player.Shot($"Hurdles-jump-{++jumps}");
                }
                return MiniGamePlay.Over(player);
            }, 20, $"the finish (Yumi at {measurer.player.Position}, {player.App.FindFirst<RaceHandling>(true)?.Result}, jumps {jumps})");
            player.App.Input.Push(InputEvent.Release(at));
            Moment(player, "Hurdles-podium");
        },
        ["Audition"] = player =>
        {
            var game = player.App.FindFirst<DanceConfig>() ?? player.Fail<DanceConfig>("the audition");
            int taps = 0;
            player.WaitUntil(() =>
            {
                float target = game.pointSlider.value;
                // Taps only once the round has started and the moving slider is within .2 of the
                // target: with the target at .5, .65 is tapped and .75 is not.
                if (game.isStart && MathF.Abs(game.slider.value - target) < .2f)
                {
                    player.Tap(Key.Space);
                    // Pictures the 2nd, 6th and 10th taps, as strips 0, 1 and 2.
                    if (++taps % 4 == 2) player.Shot($"Audition-strip-{taps / 4}");
                }
                return MiniGamePlay.Over(player);
            }, 60, "ten perfect dances");
            Moment(player, "Audition-brilliant");
        },
        ["CoupleDance"] = player =>
        {
            var prompts = player.App.FindFirst<DancePrompts>() ?? player.Fail<DancePrompts>("the dance calls");
            // The order matters: `Calling` is used as the index, so call 0 clicks "Left" and call
            // 4 clicks "Spin". A negative value means nothing is being called.
            string[] pads = ["Left", "Up", "Right", "Down", "Spin"];
            int steps = 0;
            player.WaitUntil(() =>
            {
                if (prompts.Calling < 0) return MiniGamePlay.Over(player);
                // Answers after a player's reaction time, and the call is read again afterwards so
                // the click follows what is showing then.
                player.Wait(.35f);
                if (steps % 2 == 0) player.Shot($"CoupleDance-call-{steps}");
                int calling = prompts.Calling;
                player.Click(pads[calling]);
                steps++;
                return MiniGamePlay.Over(player);
            }, 40, "eight points");
            Moment(player, "CoupleDance-brilliant");
        },
    };

    /// <summary>
    /// Keyed like the wins. Actions that go straight to `Moment` give no input at all and let the
    /// game run to its loss.
    /// </summary>
    static readonly Dictionary<string, Action<ScriptedPlayer>> Losses = new()
    {
        ["TapDance"] = player =>
        {
            // The bar cannot be lost before it gets going: a few seconds of taps, then hands off.
            MiniGamePlay.Tapping(player, Key.Space, 3);
            Moment(player, "TapDance-oh-no");
        },
        ["Sprint"] = player =>
        {
            MiniGamePlay.Tapping(player, Key.Space, 3);
            Moment(player, "Sprint-oh-no");
        },
        ["Hurdles"] = player => Moment(player, "Hurdles-oh-no"),
        ["Audition"] = player => Moment(player, "Audition-oh-no"),
        ["CoupleDance"] = player => Moment(player, "CoupleDance-oh-no"),
        ["Endurance"] = player =>
        {
            // Let go half way.
            player.Press(Key.Space);
            // Twelve seconds of holding is followed by the release, and the loss must then begin
            // within the 30 seconds `Moment` allows.
            player.Wait(12);
            player.Release(Key.Space);
            Moment(player, "Endurance-oh-no");
        },
    };
}
