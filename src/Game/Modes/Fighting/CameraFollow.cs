using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Modes.Fighting;

/// <summary>
/// The side-view camera of the fight: follows the fighters tagged "Player" at damped rates, looks along -z, and
/// keeps its x between the street's limits or the current wave's area. The screen's left is world +x, so
/// <see cref="MinLeft"/> bounds x from above and <see cref="MaxRight"/> from below.
/// </summary>
public sealed class CameraFollow : Component
{
    public Vector3 MiddlePosition { get; private set; }
    public List<SceneObject> targets { get; private set; } = [];
    public float distanceToTarget { get; init; } = 10;
    public float heightOffset { get; init; } = -2;
    public float viewAngle { get; init; } = -6;
    public Vector3 AdditionalOffset { get; init; }
    public bool FollowZAxis { get; init; }
    public float DampX { get; init; } = 3;
    public float DampY { get; init; } = 2;
    public float DampZ { get; init; } = 3;
    public float MinLeft { get; init; }
    public float MaxRight { get; init; }
    public bool UseWaveAreaCollider { get; set; }
    public BoxCollider? CurrentAreaCollider { get; set; }
    public float AreaColliderViewOffset { get; init; }
    public bool firstFrameActive { get; private set; }

    protected override void OnStart()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    public void UpdatePlayerTargets() => targets = Tags.Find(Object.Scene, "Player");

    protected override void OnLateFrame()
    {
        if (targets.Count == 0) return;
        MiddlePosition = Followed();
        float dt = Time.DeltaTime;
        float tx = Math.Clamp(DampX * dt, 0, 1), ty = Math.Clamp(DampY * dt, 0, 1), tz = Math.Clamp(DampZ * dt, 0, 1);
        var current = Transform.Position;
        var point = MiddlePosition;
        float x, y, z;
        if (firstFrameActive)
        {
            firstFrameActive = false;
            x = point.X;
            y = point.Y - heightOffset;
            z = FollowZAxis ? point.Z + distanceToTarget : distanceToTarget;
        }
        else
        {
            z = FollowZAxis ? current.Z + (point.Z + distanceToTarget - current.Z) * tz : distanceToTarget;
            x = current.X + (point.X - current.X) * tx;
            y = current.Y + (point.Y - heightOffset - current.Y) * ty;
        }

        if (CurrentAreaCollider is null) UseWaveAreaCollider = false;
        float lower = UseWaveAreaCollider ? CurrentAreaCollider!.Transform.Position.X + CurrentAreaCollider.Center.X + AreaColliderViewOffset : MaxRight;
        if (x < lower) x = lower;
        else x = MathF.Min(x, MinLeft);

        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0, 180, viewAngle, 0));
    }

    /// <summary>
    /// One target's position while it lives, else the origin; several live ones' average. With several and none
    /// live, the camera keeps to the last point it followed.
    /// </summary>
    Vector3 Followed()
    {
        if (targets.Count == 1) return targets[0] is { IsDestroyed: false } only ? only.Transform.Position : Vector3.Zero;
        Vector3 sum = Vector3.Zero;
        int live = 0;
        foreach (var target in targets)
        {
            if (target.IsDestroyed) continue;
            sum += target.Transform.Position;
            live++;
        }
        return live == 0 ? MiddlePosition : sum / live;
    }
}
