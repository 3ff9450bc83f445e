namespace FirstBell.Engine.Graphics;

/// <summary>Where the view is from and what it looks at. Left-handed: looking along +z, +x is on the right.</summary>
/// <param name="Fov">Vertical field of view in degrees.</param>
public readonly record struct CameraView(Vector3 Eye, Vector3 Target, float Fov = 55, float Near = .3f, float Far = 900)
{
    public Matrix4x4 View => Matrix4x4.CreateLookAtLeftHanded(Eye, Target, Vector3.UnitY);

    /// <summary>The narrowest shape that sees the whole width of a shot at its own field of view.</summary>
    public const float FramedAspect = 16f / 9;

    /// <summary>
    /// Depth 0 at the near plane and 1 at the far one; the renderer converts it to its own convention. A window
    /// narrower than <see cref="FramedAspect"/> sees as far to either side as one of that shape, and more above and
    /// below, so what a shot frames is never cut at the sides; a wider one sees more at the sides.
    /// </summary>
    public Matrix4x4 Perspective(float aspect)
    {
        float fov = Fov * MathF.PI / 180;
        if (aspect < FramedAspect) fov = MathF.Min(2 * MathF.Atan(MathF.Tan(fov / 2) * FramedAspect / aspect), 100 * MathF.PI / 180);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, Near, Far);
    }

    public Vector3 Forward => Vector3.Normalize(Target - Eye);
}
