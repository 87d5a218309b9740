/*
 * Checks the leaderboard and achievements through the game itself, in headless sessions whose last
 * output line is the JSON of the state or prefs command. The game runs inside the test process, so
 * a test can set the static score and call a service between two scripts. Restarts within one
 * session show what is kept from one start to the next.
 */
using System.Text.Json;
using Vantorel.Desktop.Tests.Automation;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Social;

namespace Vantorel.Desktop.Tests.Services;

[Collection(GameStatics.Name)]
public sealed class LocalGameServicesTests
{
    private static JsonElement LastState(HeadlessSession game) => JsonDocument.Parse(game.OutputLines()[^1]).RootElement;

    [Fact]
    public void The_desktop_user_is_signed_in_and_the_views_show_what_the_game_reported_kept_across_a_restart()
    {
        using var game = new HeadlessSession();
        Assert.Null(game.Run("set-int LEVEL_TUTORIAL_KEY 6", "set-int best_score_key 70", "restart", "frames 2"));
        // This score unlocks an achievement but does not become the best score: the leaderboard
        // below still shows the saved 70.
        ScoreManager.score = 75;
        SocialService.Instance!.UnlockAchievement();

        Assert.Null(game.Run("restart", "frames 2", "click Settings", "click Leaderboard", "state"));
        var services = LastState(game).GetProperty("services");
        Assert.True(services.GetProperty("signedIn").GetBoolean());
        Assert.Equal("leaderboard", services.GetProperty("view").GetString());
        var rows = services.GetProperty("rows").EnumerateArray().Select(r => r.GetString()!).ToArray();
        Assert.StartsWith("1.   70 | ", Assert.Single(rows));
        Assert.Contains(DateTime.Now.ToString("yyyy"), rows[0]);

        Assert.Null(game.Run("click Close", "click Achievements", "state"));
        rows = LastState(game).GetProperty("services").GetProperty("rows").EnumerateArray().Select(r => r.GetString()!).ToArray();
        Assert.Equal(7, rows.Length);
        // Six locked rows out of seven leave one unlocked, which the next checks pin to the third,
        // SCORE 75.
        Assert.Equal(6, rows.Count(r => r.EndsWith("| LOCKED", StringComparison.Ordinal)));
        Assert.StartsWith("SCORE 75 | ", rows[2]);
        Assert.DoesNotContain("LOCKED", rows[2]);
    }

    [Fact]
    public void With_sign_in_switched_off_a_view_button_shows_the_network_problem_and_the_next_start_does_not_try()
    {
        using var content = new ContentWithSettings(("gameServicesSignIn", false));
        using var game = new HeadlessSession(content.Path);
        Assert.Null(game.Run("set-int LEVEL_TUTORIAL_KEY 6", "restart", "frames 2", "prefs"));
        // The key is 1 although sign-in is switched off, so it does not tell whether the user is
        // signed in; the state below says false.
        Assert.Equal(1, PrefsOf(game)["CS_IS_LOGGED_IN"].GetInt32());

        Assert.Null(game.Run("restart", "frames 2", "click Settings", "click Achievements", "wait 0.5", "state"));
        var state = LastState(game);
        Assert.False(state.GetProperty("services").GetProperty("signedIn").GetBoolean());
        // The view must be present as a JSON null, since GetProperty throws when a property is
        // missing.
        Assert.Equal(JsonValueKind.Null, state.GetProperty("services").GetProperty("view").ValueKind);
        Assert.Equal("THERE WAS A PROBLEM CONNECTING TO NETWORK!", state.GetProperty("popup").GetProperty("text").GetString());
    }

    private static Dictionary<string, JsonElement> PrefsOf(HeadlessSession game) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(game.OutputLines()[^1])!;
}
