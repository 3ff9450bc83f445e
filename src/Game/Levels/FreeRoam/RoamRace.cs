using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Levels.FreeRoam;

/// <summary>
/// A free-roam race's line: counts the rivals home and, when the heroine touches it with every checkpoint behind her,
/// reports her place. She wins only from the front; the first result is the only one.
/// </summary>
public sealed class RoamFinish : Component
{
    public required FreeRoamGames Games { get; init; }
    public required Activity Activity { get; init; }

    /// <summary>The checkpoints she must pass on the way; none for a race without any.</summary>
    public IReadOnlyList<SceneObject> Checkpoints { get; init; } = [];

    public int RivalsHome { get; private set; }

    /// <summary>Her place, 0 until she is home.</summary>
    public int Place { get; private set; }

    protected override void OnEnable() => (RivalsHome, Place) = (0, 0);

    /// <summary>Checkpoints still to pass.</summary>
    public int Left
    {
        get
        {
            int left = 0;
            foreach (var checkpoint in Checkpoints)
                if (checkpoint.ActiveSelf) left++;
            return left;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Games.Current != Activity || Games.Phase != Phase.Playing || Place > 0) return;
        if (other.Tag == "Opp") RivalsHome++;
        else if (other.Tag == "Player" && Left == 0)
        {
            Place = RivalsHome + 1;
            Games.Finish(Place == 1, Place == 1 ? "won" : "lost");
        }
    }
}

/// <summary>A gate on a race's way: passing it puts it out, and the race's start lights them all again.</summary>
public sealed class RoamCheckpoint : Component
{
    public SceneEvent onPassed = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        Object.SetActive(false);
        onPassed.Fire();
    }
}

/// <summary>Where a game is played: leaving it while the game is on gives the game up.</summary>
public sealed class RoamArea : Component
{
    public const string WalkedAway = "walked away";

    public required FreeRoamGames Games { get; init; }
    public required Activity Activity { get; init; }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player" && Games.Current == Activity && Games.Phase == Phase.Playing) Games.Finish(false, WalkedAway);
    }
}
