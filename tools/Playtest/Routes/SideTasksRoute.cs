/*
 * Plays the four side tasks that come by phone on day 3, in a fixed order. For each, Answer waits
 * for the right call and takes it, then Do walks to a marker and uses its prompt, usually once to
 * fetch a thing and once to hand it over. The thanks on screen close each task, and the saved
 * SideTask count is checked after the first and the last. One Yumi and one Steering serve all the
 * walks. Waits go past ads, which may come up at any time.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Day 3 from the level selection, answering the phone four times: the book, the ball, the cat and the juice.</summary>
public static class SideTasksRoute
{
    public static Route Create() => new("side-tasks", "the phone's four side tasks, answered on day 3 from the level selection", Play)
    {
        // A player on day 3 who has seen the intro and answered the privacy panel and the consent dialog.
        Prepare = folder => SaveFile.Write(folder, new() { ["done"] = 1, ["ONIGP"] = 1, ["ONIGP1"] = 1, ["PrivacyPolicy"] = 1, ["GDPR"] = 1, ["TotalLevelsUnlocked"] = 2 }),
    };

    /// <summary>Waits for the phone to ring with the caller's words, and answers it.</summary>
    static void Answer(ScriptedPlayer player, string words, string shot)
    {
        // Asks for the button and the caller's words together, so a call for another task doesn't
        // count and the wait runs out after 90 s.
        player.WaitPastAds(() => player.CanReach("Accept") && player.Shows(words), 90, "the phone to ring: " + words);
        player.Wait(0.6f);
        player.Shot(shot);
        player.Tap(Key.Y);
        player.Wait(0.5f);
        player.Expect(!player.CanReach("Accept"), "the phone to go away once answered");
    }

    /// <summary>Walks to a side task's marker and does what its button offers.</summary>
    static void Do(ScriptedPlayer player, Steering steering, SceneObject yumi, Vector3 at, string verb, string? shot = null)
    {
        // Ads are closed on every frame of the walk, so one that comes up on the way doesn't hold
        // her there.
        steering.WalkTo(yumi, at, timeout: 90, arrive: 1.1f, everyFrame: player.CloseAd);
        // The prompt's words prove she is at the right marker before E is pressed.
        player.WaitPastAds(() => player.Shows(verb), 3, "the prompt: " + verb);
        if (shot is not null) player.Shot(shot);
        player.Tap(Key.E);
        player.Wait(0.3f);
    }

    static void Play(ScriptedPlayer player)
    {
        Arrival.AtLevel(player, 2);

        player.Begin("the opening and the objective");
        // The opening and the objective dialog each take an Enter, and must be gone before she can
        // walk.
        player.WaitPastAds(() => player.CanReach("Faster"), 5, "the opening");
        player.Tap(Key.Enter);
        player.WaitPastAds(() => player.CanReach("Let's go!"), 15, "the objective dialog");
        player.Tap(Key.Enter);
        var yumi = StoryDay.FindYumi(player);
        var steering = new Steering(player);
        var places = CampusMap.Places;

        player.Begin("the lost library book");
        Answer(player, "library book", "phone-ringing");
        player.ExpectShown("Find Lily's book");
        player.Shot("side-card");
        // The objective text is checked before and after this step, since picking up the book must
        // change it from finding to taking.
        Do(player, steering, yumi, new Vector3(-4.5f, 0, -9), "Pick up the book", "book-on-bench");
        player.ExpectShown("Take Lily's book");
        // The library lies indoors, so its marker takes its height from the school floor; the
        // outdoor ones use 0.
        Do(player, steering, yumi, new Vector3(9.3f, CampusMap.SchoolFloor, 25.8f), "Give Lily her book", "library");
        player.WaitPastAds(() => player.Shows("Lily has her book back"), 2, "Lily's thanks");
        player.Shot("book-done");
        player.Expect(player.App.Prefs.GetInt("SideTask") == 1, "the first side task to count");

        player.Begin("the stray ball");
        Answer(player, "into the hedge", "phone-ball");
        Do(player, steering, yumi, new Vector3(9.7f, 0, 3.2f), "Reach into the hedge", "ball-in-hedge");
        Do(player, steering, yumi, new Vector3(-2.5f, 0, 8.2f), "Give Kai the ball");
        player.WaitPastAds(() => player.Shows("Kai's team can play again"), 2, "Kai's thanks");
        player.Shot("ball-done");

        player.Begin("the caretaker's cat");
        Answer(player, "stuck up the blossom tree", "phone-cat");
        Do(player, steering, yumi, new Vector3(-16.2f, 0, 2.2f), "Coax the cat down", "cat-in-tree");
        // The pause lets the cat come down for the picture before the thanks are waited for.
        player.Wait(1.2f);
        player.Shot("cat-down");
        player.WaitPastAds(() => player.Shows("Mochi is safe"), 4, "the caretaker's thanks");
        player.Shot("cat-done");

        player.Begin("a drink for a friend");
        Answer(player, "bring me a juice", "phone-juice");
        // The machine is a named place on the map, so this walk follows it if it is moved, unlike
        // the markers given as numbers.
        Do(player, steering, yumi, places["courtyard vending machine"].Position, "Get a juice", "vending");
        Do(player, steering, yumi, new Vector3(3.3f, 0, -7.4f), "Give Hana the juice");
        player.WaitPastAds(() => player.Shows("Hana is full of beans"), 2, "Hana's thanks");
        player.Shot("juice-done");
        // Four means each task counted once; a task counted twice would overshoot.
        player.Expect(player.App.Prefs.GetInt("SideTask") == 4, "all four side tasks to count");

        player.Begin("the phone keeps quiet");
        // Leaves time for another call after the fourth task, then checks that none is waiting to
        // be answered.
        player.Wait(80);
        player.Expect(!player.CanReach("Accept"), "no fifth ring");
    }
}
