using System.Text.Json;
using Vantorel.Game.Automation;
using Vantorel.Game.Screens.GameOver;
using Vantorel.Game.Tests.Harness;
using static Vantorel.Game.Tests.Screens.GameOver.ResultGame;

namespace Vantorel.Game.Tests.Screens.Offers;

/// <summary>The game-over page with its offers, reached the way a player reaches it, and the state report read back.</summary>
internal static class OffersGame
{
    /// <summary>Ends the level and runs until the result and the offer boxes have come in.</summary>
    public static UIGameOver GameOverWithOffers(this GameHarness game, bool won, int earned = 20)
    {
        var page = game.EndLevel(won, earned);
        game.Wait(UIGameOver.ResultDelay + GameOverOffers.SlideSeconds + 0.1f);
        return page;
    }

    public static JsonElement State(this GameHarness game, string field) =>
        JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement.GetProperty(field).Clone();

    public static bool Offered(this GameHarness game, string offer) => game.State("offers").GetProperty(offer).GetBoolean();
}
