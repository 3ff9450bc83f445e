using FirstBell.Content.Cast;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>How a crowd feels about what it is watching; a group standing about with nothing to watch is chatting.</summary>
public enum Mood { Watching, Excited, Cheering, Groaning, Chatting }

/// <summary>
/// Someone watching a mini-game: turned to the action, idling and clapping while it runs, jumping for joy at a win and
/// hanging their head at a loss. Each keeps a phase of their own, so a crowd never moves as one. Chatting, they talk
/// with their hands and listen, and wave to the heroine as she comes by.
/// </summary>
public sealed class Spectator : Component
{
    static readonly Clip[] Watching = [Clips.Idle, MiniGameClips.Clap, Clips.Idle, Clips.Polite];
    static readonly Clip[] Excited = [MiniGameClips.Clap, MiniGameClips.Wave, Clips.Wave, MiniGameClips.Clap];
    static readonly Clip[] Cheering = [MiniGameClips.Cheer, Clips.Jump, MiniGameClips.Cheer, MiniGameClips.Wave];
    static readonly Clip[] Groaning = [MiniGameClips.Slump, Clips.Polite, MiniGameClips.Slump, Clips.Idle];
    static readonly Clip[] Chatting = [Clips.Explain, Clips.Idle, Clips.Polite, Clips.Proud, Clips.Idle, Clips.Explain];

    /// <summary>How near she comes before a chatting one waves, and how far she goes before they would wave again.</summary>
    const float GreetWithin = 4.5f, GreetAgainPast = 9;

    CastMember member = null!;
    float left;
    int beat;
    bool greeted;

    public Mood Mood { get; set; }

    /// <summary>Whom a chatting one waves to as she passes in front of them.</summary>
    public SceneObject? Greets { get; init; }

    /// <summary>Where this one starts in the loops and how long a beat lasts; spreads a crowd out.</summary>
    public int Phase { get; init; }

    protected override void OnStart()
    {
        member = Object.Require<CastMember>();
        beat = Phase;
        left = .3f * (Phase % 5);
    }

    protected override void OnFrame()
    {
        left -= Time.DeltaTime;
        if (Mood == Mood.Chatting && Greets is not null && Greet()) return;
        var clips = Mood switch { Mood.Excited => Excited, Mood.Cheering => Cheering, Mood.Groaning => Groaning, Mood.Chatting => Chatting, _ => Watching };
        if (left > 0 && Array.IndexOf(clips, member.Clip) >= 0) return;
        beat++;
        member.Clip = clips[beat % clips.Length];
        left = 2.2f + (Phase * 7 + beat * 3) % 10 * .25f;
    }

    /// <summary>Waves once as she comes near on the side they face; true while the wave plays.</summary>
    bool Greet()
    {
        var to = Greets!.Transform.Position - Transform.Position;
        float near = new Vector2(to.X, to.Z).Length();
        if (near > GreetAgainPast) greeted = false;
        if (member.Clip == Clips.Wave) return left > 0;
        if (greeted || near > GreetWithin || to.X * MathF.Sin(Transform.Yaw) + to.Z * MathF.Cos(Transform.Yaw) < 0) return false;
        greeted = true;
        member.Clip = Clips.Wave;
        left = 2.4f;
        return true;
    }
}

/// <summary>The people round a mini-game, all in one mood at a time.</summary>
public sealed class Crowd : Component
{
    public required Spectator[] People { get; init; }

    public void Feel(Mood mood)
    {
        foreach (var person in People) person.Mood = mood;
    }

    /// <summary>
    /// Stands <paramref name="looks"/> in an arc round <paramref name="centre"/> at <paramref name="radius"/> metres,
    /// from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 is +z), each facing the centre.
    /// </summary>
    public static Crowd Build(SceneObject parent, Vector3 centre, float radius, float fromDegrees, float toDegrees, params Look[] looks)
    {
        var node = new SceneObject("Crowd", parent);
        var people = new Spectator[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            float share = looks.Length == 1 ? .5f : i / (float)(looks.Length - 1);
            float angle = float.DegreesToRadians(float.Lerp(fromDegrees, toDegrees, share));
            // Every other one a step back, so the row reads as a crowd and not a fence.
            float reach = radius + (i % 2) * .7f;
            people[i] = Person(node, looks[i], centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * reach, angle + MathF.PI, i);
        }
        return node.Add(new Crowd { People = people });
    }

    /// <summary>
    /// Stands <paramref name="looks"/> in two arcs facing <paramref name="centre"/>, half on either side of the aisle down
    /// its middle (at <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> and mirrored), so a camera may come
    /// up the aisle without passing through anyone.
    /// </summary>
    public static Crowd Flanks(SceneObject parent, Vector3 centre, float radius, float fromDegrees, float toDegrees, params Look[] looks)
    {
        var node = new SceneObject("Crowd", parent);
        int half = looks.Length / 2;
        var left = Build(node, centre, radius, fromDegrees, toDegrees, looks[..half]);
        var right = Build(node, centre, radius, 360 - toDegrees, 360 - fromDegrees, looks[half..]);
        return node.Add(new Crowd { People = [.. left.People, .. right.People] });
    }

    /// <summary>Stands <paramref name="looks"/> along a line from <paramref name="from"/> to <paramref name="to"/>, all facing <paramref name="yawDegrees"/>.</summary>
    public static Crowd Line(SceneObject parent, Vector3 from, Vector3 to, float yawDegrees, params Look[] looks)
    {
        var node = new SceneObject("Crowd", parent);
        var people = new Spectator[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            float share = looks.Length == 1 ? .5f : i / (float)(looks.Length - 1);
            // A little out of line and turned, as people stand.
            var at = Vector3.Lerp(from, to, share) + new Vector3((i % 3 - 1) * .45f, 0, 0);
            people[i] = Person(node, looks[i], at, float.DegreesToRadians(yawDegrees + (i % 4 - 1.5f) * 9), i);
        }
        return node.Add(new Crowd { People = people });
    }

    /// <summary>
    /// A few friends standing about together, chatting: <paramref name="looks"/> round a small ring at
    /// <paramref name="centre"/>, the first at <paramref name="fromDegrees"/> (0 is +z), each turned to the middle and
    /// waving to <paramref name="greets"/> as she passes. Each is solid, so that she walks round them and not through.
    /// </summary>
    public static Crowd Huddle(SceneObject parent, Vector3 centre, float fromDegrees, SceneObject? greets, params Look[] looks)
    {
        var node = new SceneObject("Huddle", parent);
        // Two stand face to face a little apart; three or more round a ring a little wider.
        float radius = looks.Length <= 2 ? .42f : .55f;
        // Each huddle keeps its own time, so that two in view never nod together.
        int phase = (int)MathF.Abs(centre.X * 5 + centre.Z * 3);
        var people = new Spectator[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            float angle = float.DegreesToRadians(fromDegrees + 360f * i / looks.Length);
            var at = centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * radius;
            // Not quite square on to the middle, as people stand talking.
            people[i] = Person(node, looks[i], at, angle + MathF.PI + float.DegreesToRadians((i % 3 - 1) * 12), phase + i, greets);
            people[i].Object.Layer = KitLayers.Characters;
            people[i].Object.Add(new CapsuleCollider { Radius = Footprint, Height = 1.5f, Center = new(0, .75f, 0) });
        }
        var crowd = node.Add(new Crowd { People = people });
        crowd.Feel(Mood.Chatting);
        return crowd;
    }

    /// <summary>The radius of the solid round each of a huddle.</summary>
    public const float Footprint = .3f;

    /// <summary>One of a crowd, at <paramref name="at"/> facing <paramref name="yaw"/> radians, their phase from their place in it.</summary>
    static Spectator Person(SceneObject node, Look look, Vector3 at, float yaw, int index, SceneObject? greets = null)
    {
        var person = new SceneObject(look.Name, node);
        person.Transform.Position = at;
        person.Transform.Yaw = yaw;
        person.Add(new CastMember { Look = look, Clip = Clips.Idle });
        return person.Add(new Spectator { Phase = index * 3 + 1, Greets = greets });
    }
}
