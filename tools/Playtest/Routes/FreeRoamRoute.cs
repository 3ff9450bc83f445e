/*
 * Proves that the free-roam games can be won, lost and left without disturbing the story day they
 * sit in. Play opens the day, notes its saved task, and sends a Round through eight goes that all
 * share one Steering, one FreeRoamGames and one Yumi; it then checks the task and finishes the
 * day. Every go follows the game's phases, Opening, Playing, Ending and Idle, and must get back to
 * Idle before the next can start. Ads and phone calls can come at nearly any moment, so the waits
 * and walks run Dismiss as they go.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Story;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Day 3 resumed after the club fair: each free-roam game played twice, won and lost (or left), and then the day's
/// desk and maths paper to the complete panel, to show the games leave the day as it was.
/// </summary>
public static class FreeRoamRoute
{
    /// <summary>
    /// Days count from 0 in the save: 2 unlocked means day 3 is open, Task2 holds that day's
    /// progress, and Play passes 2 to Arrival for the same day. The check at the very end expects
    /// 3.
    /// </summary>
    public static Route Create() => new("free-roam", "the four free-roam games twice each on day 3, then the rest of the day", Play)
    {
        // A player on day 3 who has been round the club fair, which opened the games, and left for the menu.
        Prepare = folder => SaveFile.Write(folder, new()
        {
            ["done"] = 1,
            ["ONIGP"] = 1,
            ["ONIGP1"] = 1,
            ["PrivacyPolicy"] = 1,
            ["GDPR"] = 1,
            ["TotalLevelsUnlocked"] = 2,
            ["Task2"] = 2,
            [FreeRoamGames.UnlockKey] = 1,
        }),
    };

    /// <summary>Closes an ad that covers the game, and lets the phone ring off: the route is here for the games.</summary>
    static void Dismiss(ScriptedPlayer player)
    {
        player.CloseAd();
        if (player.CanReach("Not now")) player.Click("Not now");
    }

    /// <summary>
    /// Dismisses before each test of the condition, so an ad or a call can't hold up the wait.
    /// Conditions are tested again and again and should only read.
    /// </summary>
    static void Until(ScriptedPlayer player, Func<bool> condition, float timeout, string what) =>
        player.WaitUntil(() => { Dismiss(player); return condition(); }, timeout, what);

    static void Play(ScriptedPlayer player)
    {
        Arrival.AtLevel(player, 2);
        Until(player, () => player.CanReach("Let's go!"), 15, "the objective dialog");
        player.Tap(Key.Enter);
        player.Wait(0.5f);
        // Taken after the objective dialog and before the first game, as the figure the day must
        // still have when all eight goes are over.
        int task = player.App.Prefs.GetInt("Task2");

        var story = player.App.FindFirst<GameplayScript_Handler>() ?? player.Fail<GameplayScript_Handler>("no story controller");
        var games = player.App.FindFirst<FreeRoamGames>() ?? player.Fail<FreeRoamGames>("no free-roam games on the map");
        var yumi = story.player;
        var steering = new Steering(player);
        var round = new Round(player, steering, games, yumi);

        // Each game has its first go before any has its second. The shot names matter as well as
        // the order: Enter hurries the opening for names that end in -2.
        round.Swim(win: true, "swim-1");
        round.Run(win: false, "run-1");
        round.Fight(Activity.Dojo, win: true, "dojo-1");
        round.Fight(Activity.Boxing, win: true, "boxing-1");
        round.Swim(win: false, "swim-2");
        round.Run(win: true, "run-2");
        round.Fight(Activity.Dojo, win: false, "dojo-2");
        round.Fight(Activity.Boxing, win: false, "boxing-2");
        player.Expect(player.App.Prefs.GetInt("Task2") == task, "the day to be at the task it was at before the games");
        player.Expect(!story.failedScreen.ActiveInHierarchy, "no failed panel after the games");

        player.Begin("back to the day: the desk");
        steering.WalkTo(yumi, CampusMap.Places["yumi's desk"].Position, timeout: 150, arrive: 1.1f, everyFrame: () => Dismiss(player));
        // The phone may ring as she arrives; she lets it ring off before sitting.
        for (int go = 0; go < 3 && !player.Shows("Well done!"); go++)
        {
            // Up to three tries, since a call can swallow the press of E. If none of them brings
            // up the panel, the wait for Continue after the loop is what fails the route.
            Until(player, () => player.Shows("Sit down") && !player.Shows("Incoming call"), 20, "the desk's prompt");
            player.Shot("desk");
            player.Tap(Key.E);
            // Looks every tenth of a second for about 4 seconds and stops early once the panel
            // shows, so a press that worked isn't followed by another.
            for (float waited = 0; waited < 4 && !player.Shows("Well done!"); waited += .1f) player.Wait(.1f);
        }
        Until(player, () => player.CanReach("Continue"), 8, "the task-complete panel");
        player.Wait(0.5f);
        Dismiss(player);
        player.Tap(Key.Enter);
        player.Wait(0.5f);

        player.Begin("the maths paper");
        Until(player, () => player.Shows("Take the maths exam"), 5, "the exam's objective");
        steering.WalkTo(yumi, CampusMap.Places["yumi's desk"].Position, timeout: 20, arrive: 1.1f, everyFrame: () => Dismiss(player));
        Until(player, () => player.Shows("Turn the paper over"), 6, "the paper's prompt");
        player.Tap(Key.E);
        Until(player, () => player.Shows("Maths \u00b7 first test of the year"), 3, "the maths paper");
        player.Shot("paper");
        foreach (var key in new[] { Key.D1, Key.D4, Key.D5 }) player.Tap(key);
        player.Tap(Key.Enter);
        player.Tap(Key.Enter);
        for (int picture = 0; picture < 4 && !player.CanReach("Next day"); picture++)
        {
            // The last picture may offer Next day in place of Continue, so the wait takes either
            // and Enter is pressed only for Continue. That way the loop can't press past the
            // complete panel, which is checked below.
            Until(player, () => player.CanReach("Continue") || player.CanReach("Next day"), 15, "the slideshow's button");
            if (player.CanReach("Continue")) player.Tap(Key.Enter);
        }
        Until(player, () => player.CanReach("Next day"), 15, "the complete panel");
        player.Wait(0.5f);
        player.Expect(player.App.Prefs.GetInt("TotalLevelsUnlocked") == 3, "day 4 to be unlocked");
        player.Shot("complete");
    }

    /// <summary>One go at a game: to its entrance, through its opening, the game itself, and its ending.</summary>
    sealed class Round(ScriptedPlayer player, Steering steering, FreeRoamGames games, SceneObject yumi)
    {
        /// <summary>
        /// Entrances are found by their activity in the active scene, and a game without one fails
        /// the route by name instead of ending in a null later.
        /// </summary>
        FreeRoamEntrance Entrance(Activity activity)
        {
            var all = new List<FreeRoamEntrance>();
            player.App.Scenes.Active.GetAll(all);
            return all.Find(entrance => entrance.Activity == activity) ?? player.Fail<FreeRoamEntrance>("no entrance for " + activity);
        }

        /// <summary>
        /// Leaves the game in Playing, .3 seconds in, which is what Swim, Run and Fight count on
        /// when they take over. It needs the game to be idle, with its sign saying open.
        /// </summary>
        void Enter(Activity activity, string shot)
        {
            player.Begin($"{shot}: to the entrance");
            var entrance = Entrance(activity);
            steering.WalkTo(yumi, entrance.Transform.Position, timeout: 150, arrive: .9f, everyFrame: () => Dismiss(player));
            Until(player, () => player.Shows(entrance.Verb), 3, "the entrance's prompt");
            player.Expect(entrance.Status.Text == FreeRoamEntrance.OpenWords, "the sign to say the game is open");
            player.Shot(shot + "-entrance");
            player.Tap(Key.E);
            player.Begin($"{shot}: the opening");
            // A short limit, because the phase should change with the key press; a longer wait
            // would hide a press that did nothing.
            Until(player, () => games.Phase == Phase.Opening, 1, "the opening");
            player.Wait(2);
            player.Shot(shot + "-opening");
            // Seen it once: the second time she hurries it along.
            if (shot.EndsWith("-2", StringComparison.Ordinal)) player.Tap(Key.Enter);
            Until(player, () => games.Phase == Phase.Playing, 25, "the game to begin");
            player.Wait(0.3f);
            player.Shot(shot + "-start");
        }

        /// <summary>
        /// To be called as soon as the phase has left Playing, as it allows only 1 second to see
        /// Ending. It returns with the phase at Idle, ready for the next go.
        /// </summary>
        void Ending(string shot)
        {
            player.Begin($"{shot}: the ending");
            Until(player, () => games.Phase == Phase.Ending, 1, "the result");
            player.Wait(1.2f);
            player.Shot(shot + "-ending");
            Until(player, () => games.Phase == Phase.Idle, 15, "the game to be ready again");
            player.Wait(0.5f);
            player.Shot(shot + "-after");
        }

        public void Swim(bool win, string shot)
        {
            Enter(Activity.Swim, shot);
            player.Begin($"{shot}: the swim, " + (win ? "sprinting" : "at an easy stroke"));
            // Takes her own Y and Z, so she swims straight along X to a point .3 short of the
            // pool's west side.
            var wall = new Vector3(CampusSports.PoolWest + .3f, yumi.Transform.Position.Y, yumi.Transform.Position.Z);
            int frame = 0;
            // The swim stops when the phase leaves Playing. Sprinting or not is the only thing win
            // changes in the swimming; the game decides the result, and the check after it
            // compares the two.
            steering.RaceTo(yumi, wall, timeout: 30, sprint: win, () => games.Phase != Phase.Playing, () =>
            {
                Dismiss(player);
                // The test sees the count before the step and the name has it after, so pictures
                // fall at 0001, 0046, 0091 and on to 0586, 14 at most.
                if (frame++ % 45 == 0 && frame < 600) player.Shot($"{shot}-swim-{frame:D4}");
            });
            player.Expect(games.Won == win, win ? "the swim to be won" : "the swim to be lost");
            Ending(shot);
        }

        public void Run(bool win, string shot)
        {
            Enter(Activity.Run, shot);
            player.Begin($"{shot}: the run, " + (win ? "sprinting" : "jogging"));
            // The gates are run in the order the scene lists them, so that order has to be the
            // order of the course.
            var gates = new List<RoamCheckpoint>();
            player.App.Scenes.Active.GetAll(gates);
            int frame = 0;
            void Shots()
            {
                Dismiss(player);
                if (frame++ % 45 == 0 && frame < 900) player.Shot($"{shot}-run-{frame:D4}");
            }
            foreach (var gate in gates)
                steering.RaceTo(yumi, gate.Transform.Position, timeout: 20, sprint: win, () => !gate.Object.ActiveSelf || games.Phase != Phase.Playing, Shots);
            // Straight on for the line from the lane she is in, back onto the track if she has strayed off its edge.
            var line = new Vector3(Math.Clamp(yumi.Transform.Position.X, Content.Levels.MiniGames.Track.LaneX(0), Content.Levels.MiniGames.Track.LaneX(5)), 0, 74);
            // Math.Clamp in the line above keeps her X between lanes 0 and 5 and throws if the
            // first bound is the greater, so LaneX has to rise with the lane number.
            steering.RaceTo(yumi, line, timeout: 30, sprint: win, () => games.Phase != Phase.Playing, Shots);
            player.Expect(games.Won == win, win ? "the run to be won" : "the run to be lost");
            Ending(shot);
        }

        /// <summary>
        /// A bout: to win, lock on, guard while the opponent winds up and punch when close, as a player does by
        /// watching; to lose, a dojo bout is walked out of and a boxing match is lost by leaving the guard down.
        /// </summary>
        public void Fight(Activity activity, bool win, string shot)
        {
            Enter(activity, shot);
            var foes = new List<MeleeBrain>();
            player.App.Scenes.Active.GetAll(foes);
            // More than one opponent can be in the scene, so the right one is the brain that
            // targets Yumi under the parent object of this activity.
            var foe = foes.Find(brain => brain.Target == yumi && brain.Object.Parent?.Name == (activity == Activity.Dojo ? "DojoFight" : "BoxingFight"))
                ?? player.Fail<MeleeBrain>("no opponent for " + activity);
            if (!win && activity == Activity.Dojo)
            {
                player.Begin($"{shot}: walking out of the bout");
                player.Wait(1);
                // Out of the door: the bout is given up as she steps outside.
                var inside = new Vector3(-64, 0, -15);
                // Goes first to a point level with the door, then 5.5 along X at the same Z, so
                // she leaves in a straight line. Height is flattened to 0 before measuring, since
                // the point has Y 0, and within .8 is close enough.
                steering.RaceTo(yumi, inside, timeout: 20, sprint: true,
                    () => games.Phase != Phase.Playing || Vector3.Distance(yumi.Transform.Position with { Y = 0 }, inside) < .8f, () => Dismiss(player));
                steering.RaceTo(yumi, new Vector3(-58.5f, 0, -15), timeout: 20, sprint: true, () => games.Phase != Phase.Playing, () => Dismiss(player));
                // Checks the outcome and not just the loss, as a bout lost to blows would also
                // leave Won false.
                player.Expect(games.Outcome == RoamArea.WalkedAway, "leaving the dojo to give the bout up");
                Ending(shot);
                return;
            }
            player.Begin($"{shot}: the bout, " + (win ? "fighting back" : "guard down"));
            player.Tap(Key.Tab);
            bool guarding = false, closing = false;
            int frame = 0;
            // Time is added up in frames of the session, so the 90 second limit follows the game's
            // frames. When losing, the loop presses nothing and only lets the opponent hit.
            for (float waited = 0; games.Phase == Phase.Playing; waited += Session.FrameSeconds)
            {
                if (waited > 90) player.Fail($"the bout still on after 90 s, {foe.Object.Require<Health>().Current} to {yumi.Require<Health>().Current}");
                if (win)
                {
                    bool warned = foe.State == MeleeBrain.Mood.Telegraphing;
                    // Keys are pressed or released only when the wish changes, with guarding and
                    // closing remembering what is held now.
                    if (warned != guarding)
                    {
                        if (warned) player.Press(Key.Q);
                        else player.Release(Key.Q);
                        guarding = warned;
                    }
                    // Uses the guarding just updated above, so W is let go in the same frame that
                    // the guard goes up.
                    bool far = Vector3.Distance(yumi.Transform.Position, foe.Transform.Position) > 1.3f && !guarding;
                    if (far != closing)
                    {
                        if (far) player.Press(Key.W);
                        else player.Release(Key.W);
                        closing = far;
                    }
                    // One punch in every 12 frames: pressed on frame 24, for example, and released
                    // on 25. The release doesn't look at guard or distance, so F can't stay down
                    // if either changes in between.
                    if (!guarding && !far && frame % 12 == 0) player.Press(Key.F);
                    if (frame % 12 == 1) player.Release(Key.F);
                }
                Dismiss(player);
                if (frame % 30 == 0 && frame < 600) player.Shot($"{shot}-bout-{frame:D4}");
                player.Frame();
                frame++;
            }
            // The bout can end in the middle of a guard, a step or a punch, and a key left down
            // would carry over into the next walk.
            player.Release(Key.Q);
            player.Release(Key.W);
            player.Release(Key.F);
            player.Expect(games.Won == win, win ? "the bout to be won" : "the bout to be lost");
            if (win)
            {
                // A won bout has its own ending: time for the celebration picture, then up to 20
                // seconds to reach Idle. The other endings go through Ending.
                player.Wait(2.5f);
                player.Shot(shot + "-celebration");
                Until(player, () => games.Phase == Phase.Idle, 20, "the bout's ending");
                player.Shot(shot + "-after");
                return;
            }
            Ending(shot);
        }
    }
}
