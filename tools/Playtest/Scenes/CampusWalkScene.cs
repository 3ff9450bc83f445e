using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Kits.TouchControls;

namespace FirstBell.Playtest.Scenes;

/// <summary>
/// The developer's walkabout: Yumi on the whole campus with the third-person kit, starting in her bedroom, and a
/// classmate waiting in the school's front courtyard for a friendly spar. For feeling out the movement, the camera
/// and the fighting; it does not ship.
/// </summary>
public static class CampusWalkScene
{
    public const int Index = 100;
    public const string Name = "CampusWalk";

    public static SceneDefinition Definition => new(Index, Name, Build);

    public static void Build(Scene scene)
    {
        SceneObject campus = new("Campus");
        CampusMap.Build(campus);
        CampusSolids.Build(campus);
        NavMesh.Use(App.Current, CampusSolids.NavMesh);

        var start = CampusMap.Start(2);
        var yumi = Heroine(start.Position, start.Yaw);
        SceneObject eye = new("Camera");
        eye.Add(new Camera { Near = .1f });
        var orbit = eye.Add(new OrbitCamera { Target = yumi, States = CameraState.Standard, keepBehindTarget = true });
        yumi.Require<ThirdPersonInput>().View = eye.Transform;
        var controls = new SceneObject("Controls").Add(new OnScreenControls { Fighting = true });
        yumi.Require<ThirdPersonInput>().Pad = controls.Moves;
        yumi.Require<MeleeInput>().Pad = controls.Fights;
        yumi.Require<LockOn>().Camera = orbit;

        var gate = CampusMap.Places["school gate"];
        var partner = Person("Ren", Looks.Ren, gate.Position + new Vector3(MathF.Sin(gate.Yaw), 0, MathF.Cos(gate.Yaw)) * 7, gate.Yaw + MathF.PI, side: 1);
        partner.Require<Health>().Max = partner.Require<Health>().Current = 60;
        partner.Add(new MeleeBrain { Target = yumi, StaysDry = true });
        partner.Add(new FloatingHealthBar());
    }

    /// <summary>Yumi with the kit and the player's keys for moving, fighting and locking on.</summary>
    public static SceneObject Heroine(Vector3 at, float yaw)
    {
        var yumi = Person("Yumi", Looks.Yumi, at, yaw, side: 0);
        yumi.Tag = "Player";
        yumi.Add(new ThirdPersonInput());
        yumi.Add(new MeleeInput());
        yumi.Add(new LockOn());
        return yumi;
    }

    /// <summary>Anyone who gets about and fights: body, breath, health, animator, motor and fists.</summary>
    static SceneObject Person(string name, Look look, Vector3 at, float yaw, int side)
    {
        SceneObject person = new(name) { Layer = KitLayers.Characters };
        person.Transform.Position = at;
        person.Transform.Yaw = yaw;
        KitBody.Fit(person, fighter: new MeleeFighter { Side = side, Poise = side == 0 ? 0 : 1.2f });
        person.Add(new Targetable());
        person.Add(new CastMember { Look = look });
        return person;
    }
}
