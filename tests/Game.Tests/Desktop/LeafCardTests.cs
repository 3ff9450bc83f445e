using System.Numerics;
using FirstBell.Desktop.Gpu;

namespace FirstBell.Game.Tests.Desktop;

public sealed class LeafCardTests
{
    [Theory]
    [InlineData(40, .1f, 1)] // near cards are drawn as built
    [InlineData(WorldPass.LeavesBelow, .1f, 1)]
    [InlineData(WorldPass.LeavesBelow / 1.25f, .1f, 1.25f)]
    [InlineData(WorldPass.LeavesBelow / 1.25f, WorldPass.Speck, 1.25f)]
    [InlineData(.5f, .1f, WorldPass.LeavesGrowAtMost)] // a speck grows no further than the most
    [InlineData(0, .1f, 1)] // behind the eye or no card at all
    [InlineData(-3, .1f, 1)]
    // Broader cards than a flower's start sooner, at up to twice the size, however broad.
    [InlineData(WorldPass.LeavesBelow, WorldPass.Speck * 1.5f, 1.5f)]
    [InlineData(WorldPass.LeavesBelow * 2, WorldPass.Speck * 4, 1)]
    [InlineData(WorldPass.LeavesBelow * 2 / 1.25f, WorldPass.Speck * 4, 1.25f)]
    public void A_card_grows_only_below_the_size_it_is_drawn_fewer_at(float across, float reach, float grown) =>
        Assert.Equal(grown, WorldPass.Grown(across, reach), 4);

    [Theory]
    [InlineData(0, 0, .5f, 4, nameof(Sieve.Card.Point))]
    [InlineData(.995f, 0, .5f, 4, nameof(Sieve.Card.Point))] // at the edge of the view
    [InlineData(.015f, .015f, .5f, .3f, nameof(Sieve.Card.Dropped))] // a speck between pixel centres
    [InlineData(1.02f, 0, .5f, 40, nameof(Sieve.Card.Triangles))] // its middle out of view, where the driver would drop a point, not its edge
    [InlineData(0, -1.02f, .5f, 40, nameof(Sieve.Card.Triangles))]
    [InlineData(0, 0, -1.2f, 4, nameof(Sieve.Card.Triangles))] // by the lens, nearer than the near plane
    [InlineData(0, 0, .5f, 130, nameof(Sieve.Card.Triangles))] // wider than a point may be
    public void A_card_goes_as_a_point_where_the_driver_draws_it_as_its_triangles_would_be(float x, float y, float z, float pixels, string sent)
    {
        Sieve sieve = new(new(100, 100, Quality.Medium), 4);
        Assert.Equal(Enum.Parse<Sieve.Card>(sent), sieve.Fit(new(x, y, z, 1), pixels, upTo: 128));
    }

    /// <summary>Cards side by side across a 100-pixel view, each a quad of two triangles round its first vertex.</summary>
    static (Sieve Sieve, ushort[] Indices) Cards(int count)
    {
        Sieve sieve = new(new(100, 100, Quality.Medium), count * 4);
        List<ushort> indices = [];
        for (int card = 0; card < count; card++)
        {
            int first = card * 4;
            float x = -.9f + 1.8f * (card % 10) / 10, y = -.9f + 1.8f * (card / 10 % 10) / 10;
            Vector2[] corners = [new(x, y), new(x, y + .15f), new(x + .15f, y + .15f), new(x + .15f, y)];
            for (int i = 0; i < 4; i++) sieve.Place(first + i, new(corners[i], .5f, 1));
            indices.AddRange([(ushort)first, (ushort)(first + 1), (ushort)(first + 2), (ushort)first, (ushort)(first + 2), (ushort)(first + 3)]);
        }
        return (sieve, [.. indices]);
    }

    [Fact]
    public void Grown_cards_are_sent_in_the_share_that_keeps_the_leafage_as_thick_whole_and_the_same_each_frame()
    {
        const int Count = 100;
        var (sieve, indices) = Cards(Count);
        ushort[] kept = new ushort[indices.Length];
        Assert.Equal(indices.Length, sieve.Sift(indices, kept));
        Assert.Equal(indices.Length, sieve.Sift(indices, kept, new float[Count * 4].Select(_ => 1f).ToArray()));

        float[] growth = [.. Enumerable.Repeat(1.6f, Count * 4)];
        int sent = sieve.Sift(indices, kept, growth);
        HashSet<int> cards = [.. kept[..sent].Select(vertex => vertex / 4)];
        // Both triangles of a card go together, and about one card in 1.6² is sent.
        Assert.Equal(sent, cards.Count * 6);
        Assert.InRange(cards.Count, 30, 48);
        ushort[] again = new ushort[indices.Length];
        Assert.Equal(sent, sieve.Sift(indices, again, growth));
        Assert.Equal(kept[..sent], again[..sent]);

        // Solid shapes among the leaves, which do not grow, are all sent.
        Array.Fill(growth, 1f, 0, 40);
        HashSet<int> withSolid = [.. kept[..sieve.Sift(indices, kept, growth)].Select(vertex => vertex / 4)];
        Assert.Superset(Enumerable.Range(0, 10).ToHashSet(), withSolid);
    }

    [Fact]
    public void A_piece_sifted_into_its_surfaces_mesh_keeps_the_same_triangles_numbered_from_where_its_vertices_start_there()
    {
        var (sieve, indices) = Cards(100);
        float[] growth = [.. Enumerable.Range(0, 400).Select(vertex => vertex < 200 ? 1 : 1.6f)];
        ushort[] own = new ushort[indices.Length];
        uint[] merged = new uint[indices.Length];
        // Past what 16 bits number, as the campus's walls are.
        const uint Start = 70_000;
        int count = sieve.Sift(indices, own, growth);
        Assert.Equal(count, sieve.Sift(indices, merged, Start, growth));
        Assert.Equal(own[..count].Select(vertex => vertex + Start), merged[..count]);
    }
}
