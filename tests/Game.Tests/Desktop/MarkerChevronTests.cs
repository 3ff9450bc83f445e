using FirstBell.Desktop.Gpu;

namespace FirstBell.Game.Tests.Desktop;

public sealed class MarkerChevronTests
{
    // A follow camera passes a task's chevron at arm's length: there it must not fill the view, and from across
    // a room it must be there whole to lead the way.
    [Theory]
    [InlineData(.3f, 0, 0)]
    [InlineData(1.4f, 0, 0)]
    [InlineData(3f, .3f, .7f)]
    [InlineData(5f, 1, 1)]
    [InlineData(40f, 1, 1)]
    public void A_chevron_fades_out_as_the_lens_comes_up_to_it(float metres, float least, float most)
    {
        float shown = EffectsPass.ChevronShown(metres);
        Assert.InRange(shown, least, most);
        Assert.True(EffectsPass.ChevronShown(metres + .1f) >= shown, "nearer the lens it shows more");
    }
}
