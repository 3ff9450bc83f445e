using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Player;

namespace FirstBell.Content.Levels;

/// <summary>
/// The finished task's camera: switched on, it stands in front of the heroine at head height, looking back at her as
/// she cheers, and comes in closer where a wall stands in the way.
/// </summary>
public sealed class CelebrationShot : Component
{
    const float Distance = 2.6f, Height = 1.45f, LookHeight = .9f, Clearance = .25f;

    public required SceneObject Heroine { get; init; }

    /// <summary>What stops the camera short: the world's walls.</summary>
    public int Walls { get; init; } = ~0;

    protected override void OnEnable() => Place();

    protected override void OnLateFrame() => Place();

    void Place()
    {
        var at = Heroine.Transform.Position;
        var ahead = Heroine.Transform.Forward with { Y = 0 };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var head = at + new Vector3(0, Height, 0);
        // Off to one side a little, so she is seen in three-quarter view: whichever side is clearer.
        var side = new Vector3(ahead.Z, 0, -ahead.X);
        var (along, reach) = Clear(head, ahead, side);
        var (other, otherReach) = Clear(head, ahead, -side);
        if (otherReach > reach + .3f) (along, reach, side) = (other, otherReach, -side);
        var eye = head + along * reach;
        Transform.Position = eye;
        // She stands off the middle of the picture, clear of the cheer's banner across it.
        Transform.Rotation = Camera.Facing(at + new Vector3(0, LookHeight, 0) + side * .75f - eye);
    }

    (Vector3 Along, float Reach) Clear(Vector3 head, Vector3 ahead, Vector3 side)
    {
        var along = Vector3.Normalize(ahead + side * .45f);
        float reach = Distance;
        if (App.Physics().Raycast(head, along, Distance + Clearance, Walls, out var hit)) reach = MathF.Max(.8f, hit.Distance - Clearance);
        return (along, reach);
    }

    /// <summary>The camera, off until a celebration switches it on; a mini-game's own camera stays above it.</summary>
    public static SceneObject Build(SceneObject heroine, int walls)
    {
        var node = new SceneObject("TaskWinCam", active: false);
        node.Add(new Camera { Near = .1f, Depth = 9, Fov = 42 });
        node.Add(new CelebrationShot { Heroine = heroine, Walls = walls });
        return node;
    }

    /// <summary>Plays a moment on the heroine by its name, "happy" for a finished task.</summary>
    public static void Cheer(string state) => PlayerManager.instance?.player.Play(state);
}
