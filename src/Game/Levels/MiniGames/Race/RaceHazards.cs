using FirstBell.Engine.Animation;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Levels.MiniGames.Race;

/// <summary>An obstacle's volume: the heroine running into it stumbles, and the device gives a jolt.</summary>
public sealed class StumblePlayer : Component
{
    /// <summary>The character whose animator plays the stumble.</summary>
    public required Animator player { get; init; }

    /// <summary>She stumbled here (for the staging: a stop, a thud).</summary>
    public SceneEvent onStumble = new();

    protected override void OnTriggerEnter(Collider other)
    {
        App.Log.Info("______Enter in ");
        if (other.Tag != "Player") return;
        player.Play("Stumble");
        App.Device.Vibrate();
        App.Log.Info("______Enter in Stumble");
        onStumble.Fire();
    }
}

/// <summary>A volume before a rival's hurdle: a rival entering it jumps for a moment.</summary>
public sealed class MAkeAiJump : Component
{
    /// <summary>Seconds the "jump" flag stays up.</summary>
    public const float JumpSeconds = .3f;

    /// <summary>The rival that entered last.</summary>
    public SceneObject? othernew { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Opp") return;
        othernew = other.Object;
        if (other.Object.Get<Animator>() is not { } legs) return;
        legs.SetBool("jump", true);
        App.Log.Info("opp Triggring");
        StartRoutine(Land(legs));
    }

    // Each rival's own flag comes down, however closely the next one follows it in.
    IEnumerator<Wait> Land(Animator legs)
    {
        yield return Wait.Seconds(JumpSeconds);
        legs.SetBool("jump", false);
        App.Log.Info("opp Triggring Exit");
    }
}
