using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

public sealed class PixelsTests
{
    [Theory]
    [InlineData(4, 4, "4x4 2x2 1x1")]
    [InlineData(5, 3, "5x3 2x1 1x1")]
    [InlineData(1, 6, "1x6 1x3 1x1")]
    [InlineData(1, 1, "1x1")]
    public void A_mipmap_chain_halves_each_way_down_to_one_pixel(int width, int height, string sizes)
    {
        Pixels[] chain = new Pixels(width, height).MipChain();
        Assert.Equal(sizes, string.Join(' ', chain.Select(level => $"{level.Width}x{level.Height}")));
    }

    [Fact]
    public void Each_level_averages_every_channel_of_the_four_pixels_it_stands_for_on_its_own()
    {
        // Bytes are red, green, blue, alpha from the lowest; a sum that carried from one channel into the next would show.
        Pixels picture = new(2, 2, [0xFF_00_10_FF, 0xFF_00_20_FF, 0x00_FF_30_01, 0x00_FF_40_01]);
        Assert.Equal(0x80_80_28_80u, picture.Halved().Rgba[0]);

        // An odd edge's last row or column is used again rather than read past the picture.
        Pixels odd = new(3, 1, [0x10u, 0x20u, 0xF0u]);
        Assert.Equal(0x18u, odd.Halved().Rgba[0]);
    }
}
