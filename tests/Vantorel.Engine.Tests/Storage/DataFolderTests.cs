/*
 * Checks how the data folder is chosen and that preparing it creates it on disk. Locate receives
 * its candidates as arguments, so the cases do not depend on the environment variables of the
 * machine.
 */
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG value counts as unset and falls through to the home default. The
    /// override is used as given: no "vantorel" is appended and a trailing slash stays.
    /// </summary>
    [Theory]
    [InlineData(null, "/xdg/data", "/home/ada", "/xdg/data/vantorel")]
    [InlineData(null, null, "/home/ada", "/home/ada/.local/share/vantorel")]
    [InlineData(null, "", "/home/ada", "/home/ada/.local/share/vantorel")]
    [InlineData(null, "relative/data", "/home/ada", "/home/ada/.local/share/vantorel")]
    [InlineData("/games/saves", "/xdg/data", "/home/ada", "/games/saves")]
    [InlineData("/games/saves/", null, null, "/games/saves/")]
    public void The_data_folder_is_the_override_else_xdg_data_home_else_the_home_default(
        string? overrideFolder, string? xdgDataHome, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.Locate(overrideFolder, xdgDataHome, home));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_folder()
    {
        Assert.Equal(
            Path.Combine(Environment.CurrentDirectory, "saves"),
            DataFolder.Locate("saves", "/xdg/data", "/home/ada"));
    }

    [Fact]
    public void Without_any_home_the_data_folder_cannot_be_found()
    {
        Assert.Throws<InvalidOperationException>(() => DataFolder.Locate(null, null, null));
    }

    [Fact]
    public void Preparing_creates_the_folder()
    {
        using var temp = new TempFolder();
        // Two levels are missing here, so the parent has to be created as well.
        string wanted = Path.Combine(temp.Path, "deep", "er");

        Assert.Equal(wanted, DataFolder.Prepare(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
