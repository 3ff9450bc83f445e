/*
 * Builds small props from meshes worked out in code. Blob and Box fill vertex and index arrays,
 * and Place hangs the result on a new child node in one flat colour. Each prop method makes an
 * empty root and adds its parts in the root's own frame, so the side tasks can move, scale or hide
 * the whole prop through that root. Nothing is kept between calls.
 */
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.Levels.SideTasks;

/// <summary>Small props made at run time from rounded lumps and boxes, each in one colour: a book, a ball, a cat, a carton.</summary>
public static class Lumps
{
    /// <summary>
    /// Bands from pole to pole and slices around; vertex and index counts both follow from these.
    /// </summary>
    const int Rings = 8, Segments = 12;

    /// <summary>An ellipsoid with the given half-sizes, centred at <paramref name="at"/> on <paramref name="parent"/>.</summary>
    public static Shape Blob(SceneObject parent, string name, Vector3 at, Vector3 radii, Rgba colour)
    {
        // One extra row and column, 9 by 13, so the last slice ends on its own copy of the first
        // column and needs no wrapped index.
        var vertices = new Vector3[(Rings + 1) * (Segments + 1)];
        for (int r = 0; r <= Rings; r++)
            for (int s = 0; s <= Segments; s++)
            {
                // From the top pole down, and around from +Z towards +X: r = 4, s = 3 gives (1, 0,
                // 0) before scaling, the +X tip.
                float up = MathF.PI * r / Rings, round = 2 * MathF.PI * s / Segments;
                vertices[r * (Segments + 1) + s] = new Vector3(MathF.Sin(up) * MathF.Sin(round), MathF.Cos(up), MathF.Sin(up) * MathF.Cos(round)) * radii;
            }
        var triangles = new int[Rings * Segments * 6];
        int t = 0;
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                // Top-left corners of this row and the next: r = 1, s = 2 gives a = 15, b = 28.
                // Both triangles wind the same way as Box's.
                int a = r * (Segments + 1) + s, b = a + Segments + 1;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, a + 1, b);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a + 1, b + 1, b);
                t += 6;
            }
        return Place(parent, name, at, vertices, triangles, colour);
    }

    /// <summary>A box with the given half-sizes.</summary>
    public static Shape Box(SceneObject parent, string name, Vector3 at, Vector3 half, Rgba colour, float yaw = 0)
    {
        // Six faces with four corners of their own, and two triangles each.
        var vertices = new Vector3[24];
        var triangles = new int[36];
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < 6; f++)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; hence X for the top and bottom faces.
            Vector3 n = normals[f], u = MathF.Abs(n.Y) > .5f ? Vector3.UnitX : Vector3.UnitY, v = Vector3.Cross(n, u);
            for (int k = 0; k < 4; k++)
            {
                // Walks around the face's edge, (-,-), (+,-), (+,+), (-,+), so corners 0 and 2
                // form the diagonal both triangles share.
                float su = k is 0 or 3 ? -1 : 1, sv = k < 2 ? -1 : 1;
                vertices[f * 4 + k] = (n + u * su + v * sv) * half;
            }
            int o = f * 4;
            (triangles[f * 6], triangles[f * 6 + 1], triangles[f * 6 + 2]) = (o, o + 2, o + 1);
            (triangles[f * 6 + 3], triangles[f * 6 + 4], triangles[f * 6 + 5]) = (o, o + 3, o + 2);
        }
        var shape = Place(parent, name, at, vertices, triangles, colour);
        // Yaw is in radians and turns the box about its own centre, as its vertices are centred on
        // the node.
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return shape;
    }

    static Shape Place(SceneObject parent, string name, Vector3 at, Vector3[] vertices, int[] triangles, Rgba colour)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = at;
        var shape = node.Add(new Shape { MeshName = name, Colour = colour.Vector });
        shape.SetMesh(vertices, triangles);
        return shape;
    }

    /// <summary>A closed library book lying flat, with a paper label on its cover. Shapes draw in order, so the label comes last.</summary>
    public static SceneObject Book(SceneObject parent, Vector3 at, float yaw)
    {
        var book = new SceneObject("Book", parent);
        book.Transform.LocalPosition = at;
        book.Transform.Yaw = yaw;
        // Bottom at 0 and top at .07, so the root's position is where the book rests. The carrying
        // grip in SideErrands relies on these sizes.
        Box(book, "Cover", new(0, .035f, 0), new(.19f, .035f, .14f), new(0xD8404F));
        Box(book, "Label", new(0, .072f, -.03f), new(.08f, .002f, .04f), new(0xFFE27A));
        return book;
    }

    /// <summary>A football: white with a darker band, so it reads as a ball and not a lamp.</summary>
    public static SceneObject Ball(SceneObject parent, Vector3 at)
    {
        var ball = new SceneObject("Ball", parent);
        ball.Transform.LocalPosition = at;
        Blob(ball, "Leather", Vector3.Zero, new(.13f), new(0xFFFBF4));
        // Only .003 wider than the leather, enough to show around the middle. The ball's origin is
        // its centre, not its foot.
        Blob(ball, "Band", Vector3.Zero, new(.133f, .045f, .133f), new(0x3F6FD8));
        return ball;
    }

    /// <summary>A round ginger cat sitting up, with ears, a tail and a white muzzle.</summary>
    public static SceneObject Cat(SceneObject parent, Vector3 at, float yaw)
    {
        var cat = new SceneObject("Cat", parent);
        cat.Transform.LocalPosition = at;
        cat.Transform.Yaw = yaw;
        Rgba ginger = new(0xF09A3A), cream = new(0xFFF1D8), dark = new(0x4A3040);
        Blob(cat, "Body", new(0, .16f, 0), new(.13f, .16f, .15f), ginger);
        // Spans .27 to .47 in height, sinking .05 into the body so no gap shows; the face looks
        // along +Z.
        Blob(cat, "Head", new(0, .37f, .08f), new(.11f, .1f, .1f), ginger);
        Blob(cat, "Muzzle", new(0, .35f, .17f), new(.05f, .035f, .03f), cream);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            Blob(cat, "Ear", new(side * .06f, .47f, .07f), new(.03f, .05f, .02f), ginger);
            Blob(cat, "Eye", new(side * .04f, .39f, .17f), new(.014f, .02f, .01f), dark);
            Blob(cat, "Paw", new(side * .06f, .03f, .12f), new(.035f, .03f, .05f), cream);
        }
        // Turned about its own middle, which swings the front end out to +X, around the cat's
        // side.
        Blob(cat, "Tail", new(.12f, .08f, -.12f), new(.04f, .04f, .16f), ginger).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, .6f);
        return cat;
    }

    /// <summary>A juice carton with a straw.</summary>
    public static SceneObject Carton(SceneObject parent, Vector3 at)
    {
        var carton = new SceneObject("Juice", parent);
        carton.Transform.LocalPosition = at;
        Box(carton, "Carton", new(0, .09f, 0), new(.045f, .09f, .03f), new(0xFFB01F));
        Box(carton, "Label", new(0, .09f, .031f), new(.035f, .05f, .002f), new(0x4AC838));
        // Starts at .17, just inside the carton's top at .18.
        Box(carton, "Straw", new(.02f, .21f, 0), new(.006f, .04f, .006f), new(0xFA5499));
        return carton;
    }
}

/// <summary>A colour as 0xRRGGBB, fully opaque.</summary>
public readonly record struct Rgba(uint Rgb)
{
    /// <summary>
    /// Each byte is scaled to 0..1, so 0xD8404F gives about (.85, .25, .31, 1); bits above the red
    /// byte are masked off.
    /// </summary>
    public Vector4 Vector => new(((Rgb >> 16) & 0xFF) / 255f, ((Rgb >> 8) & 0xFF) / 255f, (Rgb & 0xFF) / 255f, 1);
}
