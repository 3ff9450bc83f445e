using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Kits.Tests;

/// <summary>Yumi on the real campus with the kit and its camera, at 60 frames a second on a fake clock.</summary>
sealed class Arena : IDisposable
{
    public const float Tick = 1 / 60f;

    /// <param name="more">Adds more to the scene, given Yumi.</param>
    /// <param name="fixedStep">The physics step, in seconds.</param>
    /// <param name="framing">The camera's states; the campus walk's when null.</param>
    public Arena(Vector3 at, float yaw = 0, Action<SceneObject>? more = null, float fixedStep = 1 / 50f, CameraState[]? framing = null)
    {
        App = new App(new AppOptions
        {
            Scenes = [new(0, "arena", _ =>
            {
                SceneObject campus = new("Campus");
                CampusSolids.Build(campus);
                Yumi = Person("Yumi", at, yaw);
                Motor = Yumi.Require<ThirdPersonMotor>();
                SceneObject eye = new("Camera");
                eye.Add(new Camera { Near = .1f });
                Camera = eye.Add(new OrbitCamera { Target = Yumi, States = framing ?? CameraState.Standard });
                more?.Invoke(Yumi);
            })],
            Clock = new FakeTimeProvider(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero)),
            Seed = 1,
            Strict = true,
        });
        App.Time.FixedDeltaTime = fixedStep;
        App.Start();
        Seconds(.2f);
    }

    /// <summary>Someone with the kit: body, breath, health, animator, motor and fists.</summary>
    public static SceneObject Person(string name, Vector3 at, float yaw = 0, int side = 0, float poise = 0)
    {
        SceneObject person = new(name) { Layer = KitLayers.Characters };
        person.Transform.Position = at;
        person.Transform.Yaw = yaw;
        person.Add(new CharacterBody { Radius = .3f, Height = 1.6f, StepHeight = CampusSolids.StepHeight });
        person.Add(new Stamina());
        person.Add(new Health());
        person.Add(new Animator { Controller = Moves.Person });
        person.Add(new ThirdPersonMotor());
        person.Add(new MeleeFighter { Side = side, Poise = poise });
        person.Add(new Targetable());
        return person;
    }

    public App App { get; }
    public SceneObject Yumi { get; private set; } = null!;
    public ThirdPersonMotor Motor { get; private set; } = null!;
    public OrbitCamera Camera { get; private set; } = null!;
    public Vector3 Position => Yumi.Transform.Position;

    public void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Tick); i++) App.Frame(Tick);
    }

    /// <summary>Pushes the stick one way for a while and reports the lowest and furthest points she reached.</summary>
    public void Walk(Vector3 direction, float seconds, bool sprint = false, Action? everyFrame = null)
    {
        Motor.MoveInput = direction;
        Motor.SprintHeld = sprint;
        for (int i = 0; i < (int)MathF.Round(seconds / Tick); i++)
        {
            App.Frame(Tick);
            everyFrame?.Invoke();
        }
        Motor.MoveInput = Vector3.Zero;
        Motor.SprintHeld = false;
    }

    public void Press(Key key)
    {
        App.Input.Push(InputEvent.Down(key));
        App.Input.Push(InputEvent.Up(key));
    }

    public void Dispose() => App.Dispose();
}
