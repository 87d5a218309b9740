/*
 * Runs the game once through a script that goes from menu to fight to game over, turns the sound
 * off and restarts, then checks the music and switch that each `state` answer reports.
 */
using Vantorel.Desktop.Tests.Support;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>The sound as a script hears it in the real window (silent without a sound device, the same otherwise).</summary>
public sealed class SoundWindowTests
{
    [Fact]
    public void The_menu_music_plays_the_sound_button_stops_it_the_fight_has_its_own_and_a_restart_keeps_the_switch()
    {
        TestDisplay.Require();
        using var folder = new TempFolder();
        var script = folder.Script(
            "set-int LEVEL_TUTORIAL_KEY 6", "set-int VIRTUAL_CURRENCY 5000", "restart", "wait 1", "state",
            "click Play", "wait 1", "state",
            "wait-until page=GameOverPage 90", "wait 1.2", "state",
            "click Home", "wait-until page=MenuPage 10", "wait 1", "click Settings", "click ToggleSound", "state", "prefs",
            "restart", "wait 1", "state");

        // The script's waits can add up to about 105 s, 90 of them for the fight, so the limit has
        // to stay well above that.
        var result = GameProcess.Run(["--data-dir", folder.Path, "--script", script], timeoutSeconds: 240);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var lines = ScriptOutput.JsonLines(result.Output);
        // Keeps the five `state` answers in script order and drops the `prefs` one; a `state`
        // added to the script shifts the indices below.
        var sound = lines.Where(l => l.TryGetProperty("sound", out _)).Select(l => l.GetProperty("sound")).ToList();
        Assert.Equal("menuBG", sound[0].GetProperty("music").GetString());
        Assert.True(sound[0].GetProperty("on").GetBoolean());
        Assert.Equal("gameplayBG", sound[1].GetProperty("music").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, sound[2].GetProperty("music").ValueKind); // faded out at game over
        Assert.False(sound[3].GetProperty("on").GetBoolean());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, sound[3].GetProperty("music").ValueKind);
        // The saved value runs opposite to `on`: 1 is stored while the sound is off.
        Assert.Equal(1, lines.Single(l => l.TryGetProperty("isSound", out _)).GetProperty("isSound").GetInt32());
        Assert.False(sound[4].GetProperty("on").GetBoolean());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, sound[4].GetProperty("music").ValueKind);
    }
}
