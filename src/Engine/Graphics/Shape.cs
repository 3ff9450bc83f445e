using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Graphics;

/// <summary>
/// A mesh built at run time from vertex and triangle arrays, in its object's local space, drawn in one see-through
/// colour that takes the sun: the teacher's vision cone is one. Call <see cref="SetMesh"/> to replace it; the
/// renderer uploads it again only when <see cref="Version"/> moves on.
/// </summary>
public sealed class Shape : Component
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    int[] triangles = [];

    public string MeshName { get; set; } = "";

    /// <summary>Straight red, green, blue and opacity, 0 to 1.</summary>
    public Vector4 Colour { get; set; } = new(1, .9f, .4f, .45f);

    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Three vertex indices a triangle, wound clockwise seen from the front.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Counts the changes, so a renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Empties the mesh.</summary>
    public void Clear() => SetMesh([], []);

    /// <summary>Takes new vertices and triangles and recomputes the normals. The arrays are copied only if their size changed.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> newVertices, ReadOnlySpan<int> newTriangles)
    {
        foreach (int index in newTriangles)
            if ((uint)index >= (uint)newVertices.Length) throw new ArgumentOutOfRangeException(nameof(newTriangles), $"{this}: triangle index {index} is past the {newVertices.Length} vertices.");
        if (newTriangles.Length % 3 != 0) throw new ArgumentException($"{this}: {newTriangles.Length} indices do not make whole triangles.", nameof(newTriangles));
        if (vertices.Length != newVertices.Length) (vertices, normals) = (new Vector3[newVertices.Length], new Vector3[newVertices.Length]);
        if (triangles.Length != newTriangles.Length) triangles = new int[newTriangles.Length];
        newVertices.CopyTo(vertices);
        newTriangles.CopyTo(triangles);
        RecalculateNormals();
        Version++;
    }

    /// <summary>Each vertex's normal is the area-weighted mean of the faces round it; a left-handed clockwise face points towards its viewer.</summary>
    void RecalculateNormals()
    {
        Array.Clear(normals);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector3 a = vertices[triangles[i]], b = vertices[triangles[i + 1]], c = vertices[triangles[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            normals[triangles[i]] += face;
            normals[triangles[i + 1]] += face;
            normals[triangles[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
    }
}
