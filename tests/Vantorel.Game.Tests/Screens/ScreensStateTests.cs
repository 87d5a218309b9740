/*
 * Checks the JSON that ScreensState writes about the screens: the current page, both pop-ups with
 * their texts, and one loading flag. The game is brought into each state by keys and direct calls,
 * and Report then turns the state into a string. The flag has two sources, a covered page swap and
 * a scene load, and each is tried.
 */
using System.Text.Json;
using Vantorel.Engine.Input;
using Vantorel.Game.Screens;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Screens;

public class ScreensStateTests
{
    [Fact]
    public void The_state_names_the_page_the_pop_ups_with_their_messages_and_whether_something_is_loading()
    {
        var game = ScreensGame.Running();
        Assert.Equal("""{"page":"MenuPage","popup":{"open":false,"text":""},"incentivePopup":{"open":false,"text":""},"loading":false}""", Report());

        game.Press(Key.Escape);
        game.Press(Key.C);
        game.Wait(0.5f);
        // The coin box that C opens has no message, so its pop-up is open with an empty text.
        Assert.Equal("""{"page":"MenuPage","popup":{"open":true,"text":"ARE YOU SURE YOU WANT TO EXIT??"},"incentivePopup":{"open":true,"text":""},"loading":false}""", Report());

        IncentivePopUp.Instance!.Open("50 COINS!", "OK", false, null);
        UI.Instance!.Show(UI.Instance.purchasePrefab!, true, true);
        // 0.5 s is short of the 0.7 s at which the page changes, so the old page is named while
        // loading is true. The next 0.5 s completes the swap.
        game.Wait(0.5f);
        using (var during = JsonDocument.Parse(Report()))
        {
            Assert.Equal("MenuPage", during.RootElement.GetProperty("page").GetString());
            Assert.Equal("50 COINS!", during.RootElement.GetProperty("incentivePopup").GetProperty("text").GetString());
            Assert.True(during.RootElement.GetProperty("loading").GetBoolean());
        }

        game.Wait(0.5f);
        Navigation.Instance!.LoadScene(0, true);
        using var loading = JsonDocument.Parse(Report());
        Assert.Equal("PurchasePage", loading.RootElement.GetProperty("page").GetString());
        Assert.True(loading.RootElement.GetProperty("loading").GetBoolean());
    }

    /// <summary>
    /// Write adds only properties, so the object around them is opened and closed here. The writer
    /// must be disposed before the buffer is read, or its last output would be missing.
    /// </summary>
    private static string Report()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            ScreensState.Write(json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
