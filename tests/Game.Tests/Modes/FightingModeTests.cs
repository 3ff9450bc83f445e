/*
 * Checks the parts around the fight one by one: screens and fader, pause, camera, projectiles and
 * name labels. Most tests build a BrawlWorld, whose callback adds the objects under test and hands
 * them out through captured locals; the test then moves time on with Seconds or Frames and reads
 * the result. The thrown ball is the exception, as it is played in the real scene with keys. Along
 * the street, screen right is -x throughout, which decides the signs expected of camera and
 * projectiles.
 */
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Modes.Fighting;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

public sealed class FightingModeTests
{
    /// <summary>The fight's screens on the bare street: named screens, the pause and loading panels and the fader.</summary>
    sealed class Screens
    {
        public UIManager Manager = null!;
        public SceneObject Hud = null!, Pads = null!, Complete = null!, Pause = null!;
        public UIFader Fader = null!;

        /// <summary>
        /// Only the pause and loading panels start switched off. The listed menus start on, so
        /// finding Hud off once the world is built shows that the manager hid it. The null entry is
        /// there to draw the logged complaint.
        /// </summary>
        public static Screens Build(INPUTTYPE input)
        {
            var built = new Screens();
            var inputManager = new SceneObject("TouchInput").Add(new BrawlerInput { inputType = input });
            built.Hud = new SceneObject("Hud");
            built.Pads = new SceneObject("Pads");
            built.Complete = new SceneObject("Complete");
            built.Pause = new SceneObject("Pause", active: false);
            var fade = new SceneObject("Fade");
            fade.Add(new UiRect());
            built.Fader = fade.Add(new UIFader { img = fade.Add(new Image()) });
            built.Manager = new SceneObject("UI").Add(new UIManager
            {
                UI_fader = built.Fader,
                pauseScreen = built.Pause,
                loadingScreen = new SceneObject("Loading", active: false),
                loading_Text = new SceneObject("Percent").Add(new Label()),
                input = inputManager,
                UIMenus = [new("HUD", built.Hud, showTouchControls: true), new(UIManager.TouchScreenControls, built.Pads), new("LevelComplete", built.Complete), new("Missing", null)],
            });
            return built;
        }
    }

    [Fact]
    public void Showing_the_touch_controls_themselves_leaves_the_other_screens_alone()
    {
        // Filled in by the callback, which has run by the time the constructor returns, so the
        // lines after it can use it.
        Screens screens = null!;
        using var world = new BrawlWorld(_ => screens = Screens.Build(INPUTTYPE.TOUCHSCREEN));
        Assert.False(screens.Hud.ActiveSelf);
        Assert.True(world.Lines.Has("Null ref found in UI with name: Missing"));

        screens.Manager.ShowMenu("HUD");
        Assert.True(screens.Hud.ActiveSelf && screens.Pads.ActiveSelf);
        // Called with false, it leaves Hud and Pads on; the plain call for LevelComplete further
        // down turns both off.
        screens.Manager.ShowMenu(UIManager.TouchScreenControls, false);
        Assert.True(screens.Hud.ActiveSelf && screens.Pads.ActiveSelf);

        screens.Manager.ShowMenu("LevelComplete");
        Assert.True(screens.Complete.ActiveSelf);
        Assert.False(screens.Hud.ActiveSelf || screens.Pads.ActiveSelf);
        screens.Manager.ShowMenu("Missing");
        Assert.True(world.Lines.Has("no menu found with name: Missing"));
    }

    [Theory]
    [InlineData(INPUTTYPE.KEYBOARD)]
    [InlineData(INPUTTYPE.JOYPAD)]
    public void Without_a_touch_screen_no_screen_shows_or_hides_the_touch_controls(INPUTTYPE input)
    {
        Screens screens = null!;
        using var world = new BrawlWorld(_ => screens = Screens.Build(input));
        screens.Manager.ShowMenu("HUD");
        Assert.False(screens.Pads.ActiveSelf);
        // Switched on by hand to try the other direction: a menu without touch controls must not
        // hide them either.
        screens.Pads.SetActive(true);
        screens.Manager.ShowMenu("LevelComplete", false);
        Assert.True(screens.Pads.ActiveSelf);
    }

    [Fact]
    public void A_new_screen_fades_in_from_opaque_and_the_fader_then_switches_off()
    {
        Screens screens = null!;
        using var world = new BrawlWorld(_ => screens = Screens.Build(INPUTTYPE.TOUCHSCREEN));
        var image = screens.Fader.img!;
        screens.Manager.ShowMenu("HUD");
        // The three readings fall at .32, .57 and .87 seconds: still nearly opaque, about half
        // way, then fully clear. The first one shows that the fade does not start to thin at once.
        world.Seconds(.32f);
        Assert.True(image.Enabled);
        Assert.True(image.Alpha > .9f);
        world.Seconds(.25f);
        Assert.InRange(image.Alpha, .4f, .6f);
        world.Seconds(.3f);
        Assert.Equal(0, image.Alpha);
        Assert.False(image.Enabled);

        // Fading out ends on an opaque image, which has to stay enabled to cover the screen,
        // unlike the end of a fade in.
        screens.Fader.Fade(FADE.FadeOut, 1, 0);
        world.Seconds(1.1f);
        Assert.Equal(1, image.Alpha);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_pause_holds_when_an_advert_closing_sets_the_time_scale_back()
    {
        Screens screens = null!;
        using var world = new BrawlWorld(_ => screens = Screens.Build(INPUTTYPE.TOUCHSCREEN));
        world.Heroine.Transform.Position = Vector3.Zero;
        screens.Manager.pauseGameDialoug();
        Assert.True(screens.Pause.ActiveSelf);
        Assert.Equal(UIManager.PausedScale, world.App.Time.TimeScale);

        // What the ads facade does when an advert closes.
        world.App.Time.TimeScale = 1;
        // The value just written is 1, yet the paused scale is read back: while the pause lasts it
        // wins over whatever is set.
        Assert.Equal(UIManager.PausedScale, world.App.Time.TimeScale);
        // The key goes down during the pause and is not let go, so the same press that moves her
        // nowhere here carries her past 1 after resuming.
        world.Down(Engine.Input.Key.A);
        world.Seconds(1);
        Assert.Equal(0, world.Heroine.Transform.Position.X, .01f);

        screens.Manager.resumeGameplay();
        Assert.Equal(1, world.App.Time.TimeScale);
        world.Seconds(.5f);
        Assert.True(world.Heroine.Transform.Position.X > 1);
    }

    /// <summary>
    /// MaxRight is the lower bound of x and MinLeft the upper one, because right is -x. The
    /// defaults lie far enough out not to limit a test that leaves them alone.
    /// </summary>
    static CameraFollow Follow(float maxRight = -50, float minLeft = 50) =>
        new SceneObject("Camera") { }.Add(new CameraFollow { MaxRight = maxRight, MinLeft = minLeft });

    [Fact]
    public void The_camera_snaps_to_its_target_on_the_first_frame_and_then_follows_at_its_damped_rates()
    {
        CameraFollow follow = null!;
        using var world = new BrawlWorld(_ => follow = Follow());
        Assert.Equal(new Vector3(0, 2, 10), follow.Transform.Position);
        Assert.Equal(-1, follow.Transform.Forward.Z, .01f);
        Assert.True(follow.Transform.Forward.Y < 0, "tilted slightly down");

        world.Heroine.Transform.Position = new Vector3(4, 0, 0);
        world.Frames(1);
        // One frame closes 3 × Step of the gap of 4. At that rate about e^-9 of it is left after
        // three seconds, well inside the .05 allowed below.
        Assert.Equal(4 * 3 * BrawlWorld.Step, follow.Transform.Position.X, .001f);
        world.Seconds(3);
        Assert.Equal(4, follow.Transform.Position.X, .05f);
    }

    [Fact]
    public void The_camera_keeps_within_the_wave_area_and_falls_back_to_the_street_end_without_one()
    {
        CameraFollow follow = null!;
        BoxCollider area = null!;
        using var world = new BrawlWorld(w =>
        {
            follow = Follow(maxRight: -20, minLeft: 5);
            var box = new SceneObject("Area");
            box.Transform.Position = new Vector3(-6, 0, 0);
            area = box.Add(new BoxCollider { Size = new Vector3(8, 3, 4), Center = new Vector3(1, 0, 0) });
        });
        follow.CurrentAreaCollider = area;
        follow.UseWaveAreaCollider = true;
        world.Heroine.Transform.Position = new Vector3(-30, 0, 0);
        world.Seconds(4);
        // She stands at -30, but the camera stops at -5, where the middle of the box lies: its
        // position -6 plus the centre offset 1.
        Assert.Equal(-5, follow.Transform.Position.X, .01f);

        // Clearing the collider is enough: within a frame the camera drops the flag by itself, and
        // then the street's own limit of -20 holds.
        follow.CurrentAreaCollider = null;
        world.Frames(1);
        Assert.False(follow.UseWaveAreaCollider);
        world.Seconds(4);
        Assert.Equal(-20, follow.Transform.Position.X, .01f);

        // Now the other end: the target is at 30 and the camera must stop at MinLeft, 5.
        world.Heroine.Transform.Position = new Vector3(30, 0, 0);
        world.Seconds(6);
        Assert.Equal(5, follow.Transform.Position.X, .01f);
    }

    [Theory]
    [InlineData(DIRECTION.Right, -1)]
    [InlineData(DIRECTION.Left, 1)]
    public void A_projectile_flies_along_x_with_its_direction_and_turns_round_going_right(DIRECTION direction, int sign)
    {
        Projectile ball = null!;
        using var world = new BrawlWorld(w =>
        {
            var thrown = new SceneObject("Ball");
            thrown.Add(new SphereCollider { Radius = .2f });
            ball = thrown.Add(new Projectile { speed = 10, direction = direction });
        });
        world.Seconds(.5f);
        // Speed 10 for half a second gives 5 units, towards -x when thrown right; the .2 leaves
        // room for a frame or so of flight.
        Assert.Equal(sign * 5, ball.Transform.Position.X, .2f);
        // The collider was added without asking for a trigger, so the projectile must have made it
        // one.
        Assert.True(ball.Object.Require<SphereCollider>().IsTrigger);
        Assert.Equal(direction == DIRECTION.Right ? -1 : 1, ball.Transform.Forward.Z, .01f);
    }

    [Fact]
    public void A_projectile_hurts_the_first_enemy_it_reaches_and_passes_what_cannot_be_hurt()
    {
        Projectile ball = null!;
        SceneObject dummy = null!;
        using var world = new BrawlWorld(w =>
        {
            // Tagged as an enemy but with nothing on it that can take damage, and placed between
            // the ball and the real enemy at -4.
            dummy = new SceneObject("Crate") { Tag = "Enemy" };
            dummy.Transform.Position = new Vector3(-2, 0, 0);
            dummy.Add(new CapsuleCollider { Radius = .3f, Height = 1.5f, Center = new Vector3(0, .75f, 0) });
            w.Enemy(-4, withBody: true);
            var thrown = new SceneObject("Ball");
            // At height 1 the ball flies through the crate's capsule, which reaches from 0 to 1.5,
            // instead of over it.
            thrown.Transform.Position = new Vector3(0, 1, 0);
            thrown.Add(new SphereCollider { Radius = .2f });
            ball = thrown.Add(new Projectile { speed = 9, direction = DIRECTION.Right, destroyOnHit = true });
            ball.SetDamage(new DamageObject(20, w.Heroine.Object));
        });
        // At speed 9 the ball is near -2.7 by now, beyond the crate's far side at -2.3. The next
        // .3 seconds would take it to -5.4, so it meets the enemy on the way.
        world.Seconds(.3f);
        Assert.True(ball.IsAlive);
        world.Seconds(.3f);
        Assert.False(ball.IsAlive);
        Assert.Equal(80, world.Enemies[0].health);
    }

    [Fact]
    public void A_ball_thrown_down_the_empty_street_is_gone_a_little_later()
    {
        // With the how-to card marked as seen, no card is up to swallow the throwing key.
        using var play = new Play(new() { ["done"] = 1, [Content.Scenes.Modes.Fighting.FightView.HowToSeen] = 1 }).PastSplash();
        play.App.Scenes.Load(SceneIndex.Fighting);
        play.Player.WaitForScene("VuvozOzaduzav");
        play.Player.Wait(1);
        List<Projectile> balls = [];
        // One list serves every count, so it is emptied first to keep balls from an earlier look
        // out of the total.
        int Flying()
        {
            balls.Clear();
            play.App.Scenes.Active.GetAll(balls);
            return balls.Count;
        }
        play.Player.Tap(Engine.Input.Key.E);
        play.Player.Wait(.6f);
        Assert.Equal(1, Flying());
        play.Player.Wait(1.5f);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void The_name_labels_show_the_stored_names_or_the_defaults()
    {
        Label opponent = null!, name = null!;
        using var world = new BrawlWorld(w =>
        {
            // The labels start as "?" so that any other text must have come from the manager.
            opponent = new SceneObject("Opponent").Add(new Label { text = "?" });
            name = new SceneObject("Name").Add(new Label { text = "?" });
            new SceneObject("Names").Add(new FightingManager { player_AiText = opponent, player_name = name });
        });
        Assert.Equal("", opponent.text);
        Assert.Equal("Player", name.text);

        world.App.Prefs.SetString(Keys.AiPlayer, "Kenta");
        world.App.Prefs.SetString(FightingManager.PlayerName, "Yumi");
        // The names are stored after the first manager has done its work, so a second one is added
        // over the same labels and given a frame to fill them.
        var again = new SceneObject("Names again");
        again.Add(new FightingManager { player_AiText = opponent, player_name = name });
        world.Frames(1);
        Assert.Equal("Kenta", opponent.text);
        Assert.Equal("Yumi", name.text);
    }
}
