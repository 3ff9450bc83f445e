using FirstBell.Content.Cast;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Frontend.Wardrobe;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>
/// Yumi on the wardrobe's stage: whatever is tried on shows on her at once, with her stick in hand while sticks
/// are browsed and her gloves on while gloves are, and she strikes the pose the wardrobe asks for.
/// </summary>
public sealed class Mannequin : Component
{
    /// <summary>Seconds of each resting beat: idle, then a proud stance.</summary>
    const float RestBeat = 4.5f;

    static readonly Dictionary<(int, int, int, int, int, Rgb?, Rgb?), Look> Looks = [];

    int outfit, hair, stick, glove;
    Rgb? hairTint, eyeTint;
    WardrobePose pose;
    bool changed = true;
    float rest;
    SceneObject? figure;

    public CastMember? Figure { get; private set; }
    public Look? Look => Figure?.Look;

    public void Outfit(int item) => Change(ref outfit, item);

    public void Hair(int item) => Change(ref hair, item);

    public void Stick(int item) => Change(ref stick, item);

    public void Glove(int item) => Change(ref glove, item);

    public void TintHair(Vector3 colour)
    {
        hairTint = Colour(colour);
        changed = true;
    }

    public void TintEyes(Vector3 colour)
    {
        eyeTint = Colour(colour);
        changed = true;
    }

    public void Pose(WardrobePose next)
    {
        if (pose == next) return;
        bool props = pose is WardrobePose.Kendo or WardrobePose.Boxing || next is WardrobePose.Kendo or WardrobePose.Boxing;
        pose = next;
        rest = 0;
        if (props) changed = true;
        else if (Figure is not null) Figure.Clip = ClipFor(pose);
    }

    void Change(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        changed = true;
    }

    static Rgb Colour(Vector3 c) => new((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255));

    Clip ClipFor(WardrobePose what) => what switch
    {
        WardrobePose.Kendo => Clips.Fence,
        WardrobePose.Boxing => Clips.Spar,
        WardrobePose.Cheer => Clips.Jump,
        _ => rest % (RestBeat * 2) < RestBeat ? Clips.Idle : Clips.Proud,
    };

    protected override void OnLateFrame()
    {
        rest += Time.DeltaTime;
        if (changed)
        {
            changed = false;
            Dress();
        }
        else if (pose == WardrobePose.Normal && Figure is not null) Figure.Clip = ClipFor(pose);
    }

    void Dress()
    {
        int withStick = pose == WardrobePose.Kendo ? stick : -1, withGloves = pose == WardrobePose.Boxing ? glove : -1;
        int bag = Wardrobe.Bag(App.Prefs);
        var key = (outfit, hair, bag, withStick, withGloves, hairTint, eyeTint);
        Look look;
        lock (Looks)
        {
            if (!Looks.TryGetValue(key, out look!))
            {
                look = Wardrobe.Dress(outfit, hair, bag);
                if (withStick >= 0) look = Wardrobe.WithStick(look, withStick);
                if (withGloves >= 0) look = Wardrobe.WithGloves(look, withGloves);
                if (hairTint is { } h) look = look with { Hair = h };
                if (eyeTint is { } e) look = look with { Iris = e };
                Looks[key] = look;
            }
        }
        // A look is fixed for the life of its figure, so a change of clothes is a new figure in the same place.
        figure?.Destroy();
        figure = new SceneObject("Yumi", Object);
        Figure = figure.Add(new CastMember { Look = look, Clip = ClipFor(pose) });
        _ = CastMember.Prepare(look);
    }
}
