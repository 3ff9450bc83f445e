/*
 * Appends a box to a mesh's vertex and triangle lists, so that several boxes can share one pair of
 * lists.
 */
namespace FirstBell.Content.Levels;

/// <summary>Boxes built at run time for the levels' small props, each face with its own four corners so it stays flat.</summary>
public static class FlatBox
{
    public static void Append(List<Vector3> vertices, List<int> triangles, Vector3 centre, Vector3 size)
    {
        var h = size / 2;
        // Corners run so that (second - first) x (third - first) points out of the box; keep that
        // order or the face turns inward.
        Vector3[][] faces =
        [
            [new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z)],
            [new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z)],
            [new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z)],
            [new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z)],
            [new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z)],
            [new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z)],
        ];
        foreach (var face in faces)
        {
            // Indices count from what is already there: a second box starts at 24, with triangles
            // 24, 25, 26 and 24, 26, 27.
            int first = vertices.Count;
            foreach (var corner in face) vertices.Add(centre + corner);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
    }
}
