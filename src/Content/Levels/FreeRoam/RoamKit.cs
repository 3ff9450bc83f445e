using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Levels.FreeRoam;
using FirstBell.Game.Levels.Utilities;
using FirstBell.Kits.Combat;
using FirstBell.Kits.Paths;
using FirstBell.Kits.ThirdPerson;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;

namespace FirstBell.Content.Levels.FreeRoam;

/// <summary>What every free-roam game's builder is handed.</summary>
public sealed class RoamParts
{
    public required SceneObject Root { get; init; }
    public required SceneObject Heroine { get; init; }
    public required Captions Captions { get; init; }
    public required SceneObject Hud { get; init; }

    /// <summary>The dispatcher, made once the director exists; builders reach it only from callbacks.</summary>
    public FreeRoamGames Games { get; set; } = null!;
}

/// <summary>The pieces the free-roam games are built from: people, rivals on paths, relays, cutscene objects and signs.</summary>
public static class RoamKit
{
    public static SceneObject Spot(SceneObject parent, string name, Vector3 at, float yawDegrees = 0)
    {
        var spot = new SceneObject(name, parent);
        spot.Transform.Position = at;
        spot.Transform.Yaw = float.DegreesToRadians(yawDegrees);
        return spot;
    }

    /// <summary>Someone who only stands and acts, as in a cutscene or a crowd.</summary>
    public static SceneObject Extra(SceneObject parent, string name, Look look, Vector3 at, float yawDegrees, Clip? clip = null)
    {
        var body = Spot(parent, name, at, yawDegrees);
        body.Add(new CastMember { Look = look, Clip = clip ?? Clips.Idle });
        return body;
    }

    /// <summary>A relay object whose switching off the director uses as its signal.</summary>
    public static EnableDisableEvents Relay(SceneObject parent, string name) => new SceneObject(name, parent).Add(new EnableDisableEvents());

    /// <summary>A trigger box, <paramref name="size"/> metres, its base at <paramref name="at"/>.</summary>
    public static SceneObject Volume(SceneObject parent, string name, Vector3 at, Vector3 size, bool active = true)
    {
        var volume = new SceneObject(name, parent, active);
        volume.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
        volume.Add(new BoxCollider { IsTrigger = true, Size = size });
        return volume;
    }

    /// <summary>
    /// A rival on a path of its own, tagged as one: it stands at the path's start, held, until its start is called.
    /// Swimmers float at the swimming depth in a racing suit, crawling as they go and treading water while held.
    /// </summary>
    public static SceneObject Rival(SceneObject parent, string name, Look look, IReadOnlyList<Vector3> path, float speed, bool swimming)
    {
        var body = Spot(parent, name, path[0]);
        body.Tag = "Opp";
        body.Layer = KitLayers.Characters;
        var animator = body.Add(new Animator { Controller = Moves.Person });
        animator.SetBool("Swimming", swimming);
        var follower = body.Add(new SplineFollower { Path = new SplinePath(path), Speed = speed, End = PathEnd.Stop });
        follower.Pause();
        body.Add(new MotionAnimator { Afloat = swimming });
        body.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        body.Add(new CapsuleCollider { Radius = .3f, Height = 1.5f, Center = new(0, .75f, 0) });
        body.Add(new ResetSplineswim());
        body.Add(new CastMember { Look = swimming ? Racer(look) : look });
        return body;
    }

    static readonly Outfit Suit = Wardrobe.Outfits[Array.FindIndex(Wardrobe.Outfits, o => o.Name == "Racing swimsuit")];

    /// <summary>Someone dressed for the pool in its knee-length racing suit, whatever they came in.</summary>
    public static Look Racer(Look look) => look with { Outfit = Suit.Garments, Print = Suit.Print };

    /// <summary>Someone jogging or walking a loop over the navigation mesh, standing <paramref name="dwell"/> seconds at each
    /// of its points: a schoolmate round the sports ground, a passer-by in the street. Each is solid to the heroine, who walks
    /// round them, but keeps to its loop whatever is in the way, as it moves by its transform and not by a body.</summary>
    public static SceneObject Jogger(SceneObject parent, string name, Look look, IReadOnlyList<Vector3> loop, float speed, float dwell = 0)
    {
        var body = Spot(parent, name, loop[0]);
        body.Layer = KitLayers.Characters;
        body.Add(new CapsuleCollider { Radius = Crowd.Footprint, Height = 1.5f, Center = new(0, .75f, 0) });
        body.Add(new Animator { Controller = Moves.Person });
        body.Add(new NavAgent { Speed = speed });
        body.Add(new NavPathFollower { Points = loop, End = PathEnd.Loop, Dwell = dwell });
        body.Add(new ReEnableSpline());
        body.Add(new MotionAnimator());
        body.Add(new CastMember { Look = look });
        return body;
    }

    /// <summary>
    /// An opponent for an open fight: a body that walks and fights, a brain that comes for the heroine, the bar over
    /// its head with XP for each run of blows, and a dead trigger of its own.
    /// </summary>
    public static (SceneObject Body, Health Health) Fighter(SceneObject parent, string name, Look look, Vector3 at, float yawDegrees, SceneObject heroine, float health)
    {
        var body = Spot(parent, name, at, yawDegrees);
        body.Layer = KitLayers.Characters;
        var life = KitBody.Fit(body, new Health { Max = health, Current = health }, fighter: new MeleeFighter { Side = 1, Poise = 1.2f }).Health;
        body.Add(new MeleeBrain { Target = heroine, Telegraph = .6f, Rest = 1.3f, StaysDry = true });
        body.Add(new Targetable());
        body.Add(new CastMember { Look = look });
        body.Add(new FloatingHealthBar());
        var popup = new SceneObject("XpText", body, active: false).Add(new Text3D { Size = .16f, Colour = new(1, .86f, .3f, 1) });
        body.Add(new HitXp { xpText = popup });
        return (body, life);
    }

    /// <summary>A fresh dead trigger beside an opponent (a dojo win takes the old one away).</summary>
    public static DeadTrigger DeadTrigger(SceneObject body, Health health, Action died)
    {
        var holder = new SceneObject("DeadTrigger", body);
        var trigger = holder.Add(new DeadTrigger { Of = health });
        holder.Add(new OpenFightDeath());
        trigger.onDeath += died;
        // A knockout counts towards the day's fighting card.
        trigger.onDeath += () => Game.Levels.Story.GameplayScript_Handler.gsh?.EnemyKilledCount();
        return trigger;
    }

    /// <summary>
    /// A cutscene object: its own camera, its own cast (hidden with it) and the script it plays when shown, the
    /// heroine's double dressed as she is today.
    /// </summary>
    public static RoamCutscene Cutscene(SceneObject parent, string name, RoamParts parts, Shot opening, Func<RoamScript?> choose,
        (Vector3 At, float Yaw) yumi, params (string Name, Look Look, Vector3 At, float Yaw)[] cast) =>
        Cutscene(parent, name, parts, opening, choose, yumi, wear: null, cast);

    /// <summary>The same, with the heroine's double changed for the scene by <paramref name="wear"/> (a swimsuit at the pool).</summary>
    public static RoamCutscene Cutscene(SceneObject parent, string name, RoamParts parts, Shot opening, Func<RoamScript?> choose,
        (Vector3 At, float Yaw) yumi, Func<Look, Look>? wear, params (string Name, Look Look, Vector3 At, float Yaw)[] cast)
    {
        var holder = new SceneObject(name, parent, active: false);
        var eye = new SceneObject("Camera", holder);
        var camera = eye.Add(new StageCamera { Opening = opening, Cutscene = true });
        var effects = eye.Add(new AudioSource { Group = Sound.SoundObjects.EffectsGroup });
        var members = new Dictionary<string, SceneObject>();
        foreach (var (who, look, at, yaw) in cast) members[who] = Extra(holder, who, look, at, yaw);
        var marks = new Dictionary<string, (Vector3, float)>();
        foreach (var (who, _, at, yaw) in cast) marks[who] = (at, yaw);
        var yumiMark = Spot(holder, "YumiMark", yumi.At, yumi.Yaw);
        marks["Yumi"] = yumi;
        members["Yumi"] = yumiMark;
        var scene = holder.Add(new RoamCutscene
        {
            Camera = camera,
            Captions = parts.Captions,
            Cast = members,
            Choose = choose,
            Effects = effects,
            Prepare = () =>
            {
                foreach (var (who, (at, yaw)) in marks)
                {
                    members[who].Transform.Position = at;
                    members[who].Transform.Yaw = float.DegreesToRadians(yaw);
                }
                Dress(yumiMark, App.Current, wear);
            },
        });
        return scene;
    }

    /// <summary>The heroine's double, made again each showing in what she wears now.</summary>
    static void Dress(SceneObject mark, App app, Func<Look, Look>? wear)
    {
        mark.Get<CastMember>()?.DestroySelf();
        var look = Wardrobe.Dressed(app.Prefs);
        mark.Add(new CastMember { Look = wear is null ? look : wear(look) });
    }

    /// <summary>Stands the heroine's double at a spot for a script: its first take's acts move her from there.</summary>
    public static Act Yumi(Clip clip, Vector3? to = null, float? face = null) => new("Yumi", clip, to, face);

    /// <summary>
    /// A signed entrance: a board on two posts with the game's name and whether it is open, and a ring on the ground
    /// where standing offers the game.
    /// </summary>
    public static FreeRoamEntrance Entrance(SceneObject parent, RoamParts parts, Activity activity, string name, string verb, Vector3 at,
        float yawDegrees, Vector4 colour)
    {
        var sign = Spot(parent, name + " sign", at, yawDegrees);
        var board = new SceneObject("Board", sign);
        board.Add(new Engine.Graphics.Shape { Colour = colour, MeshName = "roam-sign-board" }).SetMesh(BoardMesh.Vertices, BoardMesh.Triangles);
        var title = Lettering(sign, "Title", title: true, colour);
        var status = Lettering(sign, "Status", title: false, colour);
        title.Front.Text = title.Back.Text = name;
        var pad = new SceneObject("Pad", sign);
        pad.Transform.LocalPosition = new(0, .03f, 1.3f);
        pad.Add(new Marker { Colour = colour with { W = 1 }, Radius = 1, Height = 0 });
        var entrance = pad.Add(new FreeRoamEntrance { Games = parts.Games, Activity = activity, Verb = verb, Status = status.Front, Reach = 1.6f });
        sign.Add(new SignFaces { Front = [title.Front, status.Front], Back = [title.Back, status.Back] });
        return entrance;
    }

    /// <summary>One line of the sign's lettering, on its front face and, turned round, on its back.</summary>
    static (Text3D Front, Text3D Back) Lettering(SceneObject sign, string name, bool title, Vector4 colour)
    {
        Text3D Face(float side)
        {
            var node = new SceneObject(name + (side > 0 ? "Front" : "Back"), sign);
            node.Transform.LocalPosition = new(0, title ? 2.55f : 2.12f, .09f * side);
            node.Transform.LocalRotation = side > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            return node.Add(title
                ? new Text3D { Size = .3f, Billboard = false, Colour = new(1, 1, 1, 1), Outline = colour with { W = 1 } * .55f + new Vector4(0, 0, 0, .45f) }
                : new Text3D { Size = .15f, Billboard = false, Colour = new(1, .92f, .45f, 1) });
        }
        return (Face(1), Face(-1));
    }

    /// <summary>A board 2.5 m wide on two posts; its lettering stands on the +z face.</summary>
    static class BoardMesh
    {
        public static readonly Vector3[] Vertices;
        public static readonly int[] Triangles;

        static BoardMesh()
        {
            var vertices = new List<Vector3>();
            var triangles = new List<int>();
            FlatBox.Append(vertices, triangles, new(0, 2.35f, 0), new(2.5f, .9f, .12f));
            FlatBox.Append(vertices, triangles, new(-1.05f, .95f, 0), new(.12f, 1.9f, .12f));
            FlatBox.Append(vertices, triangles, new(1.05f, .95f, 0), new(.12f, 1.9f, .12f));
            Vertices = [.. vertices];
            Triangles = [.. triangles];
        }
    }
}
