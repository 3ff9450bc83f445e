using FirstBell.Engine.Device;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Game.Common;
using FirstBell.Game.Modes.Zombies;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// Into the zombie nights from the mode selection: standing still loses the first night, then all ten are won in a row
/// by a player who sees everything a quarter of a second late, aims with a shaky hand and picks up the coins.
/// </summary>
public static class ZombiesRoute
{
    public const string Scene = "Zombies";
    const float Reaction = .25f, NightMinutes = 6;

    public static Route Create() => new("zombies", "the zombie nights: a loss standing still, then all ten nights won in a row", Play);

    static GameManagerShooting Game() =>
        GameManagerShooting.instance ?? throw new RouteFailed("the zombie scene has no controller");

    static void Play(ScriptedPlayer player) => Play(player, triesANight: 1);

    /// <summary>
    /// The nights from the mode selection: a loss standing still, then the ten nights. A night lost is tried again up
    /// to <paramref name="triesANight"/> times in all, as a player would with Try again; the route itself wins them
    /// all at the first try.
    /// </summary>
    public static void Play(ScriptedPlayer player, int triesANight)
    {
        Arrival.AtModeSelection(player);

        player.Begin("the zombie entry panel");
        player.Tap(Key.D3);
        player.Wait(1.2f);
        player.ExpectShown("Night 1: School Gate");
        player.Shot("entry-panel");
        player.Click("Play");
        player.WaitForScene(Scene, timeout: 12);

        player.Begin("stand still on the first night");
        player.WaitPastAds(() => player.CanReach("Let's go!"), 5, "the night's objective");
        player.Wait(1);
        player.ExpectShown("Pop all 5 zombies");
        player.Shot("objective");
        player.Click("Let's go!");
        player.WaitPastAds(() => player.CanReach("Try again"), 120, "the zombies to get Yumi");
        player.Wait(.5f);
        player.Shot("failed");
        player.Expect(player.App.Time.TimeScale < .05f, "the night to stand still behind the failed panel");
        player.Click("Try again");

        int coinsBefore = player.App.Prefs.GetInt(Keys.Coins);
        for (int night = 0; night < 10; night++)
        {
            Gunner gunner;
            for (int tries = 1; ; tries++)
            {
                player.Begin(tries == 1 ? $"night {night + 1}" : $"night {night + 1}, try {tries}");
                player.WaitPastAds(() => player.Scene == Scene && GameManagerShooting.instance is { } game && game.selectedLevel == night && game.objDialoug.ActiveInHierarchy
                    || player.CanReach("Skip"), 20, "the night to open");
                if (player.CanReach("Skip"))
                {
                    player.Wait(2.5f);
                    if (tries == 1) player.Shot($"night-{night + 1}-cutscene");
                    player.WaitPastAds(() => player.CanReach("Let's go!"), 20, "the cutscene to end");
                }
                player.Wait(.8f);
                player.Click("Let's go!");
                gunner = new Gunner(player, Game(), night);
                gunner.Fight(NightMinutes * 60);
                if (gunner.Fell is null) break;
                if (tries >= triesANight) player.Fail(gunner.Fell);
                player.WaitPastAds(() => player.CanReach("Try again"), 10, "the failed panel after: " + gunner.Fell);
                player.Wait(.5f);
                player.Click("Try again");
            }
            player.WaitPastAds(() => player.CanReach("Next night"), 10, "the complete panel");
            player.Wait(1);
            player.Begin($"night {night + 1} won with {gunner.Health:0} health ({gunner.Taken:0} damage taken) and {gunner.Shots} shots, {gunner.Hits} on target");
            if (night is 0 or 9) player.Shot($"night-{night + 1}-complete");
            player.ExpectShown("250$");
            player.Click("Next night");
        }
        player.Begin("all ten nights won");
        player.Expect(player.App.Prefs.GetInt(Keys.ShootingLevelsUnlocked) == 9, "the last night to be unlocked");
        player.Expect(player.App.Prefs.GetInt(Keys.Coins) >= coinsBefore + 2500, "250 coins for each night and some picked up");
        player.WaitPastAds(() => player.Scene == Scene && GameManagerShooting.instance is { selectedLevel: 0 }, 10, "the chain to start again at night 1");
    }

    /// <summary>What the gunner sees in a frame.</summary>
    sealed record Sight(Vector3 Me, float Yaw, float Pitch, Vector3[] Zombies, Vector3[] Coins);

    /// <summary>Fights a night by keys and mouse from what it saw a reaction time ago.</summary>
    sealed class Gunner(ScriptedPlayer player, GameManagerShooting game, int night)
    {
        // Degrees of the hand's error, degrees a frame it can turn, and how close is too close.
        const float Shake = 1.1f, HandSpeed = 9, TooClose = 2.6f, BackOff = 5, Safe = 7, Hear = 2.2f, Field = 40;
        readonly Reflexes<Sight> reflexes = new(Reaction);
        readonly Dice dice = new(23 + night);
        readonly HeldKeys keys = new(player);
        static readonly Vector2 Middle = new(640, 360);
        Vector2 pointer = Middle;
        bool looking, lookWanted;
        Vector2 shake;
        float nextShake, nextShot, strafeUntil, strafe = 1, runUntil;
        readonly List<Vector3> runPath = [], trial = [];
        int runCorner;
        float unseen;
        readonly Vector3 home = game.playerPositions[night].Transform.Position;
        Vector3 lastMe;
        float stillFor;
        int frames, popped = -1;
        readonly List<Health> healths = [];
        readonly List<CoinPickup> pickups = [];

        public int Shots { get; private set; }
        public int Hits { get; private set; }
        public float Health { get; private set; }
        public float Taken { get; private set; }

        /// <summary>How she fell, if the zombies got her; the night is then over and lost.</summary>
        public string? Fell { get; private set; }

        public void Fight(float seconds)
        {
            var game = Game();
            var blaster = game.player.Require<Shooter>();
            blaster.Fired += shot => { Shots++; if (shot.Struck is not null) Hits++; };
            game.player.Require<Health>().Damaged += (_, damage) => Taken += damage;
            if (night == 0) game.currentLevelModel!.Object.Require<ZombieHorde>().Fell += (zombie, _) =>
            {
                if (popped < 0 && Vector3.Distance(zombie.Transform.Position, game.player.Transform.Position) < 7) popped = frames + 1;
            };
            double until = player.App.Time.RealTime + seconds;
            while (!game.LevelEnded)
            {
                if (player.App.Time.RealTime > until)
                {
                    healths.Clear();
                    player.App.Scenes.Active.GetAll(healths);
                    var where = string.Join("; ", healths.Where(h => h.Object.Tag == "Enemy" && !h.IsDead).Select(h => $"{h.Transform.Position:0.0} {h.Object.Require<MeleeBrain>().State}"));
                    player.Fail($"night {night + 1} was not won in {seconds / 60:0} minutes; she is at {game.player.Transform.Position:0.0}, they at {where}");
                }
                player.CloseAd();
                keys.Clear();
                if (reflexes.See(player.App.Time.RealTime, Look(game)) is { } sight) Decide(sight, blaster);
                Apply();
                player.Frame();
                if (++frames % 900 == 450) player.Shot($"night-{night + 1}-fight-{frames / 900:00}");
                // A strip of frames of the first zombie to pop, to see it crumble into leaves.
                if (popped >= 0 && frames - popped is >= 0 and <= 48 && (frames - popped) % 4 == 0) player.Shot($"pop-{frames - popped:00}");
                if (night == 1 && frames == 600) Pause();
            }
            Health = game.player.Require<Health>().Current;
            keys.Clear();
            Apply();
            if (game.player.Require<Health>().IsDead)
                Fell = $"Yumi fell on night {night + 1} after {Shots} shots, {Hits} on target, {game.currentLevelModel?.count} popped";
        }

        /// <summary>Esc pauses the night and Esc again resumes it; an advert that comes with the pause is closed first.</summary>
        void Pause()
        {
            keys.Clear();
            Apply();
            PauseCard.PauseAndResume(player, "the night");
        }

        Sight Look(GameManagerShooting game)
        {
            var eye = Camera.Main(player.App)!;
            var orbit = eye.Object.Require<OrbitCamera>();
            var zombies = new List<Vector3>();
            var coins = new List<Vector3>();
            healths.Clear();
            player.App.Scenes.Active.GetAll(healths);
            // She sees what is on screen, and hears what is at her back only when it is close.
            float yaw = float.DegreesToRadians(orbit.Yaw);
            var look = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            foreach (var health in healths)
            {
                if (health.Object.Tag != "Enemy" || health.IsDead) continue;
                var to = Flat(health.Transform.Position - game.player.Transform.Position);
                float distance = to.Length();
                if (distance < Hear || distance > .01f && Vector3.Dot(to / distance, look) > MathF.Cos(float.DegreesToRadians(Field))) zombies.Add(health.Transform.Position);
            }
            pickups.Clear();
            player.App.Scenes.Active.GetAll(pickups);
            foreach (var coin in pickups) coins.Add(coin.Transform.Position);
            return new(game.player.Transform.Position, orbit.Yaw, orbit.Pitch, [.. zombies], [.. coins]);
        }

        void Decide(Sight sight, Shooter blaster)
        {
            float now = (float)player.App.Time.RealTime;
            if (now >= nextShake)
            {
                shake = new Vector2(dice.Value * 2 - 1, dice.Value * 2 - 1) * Shake;
                nextShake = now + .6f;
            }
            Vector3? target = null;
            float nearest = float.MaxValue;
            foreach (var zombie in sight.Zombies)
            {
                float d = Flat(zombie - sight.Me).Length();
                if (d < nearest) (nearest, target) = (d, zombie);
            }
            if (target is null || nearest > 30)
            {
                // Nothing in sight: pick up what lies about, and now and then look round for what is coming.
                unseen += 1 / 60f;
                if (Gather(sight) || game.currentLevelModel is not { } level || level.count >= level.totalZombie) return;
                Glance();
                // Still nothing after a look round: back to the middle of the night's ground.
                if (unseen > 2.5f) Walk(sight, home, sprint: false);
                return;
            }
            stillFor = Flat(sight.Me - lastMe).Length() < .004f ? stillFor + 1 / 60f : 0;
            // Cornered, or crowded: stop aiming and run for open ground for a moment.
            if (now < runUntil || nearest < TooClose && (stillFor > .35f || Crowd(sight) >= 3))
            {
                if (now >= runUntil) (runUntil, runCorner) = (OpenGround(sight) ? now + .9f : now + .3f, 1);
                while (runCorner < runPath.Count - 1 && Flat(runPath[runCorner] - sight.Me).Length() < .6f) runCorner++;
                if (runCorner < runPath.Count) Walk(sight, runPath[runCorner], sprint: true);
                lastMe = sight.Me;
                return;
            }
            unseen = 0;
            keys.Want(Key.LeftCtrl);
            // Where the zombie was is seen late; where her own hand has turned the view, and so where the view stands, she
            // knows at once.
            var orbit = Camera.Main(player.App)!.Object.Require<OrbitCamera>();
            var chest = target.Value + Vector3.UnitY * 1.05f;
            var to = chest - orbit.Transform.Position;
            float yaw = float.RadiansToDegrees(MathF.Atan2(to.X, to.Z)) + shake.X;
            float pitch = -float.RadiansToDegrees(MathF.Asin(to.Y / to.Length())) + shake.Y * .6f;
            float dYaw = Wrap(yaw - orbit.Yaw), dPitch = pitch - orbit.Pitch;
            var turn = new Vector2(Math.Clamp(dYaw * .45f, -HandSpeed, HandSpeed), Math.Clamp(dPitch * .45f, -HandSpeed, HandSpeed));
            pointer += new Vector2(turn.X / .28f, -turn.Y / .2f);
            player.App.Input.Push(InputEvent.Move(pointer));
            if (blaster.IsAiming && MathF.Abs(dYaw) < 1.3f && MathF.Abs(dPitch) < 2 && now >= nextShot && !blaster.IsReloading)
            {
                keys.Tap(Key.F);
                nextShot = now + .2f + dice.Value * .08f;
            }
            if (blaster.Loaded < 4 && nearest > Safe) keys.Tap(Key.R);
            // Close: back away as she shoots, side-stepping when something stops her.
            if (nearest < BackOff)
            {
                keys.Want(Key.S);
                if (stillFor > .25f && now > strafeUntil) (strafe, strafeUntil) = (-strafe, now + 1.2f);
                if (now < strafeUntil) keys.Want(strafe > 0 ? Key.D : Key.A);
            }
            lastMe = sight.Me;
        }

        /// <summary>With nobody near, walks to the closest coin (it flies to her once she is close).</summary>
        bool Gather(Sight sight)
        {
            Vector3? coin = null;
            float nearest = 15;
            foreach (var c in sight.Coins)
            {
                float d = Flat(c - sight.Me).Length();
                if (d < nearest) (nearest, coin) = (d, c);
            }
            if (coin is null) return false;
            Walk(sight, coin.Value, sprint: false);
            return true;
        }

        /// <summary>
        /// Sweeps the view round by dragging across the middle of the screen, a quick turn of the wrist at a time: the
        /// pointer is brought there first and pressed the frame after, so the press itself turns nothing.
        /// </summary>
        void Glance()
        {
            lookWanted = true;
            if (!looking)
            {
                if (pointer != Middle)
                {
                    pointer = Middle;
                    player.App.Input.Push(InputEvent.Move(pointer));
                    return;
                }
                player.App.Input.Push(InputEvent.Press(pointer));
                looking = true;
                return;
            }
            pointer += new Vector2(5 / .28f, 0);
            player.App.Input.Push(InputEvent.Move(pointer));
        }

        /// <summary>Holds the keys that point most nearly towards a spot from where the camera looks.</summary>
        void Walk(Sight sight, Vector3 goal, bool sprint)
        {
            var way = Flat(goal - sight.Me);
            if (way.LengthSquared() < 1e-4f) return;
            float yaw = float.DegreesToRadians(Camera.Main(player.App)!.Object.Require<OrbitCamera>().Yaw);
            var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            var right = new Vector3(forward.Z, 0, -forward.X);
            var dir = Vector3.Normalize(way);
            float f = Vector3.Dot(dir, forward), r = Vector3.Dot(dir, right);
            if (f > .38f) keys.Want(Key.W);
            if (f < -.38f) keys.Want(Key.S);
            if (r > .38f) keys.Want(Key.D);
            if (r < -.38f) keys.Want(Key.A);
            if (sprint) keys.Want(Key.LeftShift);
        }

        /// <summary>How many zombies are within reach of her.</summary>
        static int Crowd(Sight sight)
        {
            int near = 0;
            foreach (var zombie in sight.Zombies)
                if (Flat(zombie - sight.Me).Length() < BackOff) near++;
            return near;
        }

        /// <summary>
        /// The way to the walkable spot a few metres off that is furthest from every zombie she has seen, as a glance round
        /// the room finds it; false when there is none.
        /// </summary>
        bool OpenGround(Sight sight)
        {
            var mesh = FirstBell.Engine.Navigation.NavMesh.Of(player.App)!;
            float bestScore = float.MinValue;
            runPath.Clear();
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12;
                var spot = sight.Me + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 6;
                if (!mesh.SamplePosition(spot, 1, out var on) || !mesh.FindPath(sight.Me, on, trial)) continue;
                float length = 0;
                for (int c = 1; c < trial.Count; c++) length += Vector3.Distance(trial[c - 1], trial[c]);
                if (length > 10 || length < 3) continue;
                float score = float.MaxValue;
                foreach (var zombie in sight.Zombies)
                {
                    score = MathF.Min(score, Flat(zombie - on).Length());
                    // A way that runs through them is no way out.
                    if (trial.Count > 1) score = MathF.Min(score, Flat(zombie - trial[1]).Length() + 1);
                }
                if (score > bestScore)
                {
                    bestScore = score;
                    runPath.Clear();
                    runPath.AddRange(trial);
                }
            }
            return runPath.Count > 1;
        }

        static Vector3 Flat(Vector3 v) => v with { Y = 0 };

        static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

        void Apply()
        {
            if (looking && !lookWanted)
            {
                player.App.Input.Push(InputEvent.Release(pointer));
                looking = false;
            }
            lookWanted = false;
            keys.Apply();
        }
    }
}
