using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Physics;

/// <summary>
/// Smooths an object that moves in fixed steps: what is drawn lies between its pose at the last two steps,
/// by how far the frame has come towards the next. Moved outside a step (placed, teleported), it is drawn
/// where it stands. Children are drawn with it.
/// </summary>
public sealed class Interpolated : Component
{
    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    /// <summary>Where to draw the object this frame.</summary>
    public Vector3 Position => Moved ? Transform.Position : Vector3.Lerp(previousPosition, currentPosition, App.StepFraction);

    public Quaternion Rotation => Moved ? Transform.Rotation : Quaternion.Slerp(previousRotation, currentRotation, App.StepFraction);

    /// <summary>The drawn world matrix, scale included.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (Moved) return Transform.WorldMatrix;
            var world = Transform.WorldMatrix;
            Matrix4x4.Decompose(world, out var scale, out _, out _);
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
        }
    }

    bool Moved => Transform.Position != currentPosition || Transform.Rotation != currentRotation;

    /// <summary>
    /// The world matrix to draw a transform with: interpolated when it, or an object above it, carries this
    /// component, and its own otherwise.
    /// </summary>
    public static Matrix4x4 DrawMatrix(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (node.Object.Get<Interpolated>() is not { ActiveAndEnabled: true } smooth) continue;
            if (node == transform) return smooth.WorldMatrix;
            Matrix4x4.Invert(node.WorldMatrix, out var inverse);
            return transform.WorldMatrix * inverse * smooth.WorldMatrix;
        }
        return transform.WorldMatrix;
    }

    protected internal override void OnEnable()
    {
        Snap();
        App.Physics().Add(this);
    }

    protected internal override void OnDisable() => App.Physics().Remove(this);

    /// <summary>Forgets the motion so far: the next frames draw from where the object stands.</summary>
    public void Snap()
    {
        previousPosition = currentPosition = Transform.Position;
        previousRotation = currentRotation = Transform.Rotation;
    }

    internal void Record()
    {
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = Transform.Position;
        currentRotation = Transform.Rotation;
    }

    internal void SnapIfMoved()
    {
        if (Moved) Snap();
    }
}
