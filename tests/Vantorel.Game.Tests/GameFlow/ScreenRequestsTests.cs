/*
 * Checks that a screen request nobody listens to leaves a log line, and that one with a listener
 * does not. All requests go through static events, so the test resets them, sends each with no
 * screen present, compares the log, then subscribes to one and sends it again.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.GameFlow;

public sealed class ScreenRequestsTests
{
    [Fact]
    public void A_request_a_player_would_miss_says_so_when_no_screen_hears_it_and_a_heard_one_does_not()
    {
        // Removes subscribers left by earlier tests, which would otherwise hear the requests and
        // keep the log empty.
        ProcessStatics.Reset(typeof(ScreenRequests).Assembly);
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));

        ScreenRequests.ShowGamePlayPage();
        ScreenRequests.ShowGameOverPage();
        ScreenRequests.Replay();
        ScreenRequests.ShowMergeUI("archar", 2);
        ScreenRequests.UpdateAllUnityPrice();
        ScreenRequests.ShowScore(10);
        // Coin labels come and go with their pages, so an unheard balance is no fault.
        ScreenRequests.ShowCoins(5);
        ScreenRequests.ShowGamePlayCoins(5);

        // The exact list also proves that the two coin requests logged nothing.
        Assert.Equal(
            [
                "no screen is there to show the gameplay page", "no screen is there to show the game-over page",
                "no screen is there to show the reload of the level", "no screen is there to show the reveal of archar generation 2",
                "no screen is there to show the menu's prices", "no screen is there to show the score",
            ],
            lines);

        PlayerPrefs.Use(new MemoryStore());
        Tutorial.SaveStep(Tutorial.MERGE_UNITS);
        // Cleared after the step is saved, so only the line from UnitsMerged is compared.
        lines.Clear();
        Tutorial.UnitsMerged();
        Assert.Equal(["no menu is there to move the tutorial on from step 5"], lines);

        var shown = 0;
        ScreenRequests.GamePlayPageRequested += () => shown++;
        lines.Clear();
        ScreenRequests.ShowGamePlayPage();
        Assert.Equal(1, shown);
        Assert.Empty(lines);
    }
}
