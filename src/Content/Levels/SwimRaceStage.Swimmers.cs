/*
 * Carries the racers over two lengths along x, from StartX down to TurnX and back, one component
 * moved by the player's taps and the other swimming by itself. Enabling either one on the block
 * starts its dive. The Dive and Turn routines hand the movement to the shared DiveIn and Tumble,
 * and flags hold off ordinary swimming until those end. Turned is set once the tumble is over, and
 * only after that does reaching StartX report a touch to the shared SwimRace.
 */
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Content.Levels;

/// <summary>The two kinds of swimmer in the race: Yumi's tapped lengths and a rival on her own pace.</summary>
public static partial class SwimRaceStage
{
    /// <summary>Yumi's two lengths: the far wall stops her until she turns, and the start wall is the finish.</summary>
    public sealed class Lengths : Component
    {
        public required TapSwim Swim { get; init; }
        public required Animator Moves { get; init; }
        public required Particles Splash { get; init; }
        public required SwimRace Finish { get; init; }
        /// <summary>
        /// Set after construction, because the button's own action is this component's Flip.
        /// </summary>
        public SceneObject? FlipButton { get; set; }

        public bool Turned { get; private set; }
        public bool Flipping { get; private set; }
        public bool Diving { get; private set; }
        public bool AtTheWall => !Turned && Transform.Position.X <= TurnX + 1.2f;
        /// <summary>
        /// From x -51.9 to -53.1 she may stroke or flip; at -53.1 strokes stop and only the flip
        /// takes her on.
        /// </summary>
        public bool CanStroke => !Diving && !Flipping && !(AtTheWall && Transform.Position.X <= TurnX);
        /// <summary>
        /// At x -41.9 this gives .25 on the way out and .75 on the way home; east of StartX before
        /// the turn it is held at 0.
        /// </summary>
        public float Share => Math.Max(0, SwimRaceStage.Share(Transform.Position.X, Turned));

        bool touched;

        protected override void OnEnable()
        {
            // Height tells a swimmer on the block from one in the water, so enabling her again
            // mid-race does not replay the dive.
            if (Diving || touched || Transform.Position.Y < WaterLevel) return;
            StartRoutine(Dive());
        }

        IEnumerator<Wait> Dive()
        {
            Diving = true;
            yield return Wait.For(DiveIn(this, Moves, Splash, 0));
            Diving = false;
        }

        protected override void OnFrame()
        {
            var at = Transform.Position;
            // One stroke can overshoot TurnX, so she is put back on it, except while Tumble itself
            // carries her to the wall.
            if (!Turned && !Flipping && !Diving && at.X < TurnX) Transform.Position = at with { X = TurnX };
            FlipButton?.SetActive(AtTheWall && !Flipping && Finish.Result == SwimRace.Outcome.Racing);
            if (Turned && !touched && at.X >= StartX)
            {
                touched = true;
                Finish.Touched(heroine: true);
            }
        }

        /// <summary>The flip button: only at the far wall.</summary>
        public void Flip()
        {
            if (!AtTheWall || Flipping || Diving) return;
            StartRoutine(Turn());
        }

        IEnumerator<Wait> Turn()
        {
            Flipping = true;
            Swim.flipPlayer();
            yield return Wait.For(Tumble(this, Moves, Splash));
            Turned = true;
            Flipping = false;
        }
    }

    /// <summary>A rival on her own pace: off the block, out, a tumble turn at the wall, back, and a touch.</summary>
    public sealed class RivalSwimmer : Component
    {
        public required float Pace { get; init; }
        public required float Reaction { get; init; }
        public required Animator Moves { get; init; }
        public required Particles Splash { get; init; }
        public required SwimRace Finish { get; init; }
        public int Seed { get; init; }

        public bool Turned { get; private set; }
        public float Share => Math.Max(0, SwimRaceStage.Share(Transform.Position.X, Turned));

        bool busy, touched;
        float age, nextSplash;

        protected override void OnEnable()
        {
            // Set before the dive so that the Glide state, which ends both dive and turn, leads
            // into Swim instead of Tread.
            Moves.SetBool("isSwim", true);
            if (!busy && !touched && Transform.Position.Y > WaterLevel) StartRoutine(Dive());
        }

        IEnumerator<Wait> Dive()
        {
            busy = true;
            yield return Wait.For(DiveIn(this, Moves, Splash, Reaction));
            busy = false;
        }

        protected override void OnFrame()
        {
            // While busy, DiveIn or Tumble owns the position.
            if (touched || busy) return;
            float dt = Time.DeltaTime;
            age += dt;
            // Strokes come in surges, not as a conveyor belt.
            float surge = 1 + .18f * MathF.Sin(age * 5.4f + Seed * 1.7f);
            // Tumble leaves her facing home, so this one line swims both lengths; a Pace of 2.15
            // surges between about 1.76 and 2.54.
            Transform.Position += Transform.Forward * (Pace * surge * dt);
            if ((nextSplash -= dt) <= 0)
            {
                Splash.Burst(4);
                nextSplash = .38f + Seed * .03f;
            }
            var at = Transform.Position;
            if (!Turned && at.X <= TurnX) StartRoutine(Turn());
            else if (Turned && at.X >= StartX)
            {
                touched = true;
                Moves.SetBool("isSwim", false);
                Finish.Touched(heroine: false);
            }
        }

        IEnumerator<Wait> Turn()
        {
            busy = true;
            yield return Wait.For(Tumble(this, Moves, Splash));
            Turned = true;
            busy = false;
        }
    }
}
