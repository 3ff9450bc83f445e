/*
 * Checks Shooter and ShooterInput in an Arena, where Yumi holds the weapon and others stand as
 * targets. A typical test places the targets, aims, plays a second so the camera can settle into
 * its aimed view, then fires and reads the Shot passed to Fired. Struck tells whose Health was
 * hit, and a miss is still a shot, with Fire returning true. The last two tests push mouse and key
 * events instead of calling the shooter, to cover what ShooterInput makes of them.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Kits.Tests;

public sealed class ShootingTests
{
    /// <summary>
    /// Where Yumi stands in the open tests. At yaw 0 she faces along +Z, so an offset with positive
    /// Z is ahead of her and a target turned by pi faces back at her.
    /// </summary>
    static readonly Vector3 Court = new(0, 0, -10);

    [Fact]
    public void Aimed_shots_strike_what_the_view_centres_on_until_the_magazine_runs_dry_and_reloads()
    {
        SceneObject ren = null!;
        using var arena = new Arena(Court, 0, _ => ren = Arena.Person("Ren", Court + new Vector3(.4f, 0, 6), MathF.PI, side: 1));
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera, Magazine = 3, Damage = 10 });
        // Without aiming first, Fire refuses and returns false.
        Assert.False(shooter.Fire());
        shooter.Aim(true);
        arena.Seconds(1);
        Assert.Equal("Aim", arena.Camera.State.Name);
        List<Shot> shots = [];
        shooter.Fired += shots.Add;
        // Four pulls on a magazine of three: the last finds it empty and raises no Fired. Three
        // hits of 10 take Ren from 100 to 70.
        for (int i = 0; i < 4; i++)
        {
            shooter.Fire();
            arena.Seconds(.3f);
        }
        Assert.Equal(3, shots.Count);
        Assert.All(shots, shot => Assert.Equal(ren.Require<Health>(), shot.Struck));
        Assert.Equal(70, ren.Require<Health>().Current);
        Assert.True(shooter.IsReloading);
        // The reload is still running when the loop ends and must be over within this further 1.5
        // s.
        arena.Seconds(1.5f);
        Assert.Equal(3, shooter.Loaded);
        shooter.Aim(false);
        arena.Seconds(.1f);
        Assert.Equal("Default", arena.Camera.State.Name);
        // Lowering the weapon must also release the point the motor was made to face, or she would
        // go on turning towards it.
        Assert.Null(arena.Motor.FacePoint);
    }

    [Fact]
    public void A_wall_between_stops_the_shot()
    {
        // Inside the school by its west wall, with someone outside beyond it.
        SceneObject outside = null!;
        // She looks along -X from x = -17 at someone at x = -22, so a shot that ends short of
        // -19.5 was stopped on the way.
        var at = new Vector3(-17, CampusMap.SchoolFloor, 18);
        using var arena = new Arena(at, -MathF.PI / 2, _ => outside = Arena.Person("Outside", new(-22, 0, 18), MathF.PI / 2, side: 1));
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera });
        shooter.Aim(true);
        arena.Seconds(1);
        Shot? shot = null;
        shooter.Fired += s => shot = s;
        Assert.True(shooter.Fire());
        Assert.Null(shot?.Struck);
        // This also proves that a shot was reported: with shot null the comparison is false,
        // whereas the check on Struck before it would pass.
        Assert.True(shot?.To.X > -19.5f, $"the shot went to {shot?.To}");
        Assert.Equal(100, outside.Require<Health>().Current);
    }

    /// <summary>
    /// The angle alone doesn't decide. Seen from where she stands, the first target is about 25
    /// degrees off straight ahead and is hit, while the second is only about 7 degrees off and is
    /// missed.
    /// </summary>
    [Theory]
    [InlineData(1.15f, 2.5f, true)]   // close and a little off the sight: a hurried shot still lands
    [InlineData(1.15f, 9f, false)]    // as far off the sight further away misses
    [InlineData(2.4f, 2.5f, false)]   // close but well to the side misses
    public void Close_by_the_sight_is_forgiving_and_further_off_it_is_not(float across, float ahead, bool struck)
    {
        SceneObject ren = null!;
        using var arena = new Arena(Court, 0, _ => ren = Arena.Person("Ren", Court + new Vector3(across, 0, ahead), MathF.PI, side: 1));
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera });
        shooter.Aim(true);
        arena.Seconds(1);
        Shot? shot = null;
        shooter.Fired += s => shot = s;
        Assert.True(shooter.Fire());
        // Fire succeeds in all three rows, so a miss shows as a Struck that isn't Ren's Health,
        // null included.
        Assert.Equal(struck, shot?.Struck == ren.Require<Health>());
    }

    [Fact]
    public void Someone_at_her_shoulder_under_the_sight_is_struck_and_someone_at_her_back_never_is()
    {
        SceneObject beside = null!, behind = null!;
        using var arena = new Arena(Court, 0, _ =>
        {
            // Beside her, a step ahead of her shoulder, and right behind her, between her and the camera.
            beside = Arena.Person("Beside", Court + new Vector3(.7f, 0, .6f), MathF.PI, side: 1);
            behind = Arena.Person("Behind", Court + new Vector3(.5f, 0, -1f), 0, side: 1);
        });
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera });
        shooter.Aim(true);
        arena.Seconds(1);
        Shot? shot = null;
        shooter.Fired += s => shot = s;
        Assert.True(shooter.Fire());
        Assert.Equal(beside.Require<Health>(), shot?.Struck);
        // The one behind stands nearer the camera than she does, so a shot traced from the camera
        // without regard to her position could hit them first.
        Assert.Equal(100, behind.Require<Health>().Current);
    }

    /// <summary>
    /// The flag says whether a mouse press should get through to the shooter. Ctrl and F are
    /// expected to work in all five rows, whatever lies under the pointer.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a readout that lets presses through", true)]
    [InlineData("a caption", true)]
    [InlineData("a panel", false)]
    [InlineData("a control", false)]
    public void The_mouse_aims_and_shoots_only_when_its_press_lands_on_the_world(string under, bool works)
    {
        SceneObject ren = null!;
        using var arena = new Arena(Court, 0, _ => ren = Arena.Person("Ren", Court + new Vector3(.4f, 0, 6), MathF.PI, side: 1));
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera });
        arena.Yumi.Add(new ShooterInput());
        OrbitCameraTests.Under(under);
        int shots = 0;
        shooter.Fired += _ => shots++;
        arena.Seconds(.1f);
        var middle = new Vector2(640, 360);

        // The right button held aims.
        arena.App.Input.Push(InputEvent.Press(middle, PointerButton.Right));
        arena.Seconds(1);
        Assert.Equal(works, shooter.IsAiming);
        arena.App.Input.Push(InputEvent.Release(middle, PointerButton.Right));
        arena.Seconds(.1f);
        Assert.False(shooter.IsAiming);

        // Aiming with Ctrl, a click shoots.
        arena.App.Input.Push(InputEvent.Down(Key.LeftCtrl));
        // Ctrl stays down from here to the end, so both the click and the F key are tried while
        // aiming.
        arena.Seconds(1);
        arena.App.Input.Push(InputEvent.Press(middle));
        arena.App.Input.Push(InputEvent.Release(middle));
        arena.Seconds(.3f);
        Assert.Equal(works ? 1 : 0, shots);
        arena.Press(Key.F);
        arena.Seconds(.3f);
        // F adds one shot in either case: from 1 to 2 where the click got through, from 0 to 1
        // where it didn't.
        Assert.Equal(works ? 2 : 1, shots);
    }

    [Theory]
    [InlineData(Key.LeftCtrl)]
    [InlineData(Key.RightCtrl)]
    public void Either_ctrl_held_aims_and_the_aimed_view_turns_with_the_mouse_alone(Key ctrl)
    {
        using var arena = new Arena(Court, 0);
        var shooter = arena.Yumi.Add(new Shooter { Camera = arena.Camera });
        arena.Yumi.Add(new ShooterInput());
        arena.Seconds(.1f);
        arena.App.Input.Push(InputEvent.Down(ctrl));
        arena.Seconds(.5f);
        Assert.True(shooter.IsAiming);
        float yaw = arena.Camera.Yaw;
        // The move is relative to the current pointer, so the travel is exactly 100 across with no
        // button held. The yaw must rise by .2 to .4 for each unit of it.
        arena.App.Input.Push(InputEvent.Move(arena.App.Input.Pointer + new Vector2(100, 0)));
        arena.Seconds(.1f);
        Assert.InRange(arena.Camera.Yaw - yaw, 20, 40);
        arena.App.Input.Push(InputEvent.Up(ctrl));
        arena.Seconds(.1f);
        Assert.False(shooter.IsAiming);
    }
}
