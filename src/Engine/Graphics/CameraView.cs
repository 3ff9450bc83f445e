namespace FirstBell.Engine.Graphics;

/// <summary>Where the view is from and what it looks at. Left-handed: looking along +z, +x is on the right.</summary>
/// <param name="Fov">Vertical field of view in degrees.</param>
public readonly record struct CameraView(Vector3 Eye, Vector3 Target, float Fov = 55, float Near = .3f, float Far = 900)
{
    public Matrix4x4 View => Matrix4x4.CreateLookAtLeftHanded(Eye, Target, Vector3.UnitY);

    /// <summary>Depth 0 at the near plane and 1 at the far one; the renderer converts it to its own convention.</summary>
    public Matrix4x4 Perspective(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Fov * MathF.PI / 180, aspect, Near, Far);

    public Vector3 Forward => Vector3.Normalize(Target - Eye);
}
