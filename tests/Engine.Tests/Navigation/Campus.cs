using FirstBell.Engine.Navigation;
using FirstBell.Engine.Physics;

namespace FirstBell.Engine.Tests.Navigation;

/// <summary>
/// A 160 m map: 24 rooms, each split in two, every doorway 1.2 m wide, and a field of 300 props of
/// every size and turn to the north. Built once and shared, as its bake is the slow part.
/// </summary>
static class Campus
{
    public const float Half = 80;
    public static readonly Vector3 Start = new(0, 0, 8);
    public static readonly List<StaticBox> Boxes = [];
    public static readonly List<Vector3> Rooms = [];
    public static readonly Vector2[] Area = NavMesh.Rectangle(new Vector2(-Half), new Vector2(Half));

    static readonly Lazy<NavMesh> mesh = new(() => NavMesh.Bake(Boxes, Area, new NavBakeSettings { AgentRadius = 0.35f }));

    public static NavMesh Mesh => mesh.Value;

    static Campus()
    {
        const float Wall = 0.25f, High = 3, Door = 1.2f;
        // The floor slab and a lintel over the way in: walked over and under, never obstacles.
        Boxes.Add(new StaticBox(new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half)));
        for (int column = 0; column < 6; column++)
            for (int row = 0; row < 4; row++)
            {
                var centre = new Vector3(-65 + column * 22, 0, -68 + row * 19);
                float w = 14, d = 12;
                // North, east and west walls whole; the south wall and the middle partition each have a doorway.
                Boxes.Add(new StaticBox(centre + new Vector3(0, High / 2, d / 2), new Vector3(w, High, Wall)));
                Boxes.Add(new StaticBox(centre + new Vector3(-w / 2, High / 2, 0), new Vector3(Wall, High, d)));
                Boxes.Add(new StaticBox(centre + new Vector3(w / 2, High / 2, 0), new Vector3(Wall, High, d)));
                float doorX = (column - 2.5f) * 1.5f;
                WallWithDoor(centre + new Vector3(0, 0, -d / 2), w, doorX, along: true);
                WallWithDoor(centre, d, (row - 1.5f) * 2, along: false);
                Boxes.Add(new StaticBox(centre + new Vector3(doorX, 2.5f, -d / 2), new Vector3(Door + 0.4f, 1, Wall * 2)));
                // A desk in the far half, and the goal beyond the partition.
                Boxes.Add(new StaticBox(centre + new Vector3(4.5f, 0.4f, 3), new Vector3(1.6f, 0.8f, 0.8f), 0.3f));
                Rooms.Add(centre + new Vector3(3.5f, 0, 0.5f));

                void WallWithDoor(Vector3 middle, float length, float door, bool along)
                {
                    float leftLength = length / 2 + door - Door / 2, rightLength = length / 2 - door - Door / 2;
                    var axis = along ? Vector3.UnitX : Vector3.UnitZ;
                    var size = (float l) => along ? new Vector3(l, High, Wall) : new Vector3(Wall, High, l);
                    Boxes.Add(new StaticBox(middle + axis * (-length / 2 + leftLength / 2) + new Vector3(0, High / 2, 0), size(leftLength)));
                    Boxes.Add(new StaticBox(middle + axis * (length / 2 - rightLength / 2) + new Vector3(0, High / 2, 0), size(rightLength)));
                }
            }

        var dice = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            float x = -72.5f + i % 30 * 5 + (float)(dice.NextDouble() - 0.5) * 1.6f;
            float z = 15 + i / 30 * 6 + (float)(dice.NextDouble() - 0.5) * 1.6f;
            var size = new Vector3(0.4f + (float)dice.NextDouble() * 1.2f, 0.5f + (float)dice.NextDouble() * 2, 0.4f + (float)dice.NextDouble() * 1.2f);
            Boxes.Add(new StaticBox(new Vector3(x, size.Y / 2, z), size, (float)(dice.NextDouble() * Math.PI)));
        }
    }
}
