/*
 * Drives the shop, a merge and the card collection through scripts and reads the outcome from the
 * JSON lines that the state command prints. Every script starts with PastTheTutorial, which saves
 * a finished tutorial and some coins and then restarts so that the game comes up with them. Each
 * state command adds one output line, so states[n] is the report of the n-th state command in the
 * script, counted from 0.
 */
using System.Text.Json;

namespace Vantorel.Desktop.Tests.Automation;

/// <summary>A script drives the shop and the cards as a player would and reads them back from the state report.</summary>
[Collection(GameStatics.Name)]
public sealed class ShopScriptTests
{
    /// <summary>
    /// The order matters: the values are saved first, restart then starts a run that reads them,
    /// and wait 0.5 gives that run 30 frames before anything is clicked.
    /// </summary>
    private static readonly string[] PastTheTutorial =
        ["set-int LEVEL_TUTORIAL_KEY 6", "set-int LEVELS_KEY 3", "set-int LEVEL_NO_KEY 4", "set-int VIRTUAL_CURRENCY 600", "restart", "wait 0.5"];

    [Fact]
    public void Scroll_swipes_a_row_to_the_next_entry_which_click_then_buys_and_state_reports_both()
    {
        using var game = new HeadlessSession();
        var failure = game.Run([.. PastTheTutorial, "state", "click Purchase", "wait 1.5", "state", "scroll CharactersRow -176 0", "state", "click char1", "state"]);
        Assert.Null(failure);
        var states = game.OutputLines().Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.False(states[0].GetProperty("shop").GetProperty("open").GetBoolean());
        // With the shop closed no entry is centred, and the report then holds a JSON null rather
        // than leaving the field out.
        Assert.Equal(JsonValueKind.Null, states[0].GetProperty("shop").GetProperty("centred").GetProperty("characters").ValueKind);
        Assert.Equal("char0", Centred(states[1], "characters"));
        Assert.Equal("stick0", Centred(states[1], "finishes"));
        Assert.Equal("char1", Centred(states[2], "characters"));
        // Scrolling only moves the row: char1 is centred here while char0 stays selected until the
        // click.
        Assert.Equal("char0", Selected(states[2], "characters"));
        Assert.Equal("char1", Selected(states[3], "characters"));
        // Buying char1 takes 400 of the 600 coins set at the start.
        Assert.Equal(200, states[3].GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Object, states[3].GetProperty("cards").ValueKind);
        Assert.False(states[3].GetProperty("collection").GetProperty("open").GetBoolean());
    }

    [Fact]
    public void The_collection_and_a_reveal_show_in_the_state_report()
    {
        using var game = new HeadlessSession();
        // The two ids are saved after the first restart, so a second one is needed for the units
        // to stand on their cells. Dragging one archar onto the other merges them and opens the
        // reveal, which has to be closed with its button before the collection can be used.
        var failure = game.Run([.. PastTheTutorial, "set-string \"id_Quad (1)\" archar", "set-string \"id_Quad (2)\" archar", "restart", "wait 0.5",
            "drag \"Quad (1)\" \"Quad (2)\"", "state", "wait 3", "click MergePannelGetItButton", "click CardCollectionButton", "click \"OpenCardBox sword\"", "state"]);
        Assert.Null(failure);
        var states = game.OutputLines().Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var reveal = states[0].GetProperty("reveal");
        Assert.Equal((true, "archar", 1), (reveal.GetProperty("open").GetBoolean(), reveal.GetProperty("id").GetString(), reveal.GetProperty("gen").GetInt32()));
        Assert.Equal(1, states[1].GetProperty("cards").GetProperty("archar").GetInt32());
        Assert.Equal(0, states[1].GetProperty("cards").GetProperty("sword").GetInt32());
        Assert.False(states[1].GetProperty("reveal").GetProperty("open").GetBoolean());
        Assert.Equal("sword", states[1].GetProperty("collection").GetProperty("tab").GetString());
    }

    [Theory]
    [InlineData("scroll CharactersRow left 0", "line 2: scroll: 'left' is not a distance in UI units (usage: scroll NAME DX DY)")]
    [InlineData("scroll CharactersRow 10", "line 2: scroll: needs 3 arguments, got 2 (usage: scroll NAME DX DY)")]
    public void A_bad_scroll_is_named_before_anything_runs(string bad, string expected)
    {
        using var game = new HeadlessSession();
        // Run puts the bad line second, and the missing key below shows that the good first line
        // was not played.
        Assert.StartsWith(expected, game.Run("set-int ran 1", bad));
        Assert.False(game.Session.Store.HasKey("ran"));
    }

    /// <summary>
    /// GetString returns null for a JSON null, so a row with nothing centred gives null here
    /// instead of throwing.
    /// </summary>
    private static string? Centred(JsonElement state, string row) => state.GetProperty("shop").GetProperty("centred").GetProperty(row).GetString();

    private static string? Selected(JsonElement state, string row) => state.GetProperty("shop").GetProperty("selected").GetProperty(row).GetString();
}
