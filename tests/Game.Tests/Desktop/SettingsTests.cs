/*
 * Checks how settings.json is read: Parse takes the text itself, and Load finds the file in a data
 * folder. Nothing to read gives no settings, while a file that cannot be read as texts by name
 * throws a StartupException with one line.
 */
using FirstBell.Desktop.Hosting;

namespace FirstBell.Game.Tests.Desktop;

public class SettingsTests
{
    [Fact]
    public void A_flat_object_of_texts_is_read_as_it_stands()
    {
        // The comment and the comma after the last entry are both accepted, though strict JSON
        // allows neither.
        var settings = SettingsFile.Parse("""
            {
              // links the player set
              "remoteConfigUrl": "http://localhost:8080/config.json",
              "banner": "off",
              "privacyUrl": "https://example.org/privacy",
            }
            """);
        Assert.Equal("http://localhost:8080/config.json", settings["remoteConfigUrl"]);
        Assert.Equal("off", settings["banner"]);
        Assert.Equal(3, settings.Count);
    }

    [Fact]
    public void A_missing_or_empty_file_means_the_shipped_defaults()
    {
        using var folder = new TempFolder();
        Assert.Empty(SettingsFile.Load(folder.Path));
        // A file with only white space counts as empty, not as broken JSON.
        File.WriteAllText(folder.File("settings.json"), "  \n");
        Assert.Empty(SettingsFile.Load(folder.Path));
    }

    [Theory]
    [InlineData("{\"banner\": ", "is not valid JSON at line 1")]
    [InlineData("{\"banner\": \"off\"}\n}", "is not valid JSON at line 2")]
    [InlineData("[\"banner\"]", "must hold one object")]
    [InlineData("{\"adIdsUrl\": 42}", "the value of \"adIdsUrl\" must be a text")]
    [InlineData("{\"links\": {\"store\": \"x\"}}", "the value of \"links\" must be a text")]
    public void A_file_that_does_not_read_gives_one_line_naming_the_file(string text, string expected)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), text);
        var problem = Assert.Throws<StartupException>(() => SettingsFile.Load(folder.Path));
        Assert.Contains(expected, problem.Message);
        Assert.Contains(folder.File("settings.json"), problem.Message);
        Assert.DoesNotContain('\n', problem.Message);
    }
}
