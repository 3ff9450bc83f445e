using static System.MathF;

namespace FirstBell.Content.World;

/// <summary>
/// Chairs and beds that the heroine can use: each is drawn like any prop and also noted on the plan, so the story
/// can put a volume around every one without a list kept by hand.
/// </summary>
public static class Seats
{
    /// <summary>How far above a bed's foot its mattress is, and how far towards the pillow from its middle she lies.</summary>
    public const float Mattress = .54f, PillowWard = .15f;

    /// <summary>A chair whose sitter faces the chair's -Z, turned by <paramref name="yaw"/> degrees.</summary>
    public static void Chair(this CampusPlan plan, Paint paint, float x, float z, float yaw, float y)
    {
        plan.Shapes?.SeatNext(plan.Chairs.Count);
        plan.Prop(b => b.Chair(paint), x, z, yaw, y: y);
        plan.Seat(x, z, yaw, y);
    }

    /// <summary>A pupil's desk facing -Z turned by <paramref name="yaw"/> degrees, its chair behind it to sit on.</summary>
    public static void Desk(this CampusPlan plan, float x, float z, float yaw, float y)
    {
        plan.Shapes?.SeatNext(plan.Chairs.Count);
        plan.Prop(Furniture.Desk, x, z, yaw, y: y, footprint: new(.8f, 1.2f), offset: new(0, .3f), height: .8f);
        plan.Seat(x, z, yaw, y, Furniture.DeskToSeat);
    }

    /// <summary>How far a chair comes out from under its table for someone to sit on it, in metres.</summary>
    public const float Pull = .2f;

    /// <summary>Where someone sits on a chair pulled out from its table: <see cref="Pull"/> behind its place at rest.</summary>
    public static Vector3 Pulled(Seat seat) => seat.Position - new Vector3(Sin(seat.Yaw), 0, Cos(seat.Yaw)) * Pull;

    /// <summary>The number on the map of the chair whose seat is within <paramref name="within"/> metres of <paramref name="at"/>, if there is one.</summary>
    public static int? Near(Vector3 at, float within = .35f)
    {
        int? best = null;
        float nearest = within * within;
        for (int i = 0; i < CampusMap.Chairs.Count; i++)
        {
            float d = Vector3.DistanceSquared(CampusMap.Chairs[i].Position, at);
            if (d > nearest) continue;
            (best, nearest) = (i, d);
        }
        return best;
    }

    /// <summary>The chair's own turn (radians) for a seat: its sitter faces the chair's -Z.</summary>
    public static float ChairYaw(Seat seat) => seat.Yaw - PI;

    /// <summary>Notes a seat <paramref name="back"/> metres along +Z of a prop at (x, z) turned by <paramref name="yaw"/> degrees, its sitter facing the prop's -Z.</summary>
    public static void Seat(this CampusPlan plan, float x, float z, float yaw, float y, float back = 0)
    {
        float a = yaw * PI / 180;
        plan.Chairs.Add(new(new(x + Sin(a) * back, y, z + Cos(a) * back), a + PI));
    }

    /// <summary>A bed, its pillow towards its -Z, that blocks like a bed and can be lain on.</summary>
    public static void Bed(this CampusPlan plan, Paint cover, float x, float z, float yaw, float y)
    {
        plan.Prop(b => b.Bed(cover), x, z, yaw, y: y, footprint: new(1.1f, 2.1f), height: .6f);
        plan.Beds.Add(new(new(x, y, z), yaw * PI / 180));
    }
}
