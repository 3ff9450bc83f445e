/*
 * Checks the two trigger volumes of the hurdle race: StumblePlayer, which trips the heroine, and
 * MAkeAiJump, which makes rivals jump. Track lays out a hurdle at z = 10 and a take-off at z = 20,
 * with the heroine and two rivals at z = 0. Move puts one runner into a volume and runs frames so
 * that the trigger can fire; the tests then read the animators and the stumble count.
 */
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.MiniGames.Race;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class RaceHazardTests
{
    sealed class Track : IDisposable
    {
        public Track() =>
            World = new MiniGameWorld(_ =>
            {
                var race = new SceneObject("Race");
                Heroine = Runner(race, "Yumi", "Player", 0);
                // 1.2 to either side is inside the volumes' half-width of 2, so each rival meets
                // them by moving along z alone.
                Rivals = [Runner(race, "Rival1", "Opp", -1.2f), Runner(race, "Rival2", "Opp", 1.2f)];
                Stumble = Volume(race, "Hurdle", 10, .15f).Add(new StumblePlayer { player = Heroine.Require<Animator>() });
                Stumble.onStumble += () => Stumbles++;
                Volume(race, "TakeOff", 20, .3f).Add(new MAkeAiJump());
            });

        static SceneObject Runner(SceneObject race, string name, string tag, float x)
        {
            // The runners share one build; besides name and x, only the tag tells the heroine from
            // a rival.
            var runner = new SceneObject(name, race) { Tag = tag };
            runner.Transform.Position = new(x, 0, 0);
            runner.Add(new Animator { Controller = MiniGameMoves.Hurdler });
            // Kinematic and without gravity, so a runner stays where Move puts it.
            runner.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            runner.Add(new CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new(0, .8f, 0) });
            return runner;
        }

        static SceneObject Volume(SceneObject race, string name, float z, float depth)
        {
            var volume = new SceneObject(name, race);
            volume.Transform.Position = new(0, 1, z);
            volume.Add(new BoxCollider { IsTrigger = true, Size = new(4, 2, depth) });
            return volume;
        }

        public MiniGameWorld World { get; }
        public SceneObject Heroine { get; private set; } = null!;
        public SceneObject[] Rivals { get; private set; } = null!;
        public StumblePlayer Stumble { get; private set; } = null!;
        public int Stumbles { get; private set; }

        public void Move(SceneObject who, float z)
        {
            // Sets the place at once, without passing what lies between, so going to 20 does not
            // touch the hurdle at 10; the frames let physics notice the overlap.
            who.Transform.Position = who.Transform.Position with { Z = z };
            World.Frames(2);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Two_rivals_through_the_take_off_within_its_moment_both_come_down()
    {
        using var track = new Track();
        track.Move(track.Rivals[0], 20);
        track.World.Seconds(.1f);
        // The second rival arrives while the first is still in its jump. othernew then holds the
        // second, yet both flags must be cleared once JumpSeconds have passed.
        track.Move(track.Rivals[1], 20);
        Assert.All(track.Rivals, rival => Assert.True(rival.Require<Animator>().GetBool("jump")));
        Assert.Same(track.Rivals[1], track.World.App.FindFirst<MAkeAiJump>()!.othernew);
        track.World.Seconds(MAkeAiJump.JumpSeconds + .05f);
        Assert.All(track.Rivals, rival => Assert.False(rival.Require<Animator>().GetBool("jump")));
    }

    [Fact]
    public void The_heroine_through_the_take_off_does_not_jump_and_a_rival_into_a_hurdle_does_not_stumble_her()
    {
        using var track = new Track();
        track.Move(track.Heroine, 20);
        Assert.False(track.Heroine.Require<Animator>().GetBool("jump"));
        track.Move(track.Rivals[0], 10);
        Assert.Equal(0, track.Stumbles);
        Assert.False(track.Heroine.Require<Animator>().IsIn("Stumble"));
    }

    [Fact]
    public void The_heroine_running_into_a_hurdle_stumbles()
    {
        using var track = new Track();
        track.Move(track.Heroine, 10);
        Assert.Equal(1, track.Stumbles);
        Assert.True(track.Heroine.Require<Animator>().IsIn("Stumble"));
    }
}
