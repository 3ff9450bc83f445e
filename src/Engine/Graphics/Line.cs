using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// A ribbon through points in world space, such as the guide path on the ground: it lies flat, or turns to the camera
/// with <see cref="FaceCamera"/>. Chevrons along it crawl from the first point towards the last.
/// Set <see cref="Points"/> whenever the route changes; the list is read each frame and may be reused.
/// </summary>
public sealed class Line : Component
{
    /// <summary>World positions in order. Fewer than two draws nothing.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Width in metres.</summary>
    public float Width { get; set; } = .25f;

    /// <summary>Straight (not premultiplied) red, green, blue and opacity, 0 to 1.</summary>
    public Vector4 Colour { get; set; } = new(1, .84f, .3f, .9f);

    /// <summary>
    /// How strongly a darker edge runs round each chevron, 0 (none) to 1: a guide on the ground keeps its shape where it
    /// passes flowers, sun or paint of its own colour.
    /// </summary>
    public float Rim { get; set; }

    /// <summary>Turns the ribbon's face to the camera, for a line through the air; off, it lies flat.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Texture scroll in metres a second along the line: gives a guide path its crawl towards the target.</summary>
    public float Flow { get; set; } = 1.5f;

    /// <summary>Replaces the points in one call.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (Vector3 point in points) Points.Add(point);
    }
}
