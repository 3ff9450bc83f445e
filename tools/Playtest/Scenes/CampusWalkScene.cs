using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Playtest.Scenes;

/// <summary>
/// The developer's walkabout: Yumi on the whole campus with the third-person kit and nothing else, starting in her
/// bedroom. For feeling out the movement and the camera; it does not ship.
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
        eye.Add(new OrbitCamera { Target = yumi, States = CameraState.Standard, keepBehindTarget = true });
        yumi.Require<ThirdPersonInput>().View = eye.Transform;
    }

    /// <summary>Yumi with the kit: body, breath, health, animator, motor and the keys.</summary>
    public static SceneObject Heroine(Vector3 at, float yaw)
    {
        SceneObject yumi = new("Yumi") { Tag = "Player", Layer = KitLayers.Characters };
        yumi.Transform.Position = at;
        yumi.Transform.Yaw = yaw;
        yumi.Add(new CharacterBody { Radius = .3f, Height = 1.6f, StepHeight = CampusSolids.StepHeight });
        yumi.Add(new Interpolated());
        yumi.Add(new Stamina());
        yumi.Add(new Health());
        yumi.Add(new Animator { Controller = Moves.Locomotion });
        yumi.Add(new ThirdPersonMotor());
        yumi.Add(new ThirdPersonInput());
        yumi.Add(new CastMember { Look = Looks.Yumi });
        return yumi;
    }
}
