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
        plan.Prop(b => b.Chair(paint), x, z, yaw, y: y);
        plan.Seat(x, z, yaw, y);
    }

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
