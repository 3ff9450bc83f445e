using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Kits.ThirdPerson;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>A zone that brings its characters in as the heroine arrives and, as she leaves, puts them away at their spawn points.</summary>
public sealed class OnOffAI : Component
{
    public List<OpenPlayManager.ResetPollObject> objectsInMyArea { get; init; } = [];

    // Held for the scene; the zone handles its characters through the list alone.
    public IReadOnlyList<SceneObject> AI { get; init; } = [];
    public IReadOnlyList<SceneObject> AIpositions { get; init; } = [];
    public Transform? ai1 { get; init; }
    public Transform? ai2 { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        foreach (var entry in objectsInMyArea)
            Each(entry, () => entry.mainBody.SetActive(true));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "Player") return;
        foreach (var entry in objectsInMyArea)
            Each(entry, () => OpenPlayManager.ToSpawn(entry));
    }

    // One broken entry (a body or spawn point gone) leaves the others to be handled.
    void Each(OpenPlayManager.ResetPollObject entry, Action handle)
    {
        try
        {
            if (entry.mainBody.IsDestroyed || entry.spawnPoint.Object.IsDestroyed) return;
            handle();
        }
        catch (Exception e)
        {
            App.Log.Info("zone entry skipped: " + e.Message);
        }
    }
}

/// <summary>A zone whose characters stand where they are, shown while the heroine is inside.</summary>
public sealed class OnOffAIStatic : Component
{
    public IReadOnlyList<SceneObject> AI { get; init; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player") Show(false);
    }

    void Show(bool shown)
    {
        foreach (var person in AI) person.SetActive(shown);
    }
}

/// <summary>The reverse zone: its objects go while the heroine is inside and come back as she leaves.</summary>
public sealed class OoffObjects : Component
{
    public IReadOnlyList<SceneObject> obj { get; init; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Show(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player") Show(true);
    }

    void Show(bool shown)
    {
        foreach (var thing in obj) thing.SetActive(shown);
    }
}

/// <summary>A spot out of the water (a ladder's top, a deck) where the heroine stops swimming a moment after arriving.</summary>
public sealed class OffSwimingComponent : Component
{
    public const float Delay = .2f;

    public required SceneObject player { get; init; }

    /// <summary>Held for the scene; not read.</summary>
    public SceneObject? other1 { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") StartRoutine(Dry());
    }

    IEnumerator<Wait> Dry()
    {
        yield return Wait.Seconds(Delay);
        player.Get<ThirdPersonMotor>()?.LeaveWater();
    }
}
