using FirstBell.Content.Cast;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// While the in-level wardrobe is open, Yumi stands turned to the player beside its shelves, wearing whatever is
/// being tried on: a double where the heroine stood, framed by its own camera to the right of the panel.
/// </summary>
public sealed class WardrobeMirror : Component
{
    const float Distance = 2.9f, EyeHeight = 1.2f, Aim = .9f, Aside = .95f;

    public required InGamePlayerCustomization Wardrobe { get; init; }
    public required SceneObject Heroine { get; init; }
    public required SceneObject Set { get; init; }
    public required Camera Camera { get; init; }

    CastMember? figure;
    (int Outfit, int Hair) worn = (-1, -1);

    protected override void OnEnable()
    {
        var at = Heroine.Transform.Position;
        float yaw = Heroine.Transform.Yaw + MathF.PI;
        var facing = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var node = new SceneObject("WardrobeDouble", Set);
        node.Transform.Position = at;
        node.Transform.Yaw = yaw;
        worn = (Wardrobe.currentOutfits, Wardrobe.currenthair);
        figure = node.Add(new CastMember { Look = Cast.Wardrobe.Dress(worn.Outfit, worn.Hair), Clip = Clips.Proud });

        // She stands to the right of the frame, clear of the shelves on the left.
        var look = -facing;
        var right = Vector3.Cross(Vector3.UnitY, look);
        Camera.Object.SetActive(true);
        Camera.Transform.Position = at + facing * Distance + Vector3.UnitY * EyeHeight;
        Camera.LookAt(at + Vector3.UnitY * Aim - right * Aside);
    }

    protected override void OnFrame()
    {
        if (figure is null || (Wardrobe.currentOutfits, Wardrobe.currenthair) == worn) return;
        worn = (Wardrobe.currentOutfits, Wardrobe.currenthair);
        figure.Look = Cast.Wardrobe.Dress(worn.Outfit, worn.Hair);
        figure.Clip = figure.Clip == Clips.Proud ? Clips.Wave : Clips.Proud;
    }

    protected override void OnDisable()
    {
        figure?.Object.Destroy();
        figure = null;
        Camera.Object.SetActive(false);
    }

    /// <summary>Puts the mirror on the wardrobe's panel, with its camera drawn over the play camera.</summary>
    public static void Place(SceneObject panel, InGamePlayerCustomization wardrobe, SceneObject heroine)
    {
        var set = new SceneObject("WardrobeSet");
        var camera = new SceneObject("WardrobeCamera", set, active: false).Add(new Camera { Depth = 7, Near = .1f, Fov = 40 });
        panel.Add(new WardrobeMirror { Wardrobe = wardrobe, Heroine = heroine, Set = set, Camera = camera });
    }
}
