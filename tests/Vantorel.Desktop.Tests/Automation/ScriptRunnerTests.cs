/*
 * Plays short scripts against a real headless game and checks what they leave behind: saved
 * values, frame counts, key events and output lines. Each test starts its own HeadlessSession,
 * whose Run returns null when the whole script succeeded and otherwise a failure text that begins
 * with the line number. A script is checked whole before it is played, so a malformed line stops
 * everything, while a command that fails in play keeps the effects of the lines above it. The
 * tests share the game's statics and therefore sit in the collection that runs one at a time.
 */
using System.Text.Json;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Game.GameFlow;

namespace Vantorel.Desktop.Tests.Automation;

[Collection(GameStatics.Name)]
public sealed class ScriptRunnerTests
{
    [Fact]
    public void Saved_values_written_by_a_script_are_read_back_by_prefs_and_deleted_by_delete_key()
    {
        using var game = new HeadlessSession();
        Assert.Null(game.Run(
            "set-int VIRTUAL_CURRENCY 1250",
            "set-int negative -7",
            "set-string \"Quad (3)\" \"sword 2\"",
            "prefs",
            "delete-key negative",
            "set-int VIRTUAL_CURRENCY 40",
            "prefs"));
        var before = PrefsJson.Parse(game.OutputLines()[0]);
        var after = PrefsJson.Parse(game.OutputLines()[1]);
        Assert.Equal("sword 2", before["Quad (3)"]);
        Assert.Equal(1250, before["VIRTUAL_CURRENCY"]);
        Assert.Equal(-7, before["negative"]);
        Assert.Equal(40, after["VIRTUAL_CURRENCY"]);
        Assert.False(after.ContainsKey("negative"));
        // Comparing the whole key sets shows that delete-key took away that one key and no other,
        // whatever else the game has saved by itself.
        Assert.Equal(before.Keys.Where(k => k != "negative").Order(), after.Keys.Order());
        Assert.Equal(40, game.Session.Store.GetInt("VIRTUAL_CURRENCY"));
    }

    [Fact]
    public void Wait_runs_frames_of_one_sixtieth_of_a_second_until_that_much_game_time_has_passed()
    {
        using var game = new HeadlessSession();
        var start = game.Session.World.Time.frameCount;
        Assert.Null(game.Run("wait 1", "frames 5", "wait 0"));
        // wait 1 is 60 frames of 1/60 s, frames 5 adds 5 and wait 0 adds none, which makes 65.
        Assert.Equal(65, game.Session.World.Time.frameCount - start);
    }

    [Fact]
    public void Key_holds_the_key_for_one_frame_and_releases_it_in_the_next()
    {
        using var game = new HeadlessSession();
        // The watcher has to be in the world before the script starts, because it notes keys only
        // in its own Update, once per frame.
        var watcher = new GameObject("key watcher").AddComponent<KeyWatcher>();
        game.Session.World.Add(watcher.gameObject);

        Assert.Null(game.Run("frames 2", "key escape", "frames 2", "key C"));

        // The script ends with key C and its release is still seen, so the key command itself has
        // to run on through the frame of the release.
        Assert.Equal(["down escape", "up escape", "down c", "up c"], watcher.Seen);
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            var input = InputSystem.Of(World);
            foreach (var key in new[] { Key.Escape, Key.C })
            {
                if (input.GetKeyDown(key)) Seen.Add($"down {key.ToString().ToLowerInvariant()}");
                if (input.GetKeyUp(key)) Seen.Add($"up {key.ToString().ToLowerInvariant()}");
            }
        }
    }

    [Fact]
    public void State_is_one_line_of_json_with_every_phase_flag()
    {
        using var game = new HeadlessSession();
        Assert.Null(game.Run("frames 1", "state"));
        // Single throws unless exactly one line was printed, which is the one-line half of this
        // test.
        using var state = JsonDocument.Parse(game.OutputLines().Single());
        var flags = state.RootElement.GetProperty("flags");
        // Equal compares the two sequences in order, so the flags have to be written in the order
        // in which GlobalData.All() lists them.
        Assert.Equal(GlobalData.All().Select(f => f.Key), flags.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Restart_starts_a_fresh_run_on_the_same_saved_state()
    {
        using var game = new HeadlessSession();
        // Kept aside because Session.World gives another world after the restart.
        var firstWorld = game.Session.World;
        // With the tutorial finished a new start keeps the saved state (an unfinished one starts over from nothing).
        Assert.Null(game.Run("set-int LEVEL_TUTORIAL_KEY 6", "set-int kept 3", "frames 2"));
        GlobalData.isInPause = true; // a phase flag lives as long as the process

        Assert.Null(game.Run("restart", "prefs"));

        Assert.NotSame(firstWorld, game.Session.World);
        Assert.False(GlobalData.isInPause);
        Assert.Equal(3, PrefsJson.Parse(game.OutputLines().Single())["kept"]);
        Assert.Equal(3, game.Session.Store.GetInt("kept")); // the reopened store, not the closed one
    }

    [Theory]
    [InlineData("frames -1", "line 2: frames: '-1' is not a count of frames (usage: frames N)")]
    [InlineData("wait soon", "line 2: wait: 'soon' is not a number of seconds (usage: wait SECONDS)")]
    [InlineData("set-int coins 3000000000", "line 2: set-int: '3000000000' is not a 32-bit integer (usage: set-int KEY N)")]
    [InlineData("state now", "line 2: state: takes no arguments (usage: state)")]
    [InlineData("delete-key", "line 2: delete-key: needs 1 argument, got 0 (usage: delete-key KEY)")]
    [InlineData("key nokey", "line 2: key: unknown key 'nokey'")]
    [InlineData("jump 3", "line 2: jump: unknown command")]
    [InlineData("click \"Play", "line 2: click: a quoted argument is not closed")]
    [InlineData("wait-until page", "line 2: wait-until: 'page' is not FIELD=VALUE or FIELD!=VALUE")]
    [InlineData("wait-until popup..open=true", "line 2: wait-until: 'popup..open=true' names no field of the state")]
    [InlineData("wait-until page=MenuPage soon", "line 2: wait-until: 'soon' is not a number of seconds")]
    [InlineData("rect", "line 2: rect: needs 1 argument, got 0 (usage: rect NAME)")]
    public void A_bad_line_is_named_and_nothing_of_the_script_runs(string bad, string expected)
    {
        using var game = new HeadlessSession();
        var failure = game.Run("set-int ran 1", bad, "set-int after 1");
        Assert.NotNull(failure);
        Assert.StartsWith(expected, failure);
        // The good first line would have saved this key had playing begun before the whole script
        // was checked.
        Assert.False(game.Session.Store.HasKey("ran"));
    }

    [Fact]
    public void A_command_that_fails_while_running_stops_the_script_at_its_line()
    {
        using var game = new HeadlessSession();
        var failure = game.Run("set-int ran 1", "# a comment still counts as a line", "screenshot shot.png", "set-int after 1");
        // The screenshot line passes the check and fails only when played, so the key set above it
        // is saved and the one below is not.
        Assert.Equal("line 3: screenshot: there is no window to capture when running --headless", failure);
        Assert.True(game.Session.Store.HasKey("ran"));
        Assert.False(game.Session.Store.HasKey("after"));
    }
}
