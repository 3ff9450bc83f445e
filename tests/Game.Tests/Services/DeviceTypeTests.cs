/*
 * Checks that a screen counts as a tablet just when it is both square enough and large enough
 * across its diagonal in inches.
 */
using FirstBell.Game.Services.Ads;

namespace FirstBell.Game.Tests.Services;

public sealed class DeviceTypeTests
{
    /// <summary>
    /// 2400 by 1080 at 400 dpi measures about 6.6 inches, over the size limit, so its long shape
    /// alone makes it a phone.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 400, ENUM_Device_Type.Phone)]    // twice as long as wide
    [InlineData(2400, 1080, 400, ENUM_Device_Type.Phone)]
    [InlineData(1600, 2560, 320, ENUM_Device_Type.Tablet)]   // about 9.4 in
    [InlineData(2048, 1536, 264, ENUM_Device_Type.Tablet)]
    [InlineData(1000, 1200, 400, ENUM_Device_Type.Phone)]    // square enough, but about 3.9 in
    [InlineData(1920, 1080, 420, ENUM_Device_Type.Phone)]    // about 5.2 in
    [InlineData(1000, 1000, 100, ENUM_Device_Type.Tablet)]
    [InlineData(1000, 1000, 300, ENUM_Device_Type.Phone)]
    public void A_tablet_is_nearly_square_and_over_six_and_a_half_inches(int width, int height, float dpi, ENUM_Device_Type type) =>
        Assert.Equal(type, DeviceTypeChecker.Classify(width, height, dpi));
}
