/*
 * Checks how free-roam fights are armed, ended by a death and rewarded with XP. The tests build
 * their objects in the callback given to RoamWorld, which starts the app and runs one frame before
 * its constructor returns, so the objects exist by the time a test acts on them. Fight state is
 * held in integer prefs under the OpenFights keys, which the components write and the tests read
 * back. Time moves only when a test steps frames, at 1/60 s apiece, so an assertion with no step
 * before it demands an immediate effect.
 */
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Tests.FreeRoam;

public sealed class OpenFightTests
{
    /// <summary>An opponent whose dead trigger sits on an object of its own, with the flags as a save left them.</summary>
    sealed class Ring : IDisposable
    {
        public RoamWorld World { get; }
        public Health Opponent { get; private set; } = null!;
        public SceneObject Trigger { get; private set; } = null!;
        public int Deaths { get; private set; }

        /// <summary>
        /// The flags are written after the world has started and run its first frame, so the death
        /// handling has to read them when the opponent falls, not when the scene loads.
        /// </summary>
        public Ring(int dojo, int boxing, int taskEnemy, string scene = "Roam")
        {
            World = new RoamWorld(_ =>
            {
                var body = RoamWorld.Spot("Opponent", Vector3.Zero);
                Opponent = body.Add(new Health { Max = 30, Current = 30, Invulnerable = 0 });
                // The trigger is a child of the body, so it can be destroyed on its own while the
                // opponent stays.
                Trigger = new SceneObject("DeadTrigger", body);
                Trigger.Add(new DeadTrigger { Of = Opponent }).onDeath += () => Deaths++;
                Trigger.Add(new OpenFightDeath());
            }, scene);
            World.App.Prefs.SetInt(OpenFights.Dojo, dojo);
            World.App.Prefs.SetInt(OpenFights.Boxing, boxing);
            World.App.Prefs.SetInt(OpenFights.TaskEnemy, taskEnemy);
        }

        /// <summary>
        /// One hit of 100 against a health of 30 is sure to kill, and the frame after it lets work
        /// that waits for an update finish before the caller asserts.
        /// </summary>
        public void Fell()
        {
            Opponent.TakeHit(new Hit(100, Vector3.UnitZ));
            World.Frames(1);
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(1, 1, 0, 0, 0, true)]   // both armed: both end, and the trigger goes with the dojo's
    [InlineData(0, 1, 0, 0, 0, false)]  // boxing alone leaves the trigger
    [InlineData(1, 0, 1, 1, 0, false)]  // a story fight's opponent is about: nothing ends
    [InlineData(0, 0, 0, 0, 0, false)]
    public void A_death_ends_the_armed_fights_unless_a_story_fight_is_on(int dojo, int boxing, int taskEnemy, int dojoAfter, int boxingAfter, bool triggerGone)
    {
        using var ring = new Ring(dojo, boxing, taskEnemy);
        ring.Fell();
        Assert.Equal(dojoAfter, ring.World.Int(OpenFights.Dojo));
        Assert.Equal(boxingAfter, ring.World.Int(OpenFights.Boxing));
        Assert.Equal(triggerGone, ring.Trigger.IsDestroyed);
        Assert.False(ring.Opponent.Object.IsDestroyed);
        // The death is counted in the rows where nothing ends too, so those rows can't pass merely
        // because the trigger failed to fire.
        Assert.Equal(1, ring.Deaths);
    }

    [Fact]
    public void Arming_the_dojo_then_the_ring_leaves_only_the_ring_armed_and_a_story_fight_unmarks_itself_when_it_goes()
    {
        SceneObject dojo = null!, ring = null!, story = null!;
        using var world = new RoamWorld(_ =>
        {
            // The three objects start inactive, so nothing is armed until the test switches them
            // on one at a time.
            dojo = new SceneObject("DojoFight", active: false);
            dojo.Add(new Setprefondojo());
            ring = new SceneObject("BoxingFight", active: false);
            ring.Add(new SetPrefonEnableboxing());
            story = new SceneObject("StoryFight", active: false);
            story.Add(new SetPrefonEnable());
        });
        // No frame is stepped from here on: the prefs must change within SetActive itself. The
        // pair goes from (1, 0) to (0, 1), so arming the ring also has to clear the dojo's flag.
        dojo.SetActive(true);
        Assert.Equal((1, 0), (world.Int(OpenFights.Dojo), world.Int(OpenFights.Boxing)));
        ring.SetActive(true);
        Assert.Equal((0, 1), (world.Int(OpenFights.Dojo), world.Int(OpenFights.Boxing)));
        story.SetActive(true);
        Assert.Equal(1, world.Int(OpenFights.TaskEnemy));
        story.SetActive(false);
        Assert.Equal(0, world.Int(OpenFights.TaskEnemy));
    }

    [Fact]
    public void Hits_in_one_damage_display_grant_xp_once_and_each_popup_shows_its_own_grant()
    {
        Health dummy = null!;
        using var world = new RoamWorld(_ =>
        {
            var body = RoamWorld.Spot("Sparring", Vector3.Zero);
            dummy = body.Add(new Health { Max = 1000, Current = 1000, Invulnerable = 0 });
            body.Add(new FloatingHealthBar { LabelTime = 1 });
            body.Add(new HitXp { xpText = body.Add(new Text3D()) });
        });
        // Each blow takes a fifth of the bar, which the pale fill needs over half a second to catch up with.
        for (int i = 0; i < 3; i++)
        {
            dummy.TakeHit(new Hit(200, Vector3.UnitZ));
            world.Frames(2);
        }
        var popups = new List<Text3D>();
        world.App.Scenes.Active.GetAll(popups);
        // The body carries a Text3D of its own as HitXp's xpText, so popups are told apart by
        // their object's name.
        Assert.Single(popups, text => text.Object.Name == "XpPopup");
        var popup = popups.Single(text => text.Object.Name == "XpPopup");
        // Accepts 10 to 29 followed by a literal plus sign, which pins the range of a grant and
        // not one exact number.
        Assert.Matches("^[12][0-9]XP\\+$", popup.Text);
        world.Seconds(2);
        Assert.True(popup.Object.IsDestroyed);
        // With the 2 s above, 3 s have passed since the last blow, so the old display is over and
        // the next hit counts as a new one.
        world.Seconds(1);
        dummy.TakeHit(new Hit(200, Vector3.UnitZ));
        world.Frames(2);
        popups.Clear();
        world.App.Scenes.Active.GetAll(popups);
        Assert.Single(popups, text => text.Object.Name == "XpPopup");

        // Put away mid-display, as a bout's end does: the bar goes with it and the next bout's first blow pays again.
        var bar = dummy.Object.Require<FloatingHealthBar>();
        dummy.Object.SetActive(false);
        // Checked with no frame in between, so switching the opponent off must hide the bar in the
        // same call.
        Assert.False(bar.healthBar!.ActiveSelf);
        dummy.Object.SetActive(true);
        // Gives the popup from the blow before the switch-off time to go, so the single one found
        // below can only come from the new hit.
        world.Seconds(2);
        dummy.TakeHit(new Hit(200, Vector3.UnitZ));
        world.Frames(2);
        popups.Clear();
        world.App.Scenes.Active.GetAll(popups);
        Assert.Single(popups, text => text.Object.Name == "XpPopup");
    }
}
