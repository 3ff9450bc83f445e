using FirstBell.Content.Cast;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>How a crowd feels about what it is watching.</summary>
public enum Mood { Watching, Excited, Cheering, Groaning }

/// <summary>
/// Someone watching a mini-game: turned to the action, idling and clapping while it runs, jumping for joy at a win and
/// hanging their head at a loss. Each keeps a phase of their own, so a crowd never moves as one.
/// </summary>
public sealed class Spectator : Component
{
    static readonly Clip[] Watching = [Clips.Idle, MiniGameClips.Clap, Clips.Idle, Clips.Polite];
    static readonly Clip[] Excited = [MiniGameClips.Clap, MiniGameClips.Wave, Clips.Wave, MiniGameClips.Clap];
    static readonly Clip[] Cheering = [MiniGameClips.Cheer, Clips.Jump, MiniGameClips.Cheer, MiniGameClips.Wave];
    static readonly Clip[] Groaning = [MiniGameClips.Slump, Clips.Polite, MiniGameClips.Slump, Clips.Idle];

    CastMember member = null!;
    float left;
    int beat;

    public Mood Mood { get; set; }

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
        var clips = Mood switch { Mood.Excited => Excited, Mood.Cheering => Cheering, Mood.Groaning => Groaning, _ => Watching };
        if (left > 0 && Array.IndexOf(clips, member.Clip) >= 0) return;
        beat++;
        member.Clip = clips[beat % clips.Length];
        left = 2.2f + (Phase * 7 + beat * 3) % 10 * .25f;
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
            var person = new SceneObject(looks[i].Name, node);
            person.Transform.Position = centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * reach;
            person.Transform.Yaw = angle + MathF.PI;
            person.Add(new CastMember { Look = looks[i], Clip = Clips.Idle });
            people[i] = person.Add(new Spectator { Phase = i * 3 + 1 });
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
            var person = new SceneObject(looks[i].Name, node);
            float share = looks.Length == 1 ? .5f : i / (float)(looks.Length - 1);
            // A little out of line and turned, as people stand.
            person.Transform.Position = Vector3.Lerp(from, to, share) + new Vector3((i % 3 - 1) * .45f, 0, 0);
            person.Transform.Yaw = float.DegreesToRadians(yawDegrees + (i % 4 - 1.5f) * 9);
            person.Add(new CastMember { Look = looks[i], Clip = Clips.Idle });
            people[i] = person.Add(new Spectator { Phase = i * 3 + 1 });
        }
        return node.Add(new Crowd { People = people });
    }
}
