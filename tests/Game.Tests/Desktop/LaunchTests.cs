/*
 * Checks how LaunchOptions.Parse turns command-line arguments into window size, data folder and
 * developer mode. Arguments left out keep their defaults, and a wrong one throws a
 * StartupException whose message is a single line saying what is wrong.
 */
using FirstBell.Desktop.Hosting;

namespace FirstBell.Game.Tests.Desktop;

public class LaunchTests
{
    [Fact]
    public void No_arguments_open_the_default_window_in_the_usual_folder()
    {
        var options = LaunchOptions.Parse([]);
        Assert.Equal((1280, 720, null, false), (options.Width, options.Height, options.DataDir, options.Developer));
    }

    /// <summary>
    /// A value may be the next argument or follow an equals sign, options come in either order, and
    /// the size takes x or X. 960x540 is the smallest size allowed, so the limit itself passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "1920x1080" }, 1920, 1080, null, false)]
    [InlineData(new[] { "--size=3840x2160", "--developer" }, 3840, 2160, null, true)]
    [InlineData(new[] { "--data-dir", "/tmp/save", "--size", "960X540" }, 960, 540, "/tmp/save", false)]
    [InlineData(new[] { "--developer", "--data-dir=here" }, 1280, 720, "here", true)]
    public void Good_arguments_are_read(string[] args, int width, int height, string? dataDir, bool developer)
    {
        var options = LaunchOptions.Parse(args);
        Assert.Equal((width, height, dataDir, developer), (options.Width, options.Height, options.DataDir, options.Developer));
    }

    /// <summary>
    /// An option is not taken as the value of the one before it, so --data-dir followed by
    /// --developer lacks a value. 800x600 fails on its width alone, as 600 is above the least
    /// height, and --developer takes no value, so adding one makes it unknown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "save-folder" }, "Unknown option 'save-folder'")]
    [InlineData(new[] { "--size" }, "--size needs a value")]
    [InlineData(new[] { "--data-dir", "--developer" }, "--data-dir needs a value")]
    [InlineData(new[] { "--size", "big" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "1280x" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "800x600" }, "smaller than the smallest window, 960x540")]
    [InlineData(new[] { "--size", "99999x720" }, "larger than any screen")]
    [InlineData(new[] { "--developer=yes" }, "Unknown option '--developer=yes'")]
    public void A_wrong_argument_gives_one_line_naming_it(string[] args, string expected)
    {
        var problem = Assert.Throws<StartupException>(() => LaunchOptions.Parse(args));
        Assert.Contains(expected, problem.Message);
        Assert.DoesNotContain('\n', problem.Message);
    }
}
