using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Engine.Tests.Physics;

/// <summary>An empty scene with a physics world, driven frame by frame.</summary>
sealed class Stage : IDisposable
{
    public Stage(float fixedStep = 1 / 30f)
    {
        App = new App(new AppOptions
        {
            Scenes = [new SceneDefinition(0, "stage", _ => { })],
            Clock = new FakeTimeProvider(),
            Seed = 1,
            Strict = true,
        });
        App.Start();
        App.Time.FixedDeltaTime = fixedStep;
    }

    public App App { get; }
    public PhysicsWorld World => App.Physics();

    public SceneObject Add(string name, Vector3 position, params Component[] components)
    {
        App.Enter();
        var node = new SceneObject(name);
        node.Transform.Position = position;
        foreach (var component in components) node.Add(component);
        // An object made while the scene runs is switched on here, as a spawn would be.
        node.RefreshActive();
        return node;
    }

    public void Solid(Vector3 centre, Vector3 size, float yaw = 0) => World.AddStatics([new StaticBox(centre, size, yaw)]);

    /// <summary>A floor whose top is at y = 0.</summary>
    public void Floor(float size = 100) => Solid(new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public void Run(float seconds, float frame = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-5f; t += frame) App.Frame(frame);
    }

    public void Dispose()
    {
        Assert.Empty(App.Failures);
        App.Dispose();
    }
}

/// <summary>Writes what it hears into a shared log.</summary>
sealed class Listener(List<string> log) : Component
{
    protected internal override void OnStep() => log.Add($"{Object.Name} step");
    protected internal override void OnFrame() => log.Add($"{Object.Name} frame");
    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{Object.Name} enter {other.Object.Name}");
    protected internal override void OnTriggerExit(Collider other) => log.Add($"{Object.Name} exit {other.Object.Name}");
    protected internal override void OnCollisionEnter(Collider other) => log.Add($"{Object.Name} touch {other.Object.Name}");
}

/// <summary>Walks its character body at a steady velocity every fixed step, with gravity.</summary>
sealed class Walker : Component
{
    float fall;

    public Vector3 Walk { get; set; }

    protected internal override void OnStep()
    {
        var body = Object.Require<CharacterBody>();
        float dt = Time.FixedDeltaTime;
        fall = body.IsGrounded ? -1 : fall - 9.81f * dt;
        body.Move((Walk + new Vector3(0, fall, 0)) * dt);
    }
}
