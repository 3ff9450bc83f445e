using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.MiniGames.Race;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>How a player wins (or loses) each of sports day's games, by keys, deciding from what they saw a reaction time ago.</summary>
public static class SportsDayPlay
{
    public const float Reaction = .25f;

    static MiniGameShow Show(ScriptedPlayer player) => player.App.FindFirst<MiniGameShow>() ?? player.Fail<MiniGameShow>("no mini-game under way");

    /// <summary>Five taps a second until the result, pictures on the way.</summary>
    public static void Sprint(ScriptedPlayer player, float seconds = 30)
    {
        var show = Show(player);
        MiniGamePlay.Tapping(player, Key.Space, seconds, "sprint", () => show.Over, shotEvery: 25);
    }

    /// <summary>Holds the button for <paramref name="seconds"/>, or to the end, then lets go.</summary>
    public static void Endurance(ScriptedPlayer player, float seconds = 40)
    {
        var show = Show(player);
        player.Press(Key.Space);
        for (float held = 0; held < seconds && !show.Over; held += 1)
        {
            player.Wait(1);
            if ((int)held % 8 == 4) player.Shot($"endurance-{(int)held / 8}");
        }
        player.Release(Key.Space);
    }

    /// <summary>Watches the line sweep and presses Space so that it lands in the lit zone, allowing for a reaction time.</summary>
    public static void LongJump(ScriptedPlayer player)
    {
        var show = Show(player);
        var bar = player.App.FindFirst<SliderHandling>() ?? player.Fail<SliderHandling>("the long jump's bar");
        var (_, from, to) = SliderHandling.Zones[bar.randomvalue - 3];
        var reflexes = new Reflexes<float>(Reaction);
        // Where the line will be when a press made now lands, from where it was seen.
        float lead = SliderHandling.SweepRate * bar.slidermaxvalue * Reaction;
        player.Shot("long-jump-bar");
        player.WaitUntil(() =>
        {
            float seen = reflexes.See(player.App.Time.RealTime, bar._slider.value);
            if (seen + lead >= from + 2 && seen + lead <= to - 2 && !show.Over && bar.Object.ActiveInHierarchy)
                player.Tap(Key.Space);
            return !bar.Object.ActiveInHierarchy;
        }, 20, "a take-off in the zone");
        for (int i = 0; i < 4; i++)
        {
            player.Wait(.5f);
            player.Shot($"long-jump-{i}");
        }
    }

    /// <summary>Holds Run with the pointer and jumps with Space a reaction time after the call to jump shows.</summary>
    public static void Hurdles(ScriptedPlayer player)
    {
        var show = Show(player);
        var run = player.App.FindFirst<HoldButton>() ?? player.Fail<HoldButton>("the Run button");
        player.App.Ui.Refresh(1);
        var at = run.Object.Require<UiRect>().ScreenCentre;
        player.App.Input.Push(InputEvent.Move(at));
        player.App.Input.Push(InputEvent.Press(at));
        var measurer = player.App.FindFirst<DistanceMeasurer>() ?? player.Fail<DistanceMeasurer>("the jump bar");
        var call = measurer.Object.Child("JumpNow") ?? player.Fail<Engine.Scenes.SceneObject>("the call to jump");
        var reflexes = new Reflexes<bool>(Reaction);
        bool called = false;
        int jumps = 0;
        player.WaitUntil(() =>
        {
            bool calling = call.ActiveInHierarchy;
            bool seen = reflexes.See(player.App.Time.RealTime, calling);
            if (seen && !called)
            {
                player.Tap(Key.Space);
                player.Shot($"hurdles-jump-{++jumps}");
            }
            called = seen;
            return show.Over;
        }, 25, $"the finish (Yumi at {measurer.player.Position})");
        player.App.Input.Push(InputEvent.Release(at));
        player.Wait(1);
        player.Shot("hurdles-podium");
    }
}
