using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

/// <summary>Every chair on the map is drawn as a part that can be pulled out from its table, numbered as its seat is.</summary>
public sealed class ChairPartTests
{
    static readonly Lazy<Setting> Campus = new(() => CampusMap.Geometry(night: false));

    static float Turn(float a, float b) => MathF.Abs(((a - b) % MathF.Tau + MathF.Tau * 1.5f) % MathF.Tau - MathF.PI);

    [Fact]
    public void Each_seat_has_its_own_chair_and_pulled_all_the_way_it_stands_straight_where_she_sits()
    {
        var parts = Campus.Value.Shapes.Parts;
        Assert.Equal(CampusMap.Chairs.Count, parts.Count);
        for (int i = 0; i < CampusMap.Chairs.Count; i++)
        {
            Seat seat = CampusMap.Chairs[i];
            Part part = parts[i];
            var (rest, yaw) = part.Rest;
            // A desk's chair sits a little askew where it was left.
            Assert.True(Vector3.Distance(rest, seat.Position) < .07f, $"chair {i} is built at {rest}, its seat at {seat.Position}");
            Assert.True(Turn(yaw, Seats.ChairYaw(seat)) < 9 * MathF.PI / 180, $"chair {i} is turned {yaw}, its seat {seat.Yaw}");
            Assert.NotEmpty(part.Runs);

            Vector3 pulled = Seats.Pulled(seat);
            Assert.True(Near(part.Moving(pulled, Seats.ChairYaw(seat), 0), Matrix4x4.Identity), $"chair {i} moves at rest");
            Matrix4x4 all = part.Built * part.Moving(pulled, Seats.ChairYaw(seat), 1);
            Assert.True(Vector3.Distance(all.Translation, pulled) < 1e-3f, $"chair {i} ends at {all.Translation}, not {pulled}");
            Assert.True(Turn(MathF.Atan2(all.M31, all.M33), Seats.ChairYaw(seat)) < 1e-3f);
            Assert.True(Vector3.Distance(pulled, seat.Position) is > .19f and < .21f);
        }
    }

    [Fact]
    public void A_chair_leaves_no_shade_baked_on_the_floor_where_it_stood_but_a_fixed_table_does()
    {
        MeshBuilder b = new();
        b.SeatNext(0);
        b.Place(b => b.Chair(0xff0000), 2, 2);
        b.Place(b => b.Table(1.2f, .8f, 0x00ff00), -2, -2);
        var map = new Setting(b, Mood.Indoors, 12, .15f).FloorMap();
        // The map spans 12 m across 1024 texels; contact shade is in the top byte, 255 for none.
        uint Shade(float x, float z) => map.Rgba[(int)((z / 12 + .5f) * 1024) * 1024 + (int)((x / 12 + .5f) * 1024)] >> 24;
        Assert.Equal(255u, Shade(2, 2));
        Assert.True(Shade(-2, -2) < 230, $"no shade under the table: {Shade(-2, -2)}");
    }

    static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f) return false;
        return true;
    }

    [Fact]
    public void A_chair_half_way_out_has_moved_half_the_way_and_turned_the_short_way_round()
    {
        MeshBuilder b = new();
        b.SeatNext(0);
        // Built facing almost the opposite way from where it goes: it turns by the smaller angle.
        b.Place(b => b.Chair(0xff0000), 2, 3, 170);
        Part part = b.Parts[0];
        Matrix4x4 half = part.Built * part.Moving(new Vector3(2, 0, 2), -170 * MathF.PI / 180, .5f);
        Assert.True(Vector3.Distance(half.Translation, new Vector3(2, 0, 2.5f)) < 1e-4f);
        Assert.True(Turn(MathF.Atan2(half.M31, half.M33), MathF.PI) < 1e-3f);
        // The chair's vertices are in its part, and nothing drawn after it.
        int drawn = part.Runs.Sum(run => run.Count);
        b.Box(default, Vector3.One, 0x00ff00);
        Assert.Equal(drawn, part.Runs.Sum(run => run.Count));
        Assert.Equal(b.Batches.Sum(batch => batch.Vertices.Count) - 24, drawn);
    }
}
