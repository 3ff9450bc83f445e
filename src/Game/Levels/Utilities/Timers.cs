using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Levels.Utilities;

/// <summary>Switches its own object off some scaled seconds after each activation.</summary>
public sealed class offthisAftertimee : Component
{
    public float time { get; init; } = 4;

    protected override void OnEnable() => StartRoutine(Off());

    IEnumerator<Wait> Off()
    {
        yield return Wait.Seconds(time);
        Object.SetActive(false);
    }
}
