using FirstBell.Content.Scenes.Menus;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Game.Levels.Story;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// While the in-level wardrobe is open, Yumi stands turned to the player beside its shelves, wearing whatever is
/// being tried on and striking the wardrobe's poses: the menu wardrobe's model, where the heroine stood, framed by its
/// own camera to the right of the panel. The camera closes in on her outfit, her face or her eyes as the shelves ask.
/// </summary>
public sealed class WardrobeMirror : Component
{
    /// <summary>The camera's places: distance in front of her, eye height, the height looked at, and how far aside.</summary>
    static readonly (float Distance, float Eye, float Aim, float Aside)[] Places =
    [
        (2.9f, 1.2f, .9f, .95f),
        (2.1f, 1.1f, .85f, .65f),
        (1.65f, 1.4f, 1.3f, .46f),
        (1.0f, 1.3f, 1.26f, .22f),
    ];

    public required SceneObject Heroine { get; init; }
    public required SceneObject Set { get; init; }
    public required Camera Camera { get; init; }

    /// <summary>The wardrobe whose choices the model wears.</summary>
    public InGamePlayerCustomization? Wardrobe { get; set; }

    /// <summary>Yumi beside the shelves, while the wardrobe is open.</summary>
    public Mannequin? Model { get; private set; }

    Vector3 at, facing;
    float yaw;

    /// <summary>How far she turns from the camera for the hair shelf, so the cut shows from the side as well as the front.</summary>
    const float HairTurn = .4f;

    protected override void OnEnable()
    {
        at = Heroine.Transform.Position;
        yaw = Heroine.Transform.Yaw + MathF.PI;
        facing = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var node = new SceneObject("WardrobeDouble", Set);
        node.Transform.Position = at;
        node.Transform.Yaw = yaw;
        Model = node.Add(new Mannequin());
        if (Wardrobe is { } wardrobe)
        {
            Model.Outfit(wardrobe.currentOutfits);
            Model.Hair(wardrobe.currenthair);
            Model.Glove(wardrobe.currentglove);
        }
        Camera.Object.SetActive(true);
        Frame(0, 0, Ease.Linear);
    }

    /// <summary>Takes the camera to one of its places over the seconds given; 0 puts it there at once.</summary>
    public void Frame(int place, float seconds, Ease ease)
    {
        if (place < 0 || place >= Places.Length) return;
        var (distance, eye, aim, aside) = Places[place];
        // She stands to the right of the frame, clear of the shelves on the left.
        var right = Vector3.Cross(Vector3.UnitY, -facing);
        var position = at + facing * distance + Vector3.UnitY * eye;
        var rotation = Camera.Facing(at + Vector3.UnitY * aim - right * aside - position);
        var view = Camera.Transform;
        float turn = place == 2 ? HairTurn : 0;
        if (seconds <= 0)
        {
            view.Position = position;
            view.Rotation = rotation;
            if (Model is { } still) still.Transform.Yaw = yaw + turn;
            return;
        }
        if (Model is { } model)
        {
            float was = model.Transform.Yaw;
            model.Object.Animate(() => 0, t => model.Transform.Yaw = was + (yaw + turn - was) * t, 1, seconds, Ease.InOutSine);
        }
        view.MoveWorld(position, seconds, ease);
        var from = view.Rotation;
        Camera.Object.Animate(() => 0, t => view.Rotation = Quaternion.Slerp(from, rotation, t), 1, seconds, ease);
    }

    protected override void OnDisable()
    {
        Model?.Object.Destroy();
        Model = null;
        Camera.Object.SetActive(false);
    }

    /// <summary>Puts the mirror on the wardrobe's panel, with its camera drawn over the play camera.</summary>
    public static WardrobeMirror Place(SceneObject panel, SceneObject heroine)
    {
        var set = new SceneObject("WardrobeSet");
        var camera = new SceneObject("WardrobeCamera", set, active: false).Add(new Camera { Depth = 7, Near = .1f, Fov = 40 });
        return panel.Add(new WardrobeMirror { Heroine = heroine, Set = set, Camera = camera });
    }
}
