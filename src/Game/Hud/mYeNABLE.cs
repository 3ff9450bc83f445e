using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Game.Hud;

/// <summary>Hands the controls back a moment after its object comes on: three real seconds, then the control set and its extras.</summary>
public sealed class mYeNABLE : Component
{
    public const float DelaySeconds = 3;

    public required SceneObject CONTROL { get; init; }
    public IReadOnlyList<SceneObject?> controlsaa { get; init; } = [];

    protected override void OnEnable() => StartRoutine(Enable());

    IEnumerator<Wait> Enable()
    {
        yield return Wait.Real(DelaySeconds);
        CONTROL.SetActive(true);
        foreach (var control in controlsaa) control?.SetActive(true);
    }
}
