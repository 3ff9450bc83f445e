using FirstBell.Engine.Scenes;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Modes.Zombies;

/// <summary>
/// A night's zombies: they rise one after another at the spawn points out of the heroine's way, never more than
/// <see cref="AtOnce"/> on their feet together, until the night's whole number has come. Each one that falls is told
/// once, and a new one rises in its place.
/// </summary>
public sealed class ZombieHorde : Component
{
    /// <summary>Metres from the heroine within which nothing rises, so a zombie never appears at her elbow.</summary>
    public const float Clearance = 7;

    readonly List<Health> standing = [];

    public required IReadOnlyList<Vector3> SpawnPoints { get; init; }

    /// <summary>The kind of each zombie in the order they rise; its length is the night's number.</summary>
    public required IReadOnlyList<int> Kinds { get; init; }

    /// <summary>Builds a zombie of a kind at a point, hunting the heroine; the scene's content knows how.</summary>
    public required Func<int, Vector3, Health> Raise { get; init; }

    public required SceneObject Heroine { get; init; }

    public int AtOnce { get; init; } = 6;

    /// <summary>The share of risings, spread evenly through the night, that come up behind the heroine.</summary>
    public float Flank { get; init; }

    /// <summary>Seconds between two risings.</summary>
    public float Interval { get; set; } = 1.1f;

    public bool Running { get; private set; }
    public int Raised { get; private set; }
    public int Fallen { get; private set; }
    public int Standing => standing.Count;

    /// <summary>The zombies on their feet now.</summary>
    public IReadOnlyList<Health> Up => standing;

    /// <summary>A zombie of a kind has fallen: what counts the kill and drops the coins.</summary>
    public event Action<Health, int>? Fell;

    float wait;

    /// <summary>Lets the night's zombies come; called when the player takes the controls.</summary>
    public void Begin() => Running = true;

    protected override void OnFrame()
    {
        if (!Running || Raised >= Kinds.Count || standing.Count >= AtOnce || (wait -= Time.DeltaTime) > 0) return;
        if (Spot() is { } at) Rise(at);
    }

    // Apart from the frame's check, as the handler's captures would otherwise be allocated every frame.
    void Rise(Vector3 at)
    {
        wait = Interval;
        int kind = Kinds[Raised++];
        var zombie = Raise(kind, at);
        standing.Add(zombie);
        zombie.Died += () => Fall(zombie, kind);
    }

    void Fall(Health zombie, int kind)
    {
        if (!standing.Remove(zombie)) return;
        Fallen++;
        Fell?.Invoke(zombie, kind);
    }

    /// <summary>A spawn point clear of the heroine, by the app's dice; none when every point is too close.</summary>
    Vector3? Spot()
    {
        var her = Heroine.Transform.Position;
        int count = SpawnPoints.Count;
        if (count == 0) return null;
        if ((int)((Raised + 1) * Flank) > (int)(Raised * Flank) && Behind(her) is { } flanking) return flanking;
        int start = App.Dice.Range(0, count);
        for (int i = 0; i < count; i++)
        {
            var point = SpawnPoints[(start + i) % count];
            if (((point - her) with { Y = 0 }).Length() >= Clearance) return point;
        }
        return null;
    }

    /// <summary>A point clear of her and behind her back, by the dice; else the one furthest round behind her.</summary>
    Vector3? Behind(Vector3 her)
    {
        var facing = Heroine.Transform.Forward with { Y = 0 };
        int count = SpawnPoints.Count, start = App.Dice.Range(0, count);
        Vector3? best = null;
        float ahead = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var point = SpawnPoints[(start + i) % count];
            var away = (point - her) with { Y = 0 };
            if (away.Length() < Clearance) continue;
            float along = Vector3.Dot(Vector3.Normalize(away), facing);
            if (along < -.3f) return point;
            if (along < ahead) (ahead, best) = (along, point);
        }
        return best;
    }
}
