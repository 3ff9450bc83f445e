using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>How a player gets through day 10's tasks by keys.</summary>
public static class FinalsPlay
{
    /// <summary>The keys of the finals' answers: the right ones, or with <paramref name="right"/> false, the wrong ones.</summary>
    public static Key[] Answers(bool right) => right
        ? [Key.D1, Key.D4, Key.D5, Key.D8, Key.D0]
        : [Key.D2, Key.D3, Key.D6, Key.D7, Key.D9];

    /// <summary>At her desk: the paper turned over, five answers and handed in.</summary>
    public static void Exam(ScriptedPlayer player, bool right = true)
    {
        player.Tap(Key.E);
        player.Wait(.3f);
        player.ExpectShown("Finals \u00b7 end of term");
        foreach (var answer in Answers(right)) player.Tap(answer);
        player.Shot("finals-paper");
        player.Tap(Key.Enter);
        player.Wait(2.5f);
        player.Shot("finals-marked");
        // The stamp, the reaction and the flash take their time.
        player.Wait(7.5f);
    }

    /// <summary>At the wardrobe: a look along the outfits, the third one worn, and done.</summary>
    public static void Dress(ScriptedPlayer player)
    {
        player.Tap(Key.E);
        player.Wait(1);
        player.Tap(Key.D1);
        player.Wait(2.4f);
        player.Tap(Key.D3);
        player.Wait(1);
        player.Shot("party-outfit");
        player.Tap(Key.Escape);
        player.Wait(2.4f);
        player.Tap(Key.Enter);
        player.Wait(.5f);
    }

    /// <summary>Asks for a dance: looks at each boy in turn and picks the third.</summary>
    public static void Pick(ScriptedPlayer player)
    {
        player.Tap(Key.E);
        player.Wait(.5f);
        Choose(player);
    }

    /// <summary>On the pick's card: looks at each boy in turn and picks the third, or with <paramref name="next"/> presses, another.</summary>
    public static void Choose(ScriptedPlayer player, int next = 2)
    {
        player.WaitUntil(() => player.CanReach("Dance with him!"), 3, "the pick's card");
        if (next != 2)
        {
            for (int i = 0; i < next; i++) player.Tap(Key.Right);
            player.Tap(Key.Enter);
            player.Wait(.5f);
            return;
        }
        player.Shot("pick-ren");
        player.Tap(Key.Right);
        player.Wait(.3f);
        player.Shot("pick-kai");
        player.Tap(Key.Right);
        player.Wait(.3f);
        player.ExpectShown("Sam");
        player.Shot("pick-sam");
        player.Tap(Key.Enter);
        player.Wait(.5f);
    }

    /// <summary>Answers each call a moment after it lights up, with its arrow or Space; with <paramref name="still"/>, answers none.</summary>
    public static void Dance(ScriptedPlayer player, bool still = false)
    {
        var show = player.App.FindFirst<MiniGameShow>() ?? player.Fail<MiniGameShow>("no dance under way");
        var prompts = player.App.FindFirst<DancePrompts>() ?? player.Fail<DancePrompts>("the dance calls");
        Key[] keys = [Key.Left, Key.Up, Key.Right, Key.Down, Key.Space];
        int steps = 0;
        player.WaitUntil(() =>
        {
            if (still || prompts.Calling < 0) return show.Over;
            player.Wait(.4f);
            if (prompts.Calling < 0) return show.Over;
            player.Tap(keys[prompts.Calling]);
            if (steps++ % 3 == 1) player.Shot($"dance-{steps}");
            return show.Over;
        }, 80, "the dance to end");
        player.Wait(1);
        player.Shot(still ? "dance-lost" : "dance-won");
    }

    /// <summary>Watches the fireworks to their end, with a picture of each part.</summary>
    public static void Fireworks(ScriptedPlayer player)
    {
        player.Tap(Key.E);
        // A game opened again since she chose asks her for a partner once more.
        player.Wait(.3f);
        if (player.CanReach("Dance with him!")) Choose(player);
        for (int i = 0; i < 8; i++)
        {
            player.Wait(2.4f);
            player.Shot($"fireworks-{i}");
        }
    }
}
