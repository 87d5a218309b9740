using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.GameFlow;

public class RegistryAndFlagsTests
{
    [Fact]
    public void The_first_registry_wins_and_the_reloaded_scene_takes_over_from_the_destroyed_one()
    {
        var game = GameHarness.Start();
        var first = Controller.self;
        Assert.True(first.IsAlive());

        var second = game.World.Add(new GameObject("Second registry")).AddComponent<Controller>();
        Assert.Same(first, Controller.self);
        Assert.NotSame(second, Controller.self);

        game.ReloadScene();
        Assert.False(first.IsAlive());
        Assert.True(Controller.self.IsAlive());
        Assert.NotSame(first, Controller.self);
    }

    [Fact]
    public void Phase_flags_survive_a_scene_reload_and_a_process_start_clears_them()
    {
        var game = GameHarness.Start();
        game.Frames(1); // the first scene's first run clears the flags; a reload must not
        GlobalData.isGameOver = true;
        GlobalData.isToMove = true;
        game.ReloadScene();
        Assert.True(GlobalData.isGameOver);
        Assert.True(GlobalData.isToMove);

        game.Restart();
        Assert.All(GlobalData.All(), flag => Assert.False(flag.Value, flag.Key));
    }

    [Fact]
    public void The_flags_are_listed_in_declaration_order()
    {
        Assert.Equal(
            new[]
            {
                "isInGamePlay", "isInInitialState", "isInIdleState", "isInFeedingState", "isCratureDead", "isToSwitch",
                "isGameOver", "isInPause", "isReviveTaken", "isTimeOut", "isToShowGameOverUI", "isToFallBall",
                "isInPurchasePage", "isScoredFirst", "isToMove", "isMovedFirst",
            },
            GlobalData.All().Select(f => f.Key));
    }

    [Theory]
    [InlineData("wait_1s", 1f)]
    [InlineData("wait_3s", 2f)]
    [InlineData("wait_4s", 4f)]
    [InlineData("wait_p25s", 0.25f)]
    [InlineData("wait_p15s", 0.15f)]
    [InlineData("wait_p5s", 0.5f)]
    public void Shared_pauses_last_what_the_game_was_tuned_with(string field, float seconds)
    {
        var pause = (Engine.Coroutines.WaitForSeconds)typeof(PV).GetField(field)!.GetValue(null)!;
        Assert.Equal(seconds, pause.seconds);
    }

    [Fact]
    public void Every_mutable_static_of_the_game_can_be_reset_like_a_new_process()
    {
        Assert.Empty(ProcessStatics.ReadonlyMutableStatics(typeof(GlobalData).Assembly));
    }
}
