/*
 * Plays short headless sessions and compares the analytics.jsonl in the data folder with what the
 * analytics command prints. The second test switches the file off by a setting and shows that the
 * command still has the events. Sharing the GameStatics collection keeps these tests from running
 * in parallel with others in it.
 */
using System.Text.Json;
using Vantorel.Desktop.Tests.Automation;

namespace Vantorel.Desktop.Tests.Services;

[Collection(GameStatics.Name)]
public sealed class AnalyticsFileTests
{
    private static JsonElement[] Lines(IEnumerable<string> lines) => lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Every_event_of_a_session_is_one_json_line_in_the_data_folder_and_the_analytics_command_prints_the_same()
    {
        using var game = new HeadlessSession();
        // Two units of the same id are saved in neighbouring cells and the restart loads them;
        // dragging one onto the other leads to the skin_unlock event checked below. Run returns
        // null when the script went through.
        Assert.Null(game.Run(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int LEVELS_KEY 3", "set-int LEVEL_NO_KEY 4",
            "set-string \"id_Quad (1)\" archar", "set-string \"id_Quad (2)\" archar", "restart", "frames 2",
            "drag \"Quad (1)\" \"Quad (2)\"", "wait 3.5", "click MergePannelGetItButton", "click Settings", "click Rate", "analytics"));

        var file = Lines(File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.jsonl")));
        // The file also holds events from before the restart, so the last level_start is the one
        // for the level set above.
        var start = file.Last(e => e.GetProperty("name").GetString() == "level_start");
        var parameters = start.GetProperty("parameters");
        Assert.Equal(4, parameters.GetProperty("level_number").GetInt32());
        Assert.Equal("level4", parameters.GetProperty("level_name").GetString());
        Assert.False(parameters.GetProperty("level_random").GetBoolean());
        Assert.True(DateTimeOffset.Parse(start.GetProperty("time").GetString()!) > DateTimeOffset.UtcNow.AddMinutes(-5));
        var unlock = file.Single(e => e.GetProperty("name").GetString() == "skin_unlock").GetProperty("parameters");
        Assert.Equal(("Spear Thrower", "long_range"), (unlock.GetProperty("skin_name").GetString(), unlock.GetProperty("skin_type").GetString()));
        Assert.Equal("rate_clicked", file[^1].GetProperty("name").GetString());

        // The command prints this run's events (since the restart), exactly as the file has them last.
        var printed = game.OutputLines();
        Assert.Equal(["technical", "level_start", "skin_unlock", "rate_clicked"], Lines(printed).Select(e => e.GetProperty("name").GetString()));
        // Only the file's last printed.Length lines are compared, as raw text, because the earlier
        // ones belong to the run before the restart.
        Assert.Equal(printed, File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.jsonl"))[^printed.Length..]);
    }

    [Fact]
    public void With_the_setting_off_no_analytics_file_is_written_yet_the_events_are_still_built()
    {
        using var content = new ContentWithSettings(("analyticsToFile", false));
        using var game = new HeadlessSession(content.Path);
        Assert.Null(game.Run("frames 2", "analytics"));

        Assert.False(File.Exists(Path.Combine(game.DataFolder, "analytics.jsonl")));
        Assert.Contains(game.OutputLines(), l => l.Contains("\"level_start\"", StringComparison.Ordinal));
    }
}
