/*
 * Checks how long a message stays up and what a second one does to the first, through the state
 * report and the visible object.
 */
using System.Text.Json;
using Vantorel.Game.Automation;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens.Offers;

public class MessageTests
{
    /// <summary>
    /// Each call builds a new report, so call it again after frames have run; an element kept from
    /// before does not change.
    /// </summary>
    private static JsonElement Message(GameHarness game) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty("message");

    [Fact]
    public void A_message_shows_its_text_for_about_three_seconds_then_hides_itself()
    {
        var game = ScreensGame.Running();
        Assert.False(Message(game).GetProperty("showing").GetBoolean());

        UIMessage.Instance!.Show("SCREENSHOT SAVED!");
        game.Frames(1);
        Assert.True(game.IsShown("message"));
        Assert.Equal("SCREENSHOT SAVED!", Message(game).GetProperty("text").GetString());

        // The two waits straddle the limit: for three seconds, the checks fall at about 2.9 and
        // 3.1.
        game.Wait(UIMessage.DisplaySeconds - 0.1f);
        Assert.True(Message(game).GetProperty("showing").GetBoolean());
        game.Wait(0.2f);
        Assert.False(Message(game).GetProperty("showing").GetBoolean());
        Assert.Equal("", Message(game).GetProperty("text").GetString());
        Assert.False(game.IsShown("message"));
    }

    [Fact]
    public void A_new_message_while_one_shows_replaces_its_text_and_starts_the_time_again()
    {
        var game = ScreensGame.Running();
        UIMessage.Instance!.Show("FIRST");
        game.Wait(2f);

        UIMessage.Instance.Show("SECOND");
        // Four seconds after FIRST the text would be gone if SECOND had not started the time
        // again.
        game.Wait(2f);

        Assert.Equal("SECOND", Message(game).GetProperty("text").GetString());
        game.Wait(1.2f);
        Assert.False(game.IsShown("message"));
    }
}
