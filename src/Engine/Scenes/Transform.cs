/*
 * Holds an object's position, rotation and scale relative to its parent, and works out the world
 * pose from them on demand. Local setters mark the cached world matrix stale down the subtree, and
 * reading WorldMatrix rebuilds it, parents first. World setters turn their value into the parent's
 * space and store it as a local one. SetParent changes the Parent link and the child lists
 * together.
 */
namespace FirstBell.Engine.Scenes;

/// <summary>Where an object stands relative to its parent. Left-handed metres: y up, z forward.</summary>
public sealed class Transform
{
    readonly List<Transform> children = [];
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool dirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Turn about y in radians; yaw a faces (sin a, 0, cos a).</summary>
    public float Yaw
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            return MathF.Atan2(forward.X, forward.Z);
        }
        // Replaces the whole world rotation, so any pitch or roll is lost.
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value);
    }

    /// <summary>
    /// Applied left to right: with scale 2, yaw π/2 and position (0, 0, 5), the point (1, 0, 0)
    /// becomes (2, 0, 0), then (0, 0, -2), then (0, 0, 3).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                dirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null) LocalPosition = value;
            else
            {
                // Undoes the parent's scale, turn and shift: under an unturned parent at x 10 with
                // scale 2, world x 14 is stored as local x 2.
                Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        // The local turn first, then the parent's, as the world matrix has it.
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void LookAt(Vector3 target)
    {
        var along = target - Position;
        // Height is dropped so the turn is about y only. A target within 0.1 mm on the ground
        // plane gives no direction, and the rotation stays as it was.
        along.Y = 0;
        if (along.LengthSquared() > 1e-8f) Yaw = MathF.Atan2(along.X, along.Z);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.Object.Name == name) return child;
        return null;
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>The place among its parent's children, which sets the drawing order of UI siblings.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves it to another place among its parent's children (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not { } parent) return;
        parent.children.Remove(this);
        // Clamped after the removal: of three children, index 9 becomes 2, the end of the
        // remaining two.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    internal void SetParent(Transform? parent, bool keepWorld)
    {
        if (parent == Parent) return;
        // Read before the links change, because both are worked out through the old parent. World
        // scale is not kept.
        var worldPosition = Position;
        var worldRotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        MarkDirty();
    }

    void MarkDirty()
    {
        // A stale transform has only stale descendants, since reading a child's WorldMatrix
        // refreshes its ancestors first. Clearing the flag any other way would leave children with
        // old matrices.
        if (dirty) return;
        dirty = true;
        foreach (var child in children) child.MarkDirty();
    }
}
