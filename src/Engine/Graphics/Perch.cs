using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// On a thing the player is sent to that sits up in or on a prop, such as a cat stuck up a tree: however near the lens the
/// prop stands, it is thinned no more than to a veil, so the thing is seen sitting on something rather than on the air.
/// </summary>
public sealed class Perch : Component
{
    static readonly AppStatic<List<Perch>> Live = new(() => []);

    /// <summary>Every perch whose thing is in the scene and enabled, kept as they come and go rather than sought each frame.</summary>
    public static IReadOnlyList<Perch> All => Live.Value;

    protected internal override void OnEnable() => Live.Value.Add(this);
    protected internal override void OnDisable() => Live.Value.Remove(this);
}
