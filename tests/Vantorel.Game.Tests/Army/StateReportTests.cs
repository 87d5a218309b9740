/*
 * Checks the JSON that GameStateReport.Describe gives for a running world against a game set up
 * with known numbers. Level index 7 and level number 8 differ on purpose of the check, so a mix-up
 * of the two would show.
 */
using System.Text.Json;
using Vantorel.Game.Automation;

namespace Vantorel.Game.Tests.Army;

public class StateReportTests
{
    [Fact]
    public void The_state_tells_the_level_tutorial_coins_army_on_its_cells_opponents_and_prices()
    {
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo: 8, levelIndex: 7, coins: 40));
        game.Store.SetInt("sword", 6);
        // The stored count changed after start, so the button must be refreshed before the report.
        // Sword then costs 5 × 2048 = 10240, while archar keeps one increment of 2048.
        PriceTests.Button(game, "sword").UpdatePrice();

        var state = JsonDocument.Parse(GameStateReport.Describe(game.World)).RootElement;

        Assert.Equal(7, state.GetProperty("levelIndex").GetInt32());
        Assert.Equal(8, state.GetProperty("levelNo").GetInt32());
        Assert.Equal(6, state.GetProperty("tutorial").GetInt32());
        Assert.Equal(40, state.GetProperty("coins").GetInt32());
        Assert.False(state.GetProperty("flags").GetProperty("isGameOver").GetBoolean());
        var army = state.GetProperty("army").EnumerateArray().Select(u => (u.GetProperty("id").GetString(), u.GetProperty("cell").GetString())).ToList();
        Assert.Equal([("archar", "Quad (0)"), ("sword", "Quad (2)")], army);
        var opponent = state.GetProperty("opponents")[0];
        // An opponent stands on no grid cell; the property is still present and holds a JSON null.
        Assert.Equal(JsonValueKind.Null, opponent.GetProperty("cell").ValueKind);
        Assert.Equal(12, opponent.GetProperty("z").GetDouble());
        Assert.Equal(2048, state.GetProperty("prices").GetProperty("archar").GetInt32());
        Assert.Equal(10240, state.GetProperty("prices").GetProperty("sword").GetInt32());
    }
}
