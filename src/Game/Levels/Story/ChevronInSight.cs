using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.Story;

/// <summary>
/// Keeps a task marker's chevron to what the heroine could see from where she stands. While a wall stands between her
/// and it (the task is in a building she is outside of, or in another room) only its ring is drawn, and the golden
/// line leads the way round to the door rather than the chevron hanging in view through the wall.
/// </summary>
public sealed class ChevronInSight : Component
{
    /// <summary>The height of her eyes over her feet.</summary>
    const float Eyes = 1.5f;

    Marker marker = null!;

    protected override void OnCreate() => marker = Object.Require<Marker>();

    protected override void OnDisable() => marker.Screened = false;

    protected override void OnFrame()
    {
        if (GameplayScript_Handler.gsh?.player is not { ActiveInHierarchy: true } her) return;
        var eyes = her.Transform.Position + Vector3.UnitY * Eyes;
        var ray = Transform.Position + Vector3.UnitY * marker.Height - eyes;
        float length = ray.Length();
        marker.Screened = length > .01f && App.Physics().Raycast(eyes, ray, length, KitLayers.CameraBlockers, out _);
    }
}
