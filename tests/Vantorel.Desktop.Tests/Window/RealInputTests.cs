using System.Diagnostics;
using System.Text.Json;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Storage;

namespace Vantorel.Desktop.Tests.Window;

/// <summary>
/// The real game window driven with real X events (xdotool, under a window manager) while a script on standard
/// input reads the state back: what a player's mouse and keyboard do to it.
/// </summary>
[Collection(RealInputDisplay.Name)]
public sealed class RealInputTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly IReadOnlyDictionary<string, string?> _display = TestDisplay.ForRealInput();

    [Fact]
    public void Every_short_left_click_on_Play_starts_the_fight_ten_of_4_ms_and_one_sent_at_once_and_other_buttons_do_nothing()
    {
        var (game, input) = Open();
        using var _ = game;
        var play = game.Rect("Play").Centre;
        // The right and middle buttons are no finger.
        input.Click(play, heldSeconds: 0.05, button: 3);
        input.Click(play, heldSeconds: 0.05, button: 2);
        game.Send("frames 5");
        Assert.Equal("MenuPage", game.State().GetProperty("page").GetString());
        for (var attempt = 1; attempt <= 11; attempt++)
        {
            if (attempt <= 10) input.Click(play, heldSeconds: 0.004);
            else input.InstantClick(play);
            game.Send("wait-until page=GamePlayPage 2");
            Assert.True(game.State().GetProperty("startFight").GetBoolean(), $"click {attempt} did not start the fight");
            game.Send("restart", "wait-until page=MenuPage 10");
            game.State();
        }
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void A_tap_of_escape_opens_the_exit_question_and_another_closes_it()
    {
        var (game, input) = Open();
        using var _ = game;
        input.Tap("Escape");
        game.Send("wait-until popup.open=true 2");
        Assert.Equal("ARE YOU SURE YOU WANT TO EXIT??", game.State().GetProperty("popup").GetProperty("text").GetString());
        input.Tap("Escape");
        game.Send("wait-until popup.open=false 2");
        Assert.Equal("MenuPage", game.State().GetProperty("page").GetString());
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void A_window_waiting_for_its_next_command_keeps_running_and_a_click_made_meanwhile_counts()
    {
        var (game, input) = Open("set-int VIRTUAL_CURRENCY 1000");
        using var _ = game;
        var archer = game.Rect("AddUnit archar").Centre;
        Thread.Sleep(1000); // no command for a second
        input.Click(archer, heldSeconds: 0.2);
        // Only `state` is asked, which runs no frame: the frames run between commands take the click.
        Assert.Equal(1000 - 128, Eventually(() => game.State().GetProperty("coins").GetInt32(), coins => coins != 1000));
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void Dragging_a_unit_onto_its_equal_with_the_real_pointer_in_a_letterboxed_window_merges_and_saves_them()
    {
        const string from = "Quad (2)", to = "Quad (7)"; // the front row's middle, and the cell behind it
        var (game, input) = Open(["set-int ABS_START 1", .. Unit(from), .. Unit(to)]);
        using var _ = game;
        input.Resize(1200, 700);
        game.Send("frames 2");
        var (start, target) = (game.Rect(from).Centre, game.Rect(to).Centre);
        Assert.Equal(2, Army(game.State()).Count(u => u.cell is not null));

        // A carried unit floats above the ground, so the finger goes on past the target's tile until the target
        // takes the unit, as a player watches it light up; the unit's own cell lets go of it at that moment.
        input.MoveTo(start);
        input.Press();
        var taken = false;
        var seen = new List<string>();
        for (var step = 1; step <= 40 && !taken; step++)
        {
            var t = step / 10.0;
            input.MoveTo(((int)(start.x + (target.x - start.x) * t), (int)(start.y + (target.y - start.y) * t)));
            game.Send("frames 2"); // the move is taken in, however busy the machine
            var army = game.State().GetProperty("army");
            seen.Add(army.GetRawText());
            taken = Army(army).Any(u => u.cell is null);
        }
        input.Release();
        Assert.True(taken, $"the target never took the dragged unit; from {start} towards {target} the army was: {string.Join("\n", seen)}");
        game.Send("wait-until army.0.gen=1 2");

        Assert.Equal([("sword", 1, to)], Army(game.State()));
        var saved = PrefsJson.Parse(game.Ask("prefs").GetRawText());
        Assert.Equal("sword", saved[$"id_{to}"]);
        Assert.Equal(1, saved[$"gen_{to}"]);
        Assert.False(saved.ContainsKey($"id_{from}"));
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void The_mouse_wheel_over_a_shop_row_moves_the_centred_entry_on_by_one_a_notch_and_two_at_once_back()
    {
        var (game, input) = Open();
        using var _ = game;
        // The page swap's cover stays over the new page for 0.3 s after it has come, taking the pointer.
        game.Send("click Purchase", "wait-until shop.open=true 5", "wait-until loading=false 5", "wait 0.5");
        var row = game.Rect("CharactersRow").Centre;
        string Centred() => game.State().GetProperty("shop").GetProperty("centred").GetProperty("characters").GetString()!;
        var first = Centred();

        input.Wheel(row, notches: -1); // towards the player: the next entry comes in from the right
        game.Send("wait-until shop.centred.characters!=" + first + " 2", "wait 0.5");
        var second = Centred();
        input.Wheel(row, notches: -1);
        game.Send("wait-until shop.centred.characters!=" + second + " 2", "wait 0.5");
        var third = Centred();
        input.Wheel(row, notches: 2); // two notches within one frame still count as two
        game.Send("wait-until shop.centred.characters=" + first + " 2");

        Assert.Equal(["char0", "char1", "char2", "char0"], new[] { first, second, third, Centred() });
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void F11_switches_to_full_screen_and_back_and_the_picture_fills_it()
    {
        var (game, input) = Open();
        using var _ = game;
        var windowed = input.Size();
        input.Tap("F11");
        Assert.Equal((VirtualDisplay.Width, VirtualDisplay.Height), Eventually(input.Size, size => size.width == VirtualDisplay.Width));
        game.Send("frames 2");
        // Letterboxed to the screen's height: 960 logical rows become 1200 pixels.
        Assert.InRange(game.Rect("Play").Width, 280 * 1.25 - 2, 280 * 1.25 + 2);
        input.Tap("F11");
        Assert.Equal(windowed, Eventually(input.Size, size => size == windowed));
        Assert.Equal(0, game.Finish());
    }

    [Fact]
    public void The_close_request_ends_the_game_with_status_0_and_every_saved_value_on_disk()
    {
        var (game, input) = Open("set-int VIRTUAL_CURRENCY 1000");
        using var _ = game;
        input.Click(game.Rect("AddUnit archar").Centre, heldSeconds: 0.1);
        game.Send("wait-until coins=872 2");
        var before = PrefsJson.Parse(game.Ask("prefs").GetRawText());

        input.Tap("ctrl+alt+Escape"); // the window manager's close: it asks the window to close
        Assert.Equal(0, game.WaitForExit());

        using var store = SqliteStore.Open(_folder.Path);
        var onDisk = store.Snapshot().ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(872, onDisk["VIRTUAL_CURRENCY"]);
        Assert.Equal(before.OrderBy(p => p.Key), onDisk.OrderBy(p => p.Key));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>Starts the game past the tutorial with the given saved values, on the menu, and finds its window.</summary>
    private (LiveGame game, RealInput input) Open(params string[] setUp)
    {
        var game = LiveGame.Start(_folder.Path, _display);
        try
        {
            game.Send(["set-int LEVEL_TUTORIAL_KEY 6", .. setUp, "restart", "wait-until page=MenuPage 10"]);
            game.State();
            return (game, RealInput.WindowOf(game.Id, _display));
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static string[] Unit(string cell) => [$"set-string \"id_{cell}\" sword", $"set-int \"gen_{cell}\" 0"];

    private static List<(string? id, int gen, string? cell)> Army(JsonElement state) =>
        (state.ValueKind == JsonValueKind.Object ? state.GetProperty("army") : state).EnumerateArray()
            .Select(u => (u.GetProperty("id").GetString(), u.GetProperty("gen").GetInt32(), u.GetProperty("cell").GetString()))
            .ToList();

    /// <summary>Reads a value until it is as wanted (the game, the window manager and the server take a moment), or gives the last one after 5 s.</summary>
    private static T Eventually<T>(Func<T> read, Func<T, bool> wanted)
    {
        var clock = Stopwatch.StartNew();
        var value = read();
        while (!wanted(value) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(50);
            value = read();
        }
        return value;
    }
}
