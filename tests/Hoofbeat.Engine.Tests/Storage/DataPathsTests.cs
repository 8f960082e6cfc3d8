/*
 * Checks how DataPaths picks the data folder from platform flags, the XDG value, the home folder
 * and the roaming folder, and where the preferences file goes inside it.
 */
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

public class DataPathsTests
{
    const string Home = "/home/rider";

    [Theory]
    [InlineData(false, false, "/mnt/xdg", "/mnt/xdg/Hoofbeat")]
    [InlineData(false, false, null, "/home/rider/.local/share/Hoofbeat")]
    [InlineData(false, false, "", "/home/rider/.local/share/Hoofbeat")]
    [InlineData(false, false, "relative/data", "/home/rider/.local/share/Hoofbeat")] // XDG: relative values are ignored
    [InlineData(false, true, "/mnt/xdg", "/home/rider/Library/Application Support/Hoofbeat")]
    [InlineData(true, false, "/mnt/xdg", "/roaming/Hoofbeat")]
    public void Data_folder_follows_each_platform_convention(bool windows, bool macOS, string? xdg, string expected)
    {
        // The platform is passed in as flags, so each row runs on any system; both sides get the
        // local separator before they are compared.
        var folder = DataPaths.Resolve(windows, macOS, xdg, Home, appData: "/roaming");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Preferences_file_sits_in_the_data_folder()
    {
        // This one asks the real machine, so only the shape of the path can be checked.
        var folder = DataPaths.DefaultDataFolder();
        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("Hoofbeat", Path.GetFileName(folder));
        Assert.Equal(Path.Combine(folder, "preferences.db"), DataPaths.PreferencesFile(folder));
    }
}
