using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Tests.Sound;
using Microsoft.Extensions.Time.Testing;

namespace FirstBell.Game.Tests.FreeRoam;

/// <summary>A few free-roam pieces alone in a scene, with a walker tagged as the heroine to carry in and out of zones.</summary>
sealed class RoamWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    public RoamWorld(Action<RoamWorld> build, string scene = "Roam")
    {
        App = new App(new AppOptions
        {
            Scenes = [new(0, scene, _ => build(this))],
            Clock = new FakeTimeProvider(),
            Seed = 1,
            PrefsFile = new MemoryDisk(),
            Strict = true,
        });
        App.Start();
        Frames(1);
    }

    public App App { get; }

    public int Int(string key) => App.Prefs.GetInt(key);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) App.Frame(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Someone tagged as the heroine, moved about by their transform.</summary>
    public static SceneObject Walker(Vector3 at)
    {
        var walker = new SceneObject("Yumi") { Tag = "Player" };
        walker.Transform.Position = at;
        walker.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        walker.Add(new CapsuleCollider { Radius = .3f, Height = 1.6f, Center = new(0, .8f, 0) });
        return walker;
    }

    /// <summary>A trigger box of <paramref name="size"/> metres round <paramref name="at"/>.</summary>
    public static SceneObject Zone(string name, Vector3 at, float size)
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = at;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new(size, 4, size) });
        return zone;
    }

    public static SceneObject Spot(string name, Vector3 at, SceneObject? parent = null)
    {
        var spot = new SceneObject(name, parent);
        spot.Transform.Position = at;
        return spot;
    }

    public void Dispose() => App.Dispose();
}
