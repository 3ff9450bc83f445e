/*
 * Plays the fight twice over in one visit: once by holding still until the heroine falls, then,
 * after a restart, through the Brawler until the wave system reports it finished. Each frame the
 * Brawler takes a snapshot with Look, passes it through Reflexes to get an older one back, and
 * lets Decide turn that into keys. Health, waves and the clock are read live, so only the
 * decisions lag. The heroine and the waves are looked up afresh when needed, which keeps the
 * lookups right after the restart.
 */
using FirstBell.Engine.Device;
using FirstBell.Engine.Input;
using FirstBell.Kits.BeatEmUp;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Into the street fight from the mode selection: standing still loses, then a restart and a win by a fighter who sees
/// everything a quarter of a second late and misjudges distances a little.
/// </summary>
public static class FightingRoute
{
    public const string Scene = "VuvozOzaduzav";
    /// <summary>
    /// Reaction is in seconds and AimError in world units along X, to either side. FightMinutes is
    /// turned into seconds at the call, 4 × 60 = 240.
    /// </summary>
    const float Reaction = .25f, AimError = .18f, FightMinutes = 4;

    public static Route Create() => new("fighting", "the street fight: a loss standing still, a restart, and a win", Play);

    static void Play(ScriptedPlayer player)
    {
        Arrival.AtModeSelection(player);

        player.Begin("enter the fight");
        player.Tap(Key.D2);
        player.Wait(.5f);
        player.ExpectShown("Street Fighting");
        player.Shot("fighting-pair");
        player.Tap(Key.D1);
        player.WaitForScene(Scene);
        player.Wait(1f);
        // The first fight of a save opens on how it is fought.
        player.ExpectShown("Hold L to block!");
        player.Expect(!player.Shows("Fight!"), "the fight to wait for the card");
        player.Shot("fight-how-to");
        player.Click("Let's go!");
        player.Wait(.3f);
        player.ExpectShown("Fight!");
        player.Shot("fight-start");

        player.Begin("stand still in the first wave");
        // Walking on is what brings the first wave; the key is let go as soon as the wave is
        // fighting, so that she really does stand still for the loss.
        player.Press(Key.Right);
        player.WaitUntil(() => Waves(player).Fighting, 10, "the first wave");
        player.Release(Key.Right);
        player.Wait(1.5f);
        player.Shot("first-wave");
        player.WaitUntil(() => player.CanReach("Try again") && player.Shows("Get up and try again!"), 90, "the heroine to be knocked out");
        player.Wait(1f);
        player.Shot("game-over");

        player.Begin("restart");
        player.Click("Try again");
        // The pattern is false while there is no heroine, so the wait rides out the reload. Full
        // health as well as the opening words shows that this is a new fight and not the lost one.
        player.WaitUntil(() => Heroine(player) is { health: > 0 } heroine && heroine.health == heroine.maxHealth && player.Shows("Clear the street!"), 15, "the fight to start again");

        player.Begin("fight through the three waves");
        new Brawler(player).Fight(FightMinutes * 60);
        var heroine = Heroine(player)!;
        player.Begin($"won with {heroine.health} of {heroine.maxHealth} health");
        // The win may show an advert over the complete screen; Esc closes it.
        player.WaitUntil(() => player.CanReach("Play again") || player.ShowsFullScreenAd, 12, "the complete screen");
        if (player.ShowsFullScreenAd) player.Tap(Key.Escape);
        player.WaitUntil(() => player.CanReach("Play again"), 3, "the complete screen's buttons");
        player.ExpectShown("The rowdies have gone home.");
        player.Wait(1f);
        player.Shot("street-cleared");
    }

    static EnemyWaveSystem Waves(ScriptedPlayer player) =>
        player.App.Scenes.Active.FindFirst<EnemyWaveSystem>() ?? throw new RouteFailed("the fight has no waves");

    static PlayerFighter? Heroine(ScriptedPlayer player) => player.App.Scenes.Active.FindFirst<PlayerFighter>();

    /// <summary>What the fighter sees of one opponent.</summary>
    readonly record struct Foe(Vector3 At, UNITSTATE State, bool Down);

    /// <summary>What the fighter sees in a frame.</summary>
    sealed record Sight(Vector3 Me, int Facing, UNITSTATE State, Foe[] Foes, bool Fighting, bool Finished);

    /// <summary>Plays the fight by keys from what it saw a reaction time ago.</summary>
    sealed class Brawler(ScriptedPlayer player)
    {
        /// <summary>
        /// Reflexes may have nothing old enough to give at the start; Fight then presses nothing
        /// for that frame.
        /// </summary>
        readonly Reflexes<Sight> reflexes = new(Reaction);
        readonly Dice dice = new(11);
        readonly HeldKeys keys = new(player);
        float misjudged, nextMisjudge, nextBlow;
        int blows, shots;

        public void Fight(float seconds)
        {
            var waves = Waves(player);
            double until = player.App.Time.RealTime + seconds;
            // Starts below the first index, so wave 0 also counts as a change and gets its
            // picture.
            int wave = -1;
            while (!waves.Finished)
            {
                if (player.App.Time.RealTime > until) player.Fail($"the fight was not won in {seconds / 60:0} minutes");
                // A missing heroine fails here as well as a dead one, so Look and the code after
                // the fight can take her as present.
                if (Heroine(player) is not { IsDead: false }) player.Fail("the heroine was knocked out");
                var sight = reflexes.See(player.App.Time.RealTime, Look());
                // Wishes are emptied every frame, so a key stays held only for as long as Decide
                // keeps asking for it.
                keys.Clear();
                if (sight is not null) Decide(sight);
                keys.Apply();
                player.Frame();
                if (waves.currentWave != wave && waves.Fighting)
                {
                    wave = waves.currentWave;
                    player.Wait(0.3f);
                    player.Shot($"wave-{wave + 1}");
                    // The pause is tried once, as the second wave begins, index 1.
                    if (wave == 1) Pause();
                }
                // A picture now and then, and a strip of frames in each wave to see the blows move.
                if (waves.Fighting && ++shots % 600 == 0) player.Shot($"fighting-{shots / 600:00}");
                // Here shots counts fighting frames across all the waves. Frames 300 to 359 of
                // each 1200 give every fourth one, 15 pictures: frame 1500 leaves 300, so it is
                // named strip-1-00, and frame 1504 is strip-1-04.
                if (waves.Fighting && shots % 1200 is >= 300 and < 360 && shots % 4 == 0) player.Shot($"strip-{shots / 1200}-{shots % 1200 - 300:00}");
            }
            keys.Clear();
            keys.Apply();
        }

        /// <summary>Esc pauses the fight and Esc again resumes it; an advert that comes with the pause is closed first.</summary>
        void Pause()
        {
            // Lets go of whatever the last decision held, so no key is down across the pause.
            keys.Clear();
            keys.Apply();
            PauseCard.PauseAndResume(player, "the fight");
        }

        /// <summary>
        /// Copies positions and states into values, since the sight is used later, when the
        /// fighters have moved on. The wave's enemies are read only while a wave is fighting. Dead
        /// or inactive ones are left out; those lying or getting up stay in, marked as down.
        /// </summary>
        Sight Look()
        {
            var me = Heroine(player)!;
            var waves = Waves(player);
            var foes = new List<Foe>();
            if (waves.Fighting)
                foreach (var enemy in waves.EnemyWaves[waves.currentWave].enemies)
                    if (!enemy.IsDead && enemy.Object.ActiveInHierarchy) foes.Add(new(enemy.Transform.Position, enemy.Current, enemy.Lying || enemy.Current == UNITSTATE.STANDUP));
            return new(me.Transform.Position, me.Facing, me.Current, [.. foes], waves.Fighting, waves.Finished);
        }

        /// <summary>
        /// Works down a list in order of urgency and returns at the first thing that settles the
        /// frame: walk on between waves, guard, close in, turn, strike. Moving the guard below the
        /// approach would have her walk into blows.
        /// </summary>
        void Decide(Sight sight)
        {
            float now = (float)player.App.Time.RealTime;
            if (now >= nextMisjudge)
            {
                // Kept for .8 seconds so that the aim is steadily off instead of trembling each
                // frame. A dice value of .75 gives (1.5 - 1) × .18 = .09.
                misjudged = (dice.Value * 2 - 1) * AimError;
                nextMisjudge = now + .8f;
            }
            if (!sight.Fighting)
            {
                keys.Want(Key.Right);
                return;
            }

            // A wind-up close by: turn to it and guard.
            foreach (var foe in sight.Foes)
            {
                float dx = foe.At.X - sight.Me.X;
                if (foe.State != UNITSTATE.ATTACK || MathF.Abs(dx) > 1.7f || MathF.Abs(foe.At.Z - sight.Me.Z) > .6f) continue;
                int toward = dx > 0 ? 1 : -1;
                // Left leads to higher X and Right to lower, here and below. She turns first, and
                // guards only once the sight shows her facing the foe.
                if (sight.Facing != toward) keys.Want(toward > 0 ? Key.Left : Key.Right);
                else keys.Want(Key.L);
                return;
            }

            Foe? target = null;
            foreach (var foe in sight.Foes)
                if (!foe.Down && (target is null || Distance(foe, sight) < Distance(target.Value, sight))) target = foe;
            // With everyone down there is nobody to aim at, and she waits without a key.
            if (target is not { } aim) return;

            float gap = aim.At.X + misjudged - sight.Me.X;
            float side = gap > 0 ? 1 : -1;
            // The spot to strike from is .7 on her side of where she thinks the foe is. With her
            // at 3, the foe at 5 and a misjudgement of .1, the gap is 2.1 and the spot 4.4, so she
            // walks 1.4 towards higher X.
            float spotX = aim.At.X + misjudged - side * .7f;
            float dz = aim.At.Z - sight.Me.Z;
            // No return here, so she can close in depth and along X at the same time.
            if (MathF.Abs(dz) > .22f) keys.Want(dz < 0 ? Key.Up : Key.Down);
            if (MathF.Abs(spotX - sight.Me.X) > .25f)
            {
                keys.Want(spotX > sight.Me.X ? Key.Left : Key.Right);
                if (MathF.Abs(gap) > 4 && dice.Value < .02f) keys.Tap(Key.E);
                return;
            }
            if (sight.Facing != (int)side)
            {
                keys.Want(side > 0 ? Key.Left : Key.Right);
                return;
            }
            if (now < nextBlow) return;
            // Two punch combos, then a kick combo, now and then a jump kick.
            blows++;
            // Blows count from 1: 1 to 4 are punches, 5 and 6 kicks, 7 to 10 punches, and 11 is
            // Space with K. The test for 11 comes first, so it wins where both would match.
            Key blow = blows % 11 == 0 ? Key.Space : blows % 7 > 4 ? Key.K : Key.J;
            keys.Tap(blow);
            if (blow == Key.Space) keys.Tap(Key.K);
            nextBlow = now + (blow == Key.J ? .3f : .45f) + dice.Value * .08f;
        }

        static float Distance(Foe foe, Sight sight) => Vector3.DistanceSquared(foe.At, sight.Me);
    }
}
