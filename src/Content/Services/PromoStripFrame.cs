using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;

namespace FirstBell.Content.Services;

/// <summary>Shows the promotion strip's frame only once a tile has made it into the list, so an empty list leaves no empty box.</summary>
sealed class PromoStripFrame : Component
{
    /// <summary>Tiles that have a game are back in the list 0.4 s of real time after start.</summary>
    const float Settled = 0.5f;

    public required SceneObject Frame { get; init; }
    public required SceneObject Content { get; init; }

    protected override void OnStart() => StartRoutine(Show());

    IEnumerator<Wait> Show()
    {
        yield return Wait.Real(Settled);
        Frame.SetActive(Content.Transform.ChildCount > 0);
    }
}
