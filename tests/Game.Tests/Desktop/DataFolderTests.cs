/*
 * Pins down how Resolve picks the data folder: a given path first, then the place usual for the
 * system, else a StartupException. The environment comes in as a lookup function and the system as
 * an argument, so the machine's own variables play no part.
 */
using FirstBell.Desktop.Hosting;
using static FirstBell.Desktop.Hosting.DataFolder;

namespace FirstBell.Game.Tests.Desktop;

public class DataFolderTests
{
    [Theory]
    [InlineData(Os.Linux, "HOME=/home/yumi", "/home/yumi/.local/share/first-bell")]
    [InlineData(Os.Linux, "HOME=/home/yumi;XDG_DATA_HOME=/data", "/data/first-bell")]
    [InlineData(Os.Linux, "HOME=/home/yumi;XDG_DATA_HOME=relative/path", "/home/yumi/.local/share/first-bell")]
    [InlineData(Os.Linux, "HOME=/home/yumi;XDG_DATA_HOME=", "/home/yumi/.local/share/first-bell")]
    [InlineData(Os.MacOs, "HOME=/Users/yumi", "/Users/yumi/Library/Application Support/first-bell")]
    [InlineData(Os.Windows, "APPDATA=/roaming", "/roaming/first-bell")]
    public void The_usual_folder_follows_the_system(Os os, string environment, string expected)
    {
        // Turns "A=x;B=y" into a dictionary. A name left out looks up as null, while
        // "XDG_DATA_HOME=" gives an empty string; either one, like a relative path, makes Resolve
        // fall back to HOME.
        var values = environment.Split(';').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.Equal(expected, Resolve(null, name => values.GetValueOrDefault(name), os));
    }

    [Fact]
    public void A_given_folder_wins_and_is_made_absolute()
    {
        Assert.Equal("/srv/saves", Resolve("/srv/saves", _ => "/ignored", Os.Linux));
        Assert.Equal(Path.GetFullPath("saves"), Resolve("saves", _ => null, Os.Linux));
    }

    [Fact]
    public void With_no_home_the_player_is_told_to_give_a_folder()
    {
        var problem = Assert.Throws<StartupException>(() => Resolve(null, _ => null, Os.Linux));
        Assert.Contains("--data-dir", problem.Message);
    }
}
