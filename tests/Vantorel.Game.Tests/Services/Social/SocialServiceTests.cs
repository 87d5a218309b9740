/*
 * Drives sign-in, score and achievement reports, the two service views, sharing and the storage
 * permission, mostly through the buttons of the menu's settings. Each test builds a SocialGame,
 * whose constructor starts the game and runs two frames, so a sign-in at start is over before the
 * test goes on. Calls that reach the fake services and the plug-in land in one list, heard, in the
 * order they were made. State and View read the game's own JSON report to check what is on screen.
 */
using System.Text.Json;
using Vantorel.Engine.Capture;
using Vantorel.Engine.Input;
using Vantorel.Engine.Storage;
using Vantorel.Game.Automation;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.GameServices;
using Vantorel.Game.Services.API;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Tests.Harness;
using Vantorel.Game.Tests.Screens;

namespace Vantorel.Game.Tests.Services.Social;

public sealed class SocialServiceTests
{
    /// <summary>
    /// Parses a new report at each call, so an element kept from before a click or a wait still
    /// shows the older state.
    /// </summary>
    private static JsonElement State(SocialGame game) => JsonDocument.Parse(GameStateReport.Describe(game.Game.World)).RootElement;

    /// <summary>
    /// A JSON null comes back as a C# null, which means no view is open. A missing property would
    /// throw in GetProperty rather than pass as a closed view.
    /// </summary>
    private static string? View(SocialGame game) => State(game).GetProperty("services").GetProperty("view").GetString();

    [Fact]
    public void A_fresh_install_signs_in_at_start_and_reports_the_best_score()
    {
        var store = new MemoryStore();
        // Saved before the game starts, because the score report follows the sign-in while the
        // constructor is still running.
        store.SetInt(CONSTANT.BEST_SCORE_KEY, 40);
        var game = new SocialGame(new FakeGameServices(), new ScriptedPlugin(permitted: true), store);

        Assert.Equal(["sign-in", "score 40"], game.heard);
        Assert.True(State(game).GetProperty("services").GetProperty("signedIn").GetBoolean());
        Assert.True(SocialService.IsAlreadyLoggedIn());
        // The stored value runs against the key's name: 0 goes with a sign-in that worked, 1 with
        // one that failed.
        Assert.Equal(0, game.Game.Store.GetInt(SocialService.IS_LOGGED_IN));
    }

    [Fact]
    public void A_failed_sign_in_is_remembered_so_the_next_start_does_not_try_until_a_view_is_asked_for()
    {
        var services = new FakeGameServices(signInSucceeds: false);
        var game = new SocialGame(services, new ScriptedPlugin(permitted: true));
        Assert.Equal(["sign-in"], game.heard);
        Assert.Equal(1, game.Game.Store.GetInt(SocialService.IS_LOGGED_IN));

        // The shared store carries the saved 1 into the second start. The constructor points the
        // reused services at the new game's list, so again.heard holds nothing from the first
        // start.
        var again = new SocialGame(services, new ScriptedPlugin(permitted: true), game.Game.Store);
        Assert.Empty(again.heard);

        again.PressInSettings("Leaderboard");
        Assert.Equal(["sign-in"], again.heard);
        again.Game.Wait(0.5f);
        var popup = State(again).GetProperty("popup");
        Assert.True(popup.GetProperty("open").GetBoolean());
        Assert.Equal("THERE WAS A PROBLEM CONNECTING TO NETWORK!", popup.GetProperty("text").GetString());
        // With submit hidden, cancel is the button that carries the OK caption, which is why
        // "cancel" is pressed below.
        Assert.False(SocialGame.Box.submit!.activeSelf);
        Assert.Equal("OK", SocialGame.Box.cancelTextValue!.text);
        Assert.Null(View(again));
        Assert.Equal(1, again.Game.Store.GetInt(SocialService.IS_LOGGED_IN));

        // Closing the message must not open the leaderboard that was asked for, since the sign-in
        // behind it failed.
        again.AnswerPopUp("cancel");
        Assert.False(State(again).GetProperty("popup").GetProperty("open").GetBoolean());
        Assert.Null(View(again));
    }

    [Theory]
    [InlineData("Leaderboard", "leaderboard")]
    [InlineData("Achievements", "achievements")]
    public void A_sign_in_started_from_a_view_button_opens_that_view_once_it_succeeds(string button, string view)
    {
        var store = new MemoryStore();
        // A saved 1 keeps the start from signing in, so the button press is what sets it off.
        store.SetInt(SocialService.IS_LOGGED_IN, 1);
        var services = new FakeGameServices();
        var game = new SocialGame(services, new ScriptedPlugin(permitted: true), store);
        Assert.Empty(game.heard);

        game.PressInSettings(button);

        // The waiting view opens before the score is reported. The score is 0 because no best
        // score was put in this store.
        Assert.Equal(["sign-in", "view " + (view == "leaderboard" ? "Leaderboard" : "Achievements"), "score 0"], game.heard);
        Assert.Equal(view, View(game));
        // Success puts the saved 1 back to 0, the value with which a start signs in by itself.
        Assert.Equal(0, store.GetInt(SocialService.IS_LOGGED_IN));
    }

    [Fact]
    public void The_views_list_the_best_scores_with_dates_and_the_seven_achievements_locked_or_earned_and_close_by_button_or_back_key()
    {
        var services = new FakeGameServices();
        // The lower score goes in first, so rows that read 300 and then 120 prove ranking and not
        // insertion order.
        services.scores.Add(new(120, new DateTimeOffset(2026, 12, 20, 9, 30, 0, TimeSpan.Zero)));
        services.scores.Add(new(300, new DateTimeOffset(2026, 12, 22, 18, 5, 0, TimeSpan.Zero)));
        var game = new SocialGame(services, new ScriptedPlugin(permitted: true));
        services.achievements["PLACEHOLDER_ACH_50"] = new("PLACEHOLDER_ACH_50", 100, new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));

        game.PressInSettings("Leaderboard");
        var rows = UIGameServices.Instance!.ShownRows().ToArray();
        Assert.Equal(3, rows.Length); // with the 0 reported at sign-in
        Assert.StartsWith("1.   300 | ", rows[0]);
        // 18:05 UTC is already the next day in zones six or more hours ahead; month and year match
        // either way.
        Assert.Contains("DEC 2026", rows[0]);
        Assert.StartsWith("2.   120 | ", rows[1]);
        Assert.Equal(rows, State(game).GetProperty("services").GetProperty("rows").EnumerateArray().Select(r => r.GetString()));

        game.Game.Click("Close");
        Assert.Null(View(game));

        game.PressInSettings("Achievements");
        rows = UIGameServices.Instance!.ShownRows().ToArray();
        // rows[1] is the earned achievement for 50. Filtering it out by its text leaves the six
        // locked rows, compared in rising order of threshold.
        Assert.Equal(["SCORE 5 | LOCKED", "SCORE 75 | LOCKED", "SCORE 100 | LOCKED", "SCORE 200 | LOCKED", "SCORE 500 | LOCKED", "SCORE 1000 | LOCKED"],
            rows.Where(r => r != rows[1]));
        Assert.StartsWith("SCORE 50 | 23 DEC 2026", rows[1]);

        game.Game.Press(Key.Escape);
        Assert.Null(View(game));
        Assert.False(PopUp.Instance!.isOpen); // the back key closed the view, it did not ask about quitting
    }

    /// <summary>
    /// The score loses its fraction and must then equal a threshold: 5.5 becomes 5 and unlocks,
    /// 49.9 becomes 49 and does not, and 60 is past 50 without landing on it.
    /// </summary>
    [Theory]
    [InlineData(49.9, null)]
    [InlineData(50, "PLACEHOLDER_ACH_50")]
    [InlineData(5.5, "PLACEHOLDER_ACH_5")]
    [InlineData(1000, "PLACEHOLDER_ACH_1000")]
    [InlineData(60, null)]
    public void Only_a_score_that_truncates_to_a_threshold_unlocks_its_achievement(double score, string? unlocked)
    {
        var game = new SocialGame(new FakeGameServices(), new ScriptedPlugin(permitted: true));
        game.heard.Clear();
        // UnlockAchievement takes no argument; the score reaches it through this static member, so
        // it must be set before the call.
        ScoreManager.score = score;

        SocialService.Instance!.UnlockAchievement();

        Assert.Equal(unlocked is null ? [] : [$"achievement {unlocked} 100"], game.heard);
    }

    [Fact]
    public void Reports_while_signed_out_are_skipped()
    {
        var game = new SocialGame(new FakeGameServices(signInSucceeds: false), new ScriptedPlugin(permitted: true));
        game.heard.Clear();
        // 50 is a threshold, so a signed-in player would get a report here; the empty list comes
        // from being signed out.
        ScoreManager.score = 50;

        SocialService.Instance!.UnlockAchievement();
        SocialService.SetScore(900);

        Assert.Empty(game.heard);
    }

    [Fact]
    public void Share_sends_the_frame_on_screen_as_padded_base64_png_with_the_game_s_title_and_message()
    {
        var plugin = new ScriptedPlugin(permitted: true);
        var game = new SocialGame(new FakeGameServices(), plugin);

        game.PressInSettings("Share");

        var (title, message, picture) = Assert.Single(plugin.shares);
        Assert.Equal("#QuillrunGame", title);
        Assert.Equal("Hey!! Download this awesome game now!! #QuillrunGame", message);
        // Padded Base64 comes in groups of four characters: 10 bytes, for example, give 16
        // characters.
        Assert.Equal(0, picture.Length % 4);
        // The striped frame has alpha 255 in each pixel, so encoding it as it stands gives the
        // same bytes as the shared picture.
        Assert.Equal(PngEncoder.Encode(game.Capture.frame), Convert.FromBase64String(picture));
        Assert.Equal("/pictures/shared.png", State(game).GetProperty("lastShare").GetString());
    }

    [Fact]
    public void A_see_through_frame_is_shared_as_opaque_rgb()
    {
        var plugin = new ScriptedPlugin(permitted: true);
        var game = new SocialGame(new FakeGameServices(), plugin);
        // A new byte array is all zeros, so these eight pixels are black with alpha 0.
        var clear = new Image(4, 2, new byte[4 * 2 * 4]);
        game.Capture.frame = clear;

        game.PressInSettings("Share");

        var opaque = new byte[4 * 2 * 4];
        // Alpha is the fourth byte of a pixel, at 3, 7, 11 and so on up to 31; the colour bytes
        // stay 0.
        for (var i = 3; i < opaque.Length; i += 4) opaque[i] = 255;
        Assert.Equal(PngEncoder.Encode(new Image(4, 2, opaque)), Convert.FromBase64String(Assert.Single(plugin.shares).picture));
    }

    /// <summary>
    /// The plug-in gives the row's answer to the first request and "granted" to a second. Only
    /// "once" brings up the pop-up; "forever" goes straight on to the share, as "granted" does.
    /// </summary>
    [Theory]
    [InlineData("granted", null, 1)]
    [InlineData("forever", null, 1)]
    [InlineData("once", "submit", 2)] // "ACCEPT" asks again; the second answer grants it
    [InlineData("once", "cancel", 1)] // "SHARE ANYWAY"
    public void Every_answer_to_the_storage_permission_ends_in_a_share(string answer, string? popUpButton, int requests)
    {
        var plugin = new ScriptedPlugin(permitted: false, answer, "granted");
        var game = new SocialGame(new FakeGameServices(), plugin);
        game.heard.Clear();

        game.PressInSettings("Share");
        if (popUpButton is not null)
        {
            game.Game.Wait(0.5f);
            Assert.Equal("TO SHARE SCREENSHOT WE NEED READ AND WRITE PERMISSION!", SocialGame.Box.details!.text);
            Assert.Equal(("ACCEPT", "SHARE ANYWAY"), (SocialGame.Box.submitTextValue!.text, SocialGame.Box.cancelTextValue!.text));
            // Nothing may be sent while the question is still open.
            Assert.Empty(plugin.shares);
            game.AnswerPopUp(popUpButton);
        }

        Assert.Single(plugin.shares);
        Assert.Equal(requests, game.heard.Count(h => h == "requestPermission android.permission.WRITE_EXTERNAL_STORAGE"));
    }

    [Fact]
    public void The_first_native_activity_takes_the_plug_in_s_name_and_outlives_a_reload_while_later_copies_remove_themselves()
    {
        var game = new SocialGame(new FakeGameServices(), new ScriptedPlugin(permitted: true));
        var first = NativeActivity.Instance!;
        Assert.Equal("NativeActivity", first.gameObject.name);

        game.Game.ReloadScene();
        // Gives the reloaded scene's own copy a frame to remove itself before the instances are
        // counted.
        game.Game.Frames(1);

        Assert.Same(first, NativeActivity.Instance);
        Assert.Single(game.Game.World.FindObjectsOfType<NativeActivity>());
        Assert.Equal("android.permission.WRITE_EXTERNAL_STORAGE", NativeActivity.GetPermissionString(AndroidPermission.WRITE_EXTERNAL_STORAGE));
        // Pins the number as well as the name, since a member inserted earlier in the enum could
        // shift it.
        Assert.Equal(11, (int)AndroidPermission.READ_EXTERNAL_STORAGE);
    }

    [Fact]
    public void Without_a_web_client_there_is_no_internet()
    {
        _ = new SocialGame(new FakeGameServices(), new ScriptedPlugin(permitted: true));
        Assert.False(CNetwork.HasInternet());
    }
}
