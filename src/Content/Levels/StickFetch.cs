using FirstBell.Content.Cast;
using FirstBell.Content.Levels.FreeRoam;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels;

/// <summary>
/// Fetching her stick in the dojo: she walks to the rack at the back, reaches up and takes down the stick she chose,
/// and tries its weight; from then on the heroine carries it. Its own camera, her double acting and a caption line.
/// </summary>
public sealed class StickFetch : Component
{
    // The rack stands against the west wall, its front to +x; her stick leans on its top bar, in the middle.
    static readonly Vector3 Rack = new(-77.6f, .3f, -12), AtRack = new(-76.85f, .3f, -12), StickFoot = new(-77.28f, .32f, -12.02f);
    static readonly Rgb Bamboo = 0xE8C47C;
    const float WalkSeconds = 1.6f, ReachSeconds = 1.2f, HoldSeconds = 2.4f, TrySeconds = 1.4f;

    public required StageCamera Camera { get; init; }
    public required CastMember Double { get; init; }

    /// <summary>Her double with the stick in hand, dressed from the start below the floor so it is ready the moment she takes it.</summary>
    public required CastMember Holding { get; init; }

    /// <summary>Her stick on the rack, coloured as the one she chose.</summary>
    public required Shape[] Prop { get; init; }
    public required Captions Captions { get; init; }
    public required AudioSource Effects { get; init; }

    /// <summary>The heroine, who has the stick in her hands once the scene is over.</summary>
    public required SceneObject Heroine { get; init; }

    public SceneEvent onTaken = new();

    /// <summary>The stick she chose in the wardrobe: its name and colours.</summary>
    static (string Name, Rgb Grip, Rgb Guard) Chosen(App app) => Wardrobe.Sticks[Math.Clamp(app.Prefs.GetInt(Keys.Stick), 0, Wardrobe.Sticks.Length - 1)];

    protected override void OnEnable() => StartRoutine(Fetch());

    IEnumerator<Wait> Fetch()
    {
        var (name, grip, guard) = Chosen(App);
        var dressed = Wardrobe.Dressed(App.Prefs);
        // Grip, guard, bamboo and tip, as the stick in her hands is made.
        Prop[0].Colour = Prop[3].Colour = Colour(grip);
        Prop[1].Colour = Colour(guard);
        Prop[2].Colour = Colour(Bamboo);
        foreach (var part in Prop) part.Object.SetActive(true);
        Double.Look = dressed;
        Double.Object.SetActive(true);
        Holding.Look = Wardrobe.WithStick(dressed, App.Prefs.GetInt(Keys.Stick));
        Holding.Transform.Position = AtRack - new Vector3(0, 10, 0);
        var from = Heroine.Transform.Position with { Y = Rack.Y };
        if (Vector3.Distance(from, AtRack) < .8f) from = AtRack + new Vector3(2, 0, .6f);
        Double.Transform.Position = from;
        Captions.Overlay.SetActive(true);

        Camera.Cut(new Shot(new(-73.2f, 2, -9.4f), new(-77, 1, -12), 50));
        Captions.Speaker.text = "The stick rack";
        Captions.Words.text = $"At the back of the dojo, her {name.ToLowerInvariant()} stick leans where she left it after the club fair.";
        Double.Clip = Clips.Walk;
        for (float t = 0; t < WalkSeconds; t += Time.DeltaTime)
        {
            var to = AtRack - from;
            Double.Transform.Position = from + to * MathF.Min(1, t / WalkSeconds);
            Double.Transform.Yaw = MathF.Atan2(to.X, to.Z);
            yield return Wait.Frame;
        }
        Double.Transform.Position = AtRack;
        Double.Transform.Yaw = -MathF.PI / 2;

        // From her side, to see her reach up for it.
        Camera.Glide(new Shot(new(-76.6f, 1.45f, -14.5f), new(-77.2f, 1.1f, -12), 44), .8f);
        Double.Clip = Clips.RaiseHand;
        yield return Wait.Seconds(ReachSeconds * .6f);
        Effects.PlayOneShot(Sounds.Swing, .7f);
        foreach (var part in Prop) part.Object.SetActive(false);
        (Holding.Clip, Holding.Transform.Position, Holding.Transform.Yaw) = (Double.Clip, Double.Transform.Position, Double.Transform.Yaw);
        Double.Object.SetActive(false);
        yield return Wait.Seconds(ReachSeconds * .4f);

        // A little wide of her, so that the tuft atop her hair stays clear of the top bar.
        Camera.Cut(new Shot(new(-74.6f, 1.42f, -12.7f), new(-76.85f, 1.24f, -12), 45));
        Holding.Transform.Yaw = MathF.PI / 2;
        Holding.Clip = Clips.Proud;
        Captions.Speaker.text = "Yumi";
        Captions.Words.text = "There you are! Today we train together.";
        Effects.PlayOneShot(Sounds.Correct, .5f);
        yield return Wait.Seconds(HoldSeconds);
        Holding.Clip = Clips.Spar;
        Camera.Glide(new Shot(new(-74.2f, 1.7f, -11.2f), new(-76.85f, 1, -12), 46), TrySeconds);
        yield return Wait.Seconds(TrySeconds);

        Captions.Overlay.SetActive(false);
        Carry(Heroine);
        Object.SetActive(false);
        onTaken.Fire();
    }

    /// <summary>The heroine with her stick in her hands, as she is after fetching it (also on a day resumed later on).</summary>
    public static void Carry(SceneObject heroine)
    {
        if (heroine.Get<CastMember>() is { } her) her.Look = Wardrobe.WithStick(her.Look, heroine.App.Prefs.GetInt(Keys.Stick));
    }

    /// <summary>The scene under <paramref name="task"/>: camera, double, her stick on the rack and the caption strip; it plays when switched on.</summary>
    public static StickFetch Build(SceneObject task, SceneObject heroine)
    {
        var stage = new SceneObject("StickFetch", task, active: false);
        var eye = new SceneObject("Camera", stage);
        var camera = eye.Add(new StageCamera { Opening = new Shot(new(-73.2f, 2, -9.4f), new(-77, 1, -12), 50), Cutscene = true });
        var effects = eye.Add(new AudioSource { Group = Sound.SoundObjects.EffectsGroup });
        var yumi = RoamKit.Extra(stage, "YumiDouble", Looks.Yumi, AtRack, -90);
        var holding = RoamKit.Extra(stage, "YumiWithStick", Looks.Yumi, AtRack - new Vector3(0, 10, 0), -90);
        var stick = new SceneObject("Stick", stage);
        stick.Transform.Position = StickFoot;
        // Leaning back onto the top bar of the rack.
        stick.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, .28f);
        Shape[] parts =
        [
            Part(stick, "Grip", new(0, .125f, 0), new(.042f, .25f, .042f)),
            Part(stick, "Guard", new(0, .26f, 0), new(.11f, .02f, .11f)),
            Part(stick, "Bamboo", new(0, .64f, 0), new(.046f, .76f, .046f)),
            Part(stick, "Tip", new(0, 1.06f, 0), new(.052f, .08f, .052f)),
        ];
        var captions = Captions.Build(MiniGameHud.Canvas(stage, "StickCaptions", order: 26));
        captions.Overlay.Child("FastForward")?.SetActive(false);
        return stage.Add(new StickFetch
        {
            Camera = camera,
            Double = yumi.Require<CastMember>(),
            Holding = holding.Require<CastMember>(),
            Prop = parts,
            Captions = captions,
            Effects = effects,
            Heroine = heroine,
        });
    }

    static Vector4 Colour(Rgb rgb) => new(rgb.R / 255f, rgb.G / 255f, rgb.B / 255f, 1);

    static Shape Part(SceneObject stick, string name, Vector3 at, Vector3 size)
    {
        var node = new SceneObject(name, stick);
        node.Transform.LocalPosition = at;
        var shape = node.Add(new Shape { MeshName = "stick-" + name.ToLowerInvariant() });
        List<Vector3> vertices = [];
        List<int> triangles = [];
        FlatBox.Append(vertices, triangles, Vector3.Zero, size);
        shape.SetMesh([.. vertices], [.. triangles]);
        return shape;
    }
}
