using FirstBell.Engine.Scenes;
using Shape = FirstBell.Engine.Graphics.Shape;

namespace FirstBell.Content.Levels;

/// <summary>Plain solid blocks built at run time, for the few set pieces that only one task needs.</summary>
public static class Blocks
{
    // Each face: its outward axis and two axes across it, ordered so that its corners wind clockwise from outside.
    static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    static readonly int[] Quad = [0, 1, 2, 0, 2, 3];

    /// <summary>A box of one colour centred at <paramref name="centre"/> in its parent's space.</summary>
    public static Shape Box(SceneObject parent, Vector3 centre, Vector3 size, Vector4 colour)
    {
        var node = new SceneObject("Block", parent);
        node.Transform.LocalPosition = centre;
        var h = size / 2;
        Span<Vector3> v = stackalloc Vector3[24];
        Span<int> t = stackalloc int[36];
        for (int f = 0; f < Faces.Length; f++)
        {
            var (n, u, w) = Faces[f];
            v[f * 4] = (n - u - w) * h;
            v[f * 4 + 1] = (n + u - w) * h;
            v[f * 4 + 2] = (n + u + w) * h;
            v[f * 4 + 3] = (n - u + w) * h;
            for (int k = 0; k < 6; k++) t[f * 6 + k] = f * 4 + Quad[k];
        }
        var shape = node.Add(new Shape { Colour = colour, MeshName = "Block" });
        shape.SetMesh(v, t);
        return shape;
    }
}
