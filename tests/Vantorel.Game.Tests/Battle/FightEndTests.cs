/*
 * Checks how a fight begins and ends: what Play switches over, which death decides, when the
 * result is recorded and whether a seed repeats the outcome. Small fights are set up through
 * FightWorld, while the shipped battlefield runs in the full game from a saved store. An end has
 * two steps: the deciding death sets isGameOver at once, and the result, the saved level and the
 * game over page follow after a wait. Much of the state read here is static (GlobalData,
 * Controller.self, UI.Instance), so a test starts its world before it reads any of it.
 */
using System.Numerics;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.Automation;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Tests.Army;
using Vantorel.Game.Tests.Harness;

namespace Vantorel.Game.Tests.Battle;

public class FightEndTests
{
    private static readonly Vector3 Home = new(0, 0, -10);

    /// <summary>
    /// Health is the one value that the tests vary: it settles who falls first without touching
    /// speed or range.
    /// </summary>
    private static UnitSpec Unit(Vector3 at, float health = 100f) => new(at) { Stats = new UnitStats { health = health } };

    [Fact]
    public void Play_hides_the_grid_moves_the_camera_and_sends_every_unit_into_the_fight()
    {
        var world = FightWorld.Start([Unit(Home)], [Unit(Home + new Vector3(6, 0, 0))]);
        var unit = world.Army[0];
        var cameraController = Controller.self!.cameraController!;
        // The state before play, without which the later check that the collider is on would prove
        // no change.
        Assert.False(unit.playerCollider!.enabled);

        world.PressPlay();

        Assert.True(world.Levels.startFight);
        Assert.True(GlobalData.isInGamePlay);
        Assert.False(world.Levels.currentLevelView!.playerGridHolder!.activeSelf);
        Assert.True(unit.playerCollider.enabled);
        Assert.False(unit.inputHandler!.inputCollider!.enabled);
        Assert.Null(world.World.Find(nameof(UIButton.Play)));
        // Single also fails on a second entry, so the two units must have each other as target and
        // nothing else.
        Assert.Same(world.Opponents[0], unit.targetOpponentList.Single());
        Assert.Same(unit, world.Opponents[0].targetOpponentList.Single());

        // The camera needs camSetTime to arrive; the extra 0.05 s covers the last frames.
        world.Wait(cameraController.camSetTime + 0.05f);
        var camera = cameraController.mainCam!.transform;
        Assert.True(Vector3.Distance(cameraController.playTimeCameraPos!.position, camera.position) < 0.01f);
    }

    [Fact]
    public void Play_is_ignored_while_the_shop_is_open()
    {
        var world = FightWorld.Start([Unit(Home)], [Unit(Home + new Vector3(6, 0, 0))]);
        // Fetched while the menu is still there, because the shop replaces it and the button could
        // not be found afterwards.
        var play = world.World.Find(nameof(UIButton.Play))!.GetComponent<UIButton>()!;
        // The shop replaces the menu behind the loading cover; a Play handler still called then does nothing.
        UI.Instance!.Show(UI.Instance.purchasePrefab!, true, true);
        world.Wait(1f);

        // Calls the handler directly, as a tap could no longer reach the button.
        play.Play();

        Assert.False(world.Levels.startFight);
        Assert.False(GlobalData.isToMove);
    }

    // The first death that empties a side decides; the result is recorded after 2.5 s (won) or 1.5 s (lost).
    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, 1.5f)]
    public void The_fight_ends_once_a_side_is_empty_and_a_win_advances_the_saved_level(bool playerWins, float wait)
    {
        // 1000 health against 30 settles the winner beforehand, so each row takes its branch
        // whatever the random draws are.
        var world = FightWorld.Start(
            [Unit(Home, health: playerWins ? 1000f : 30f)],
            [Unit(Home + new Vector3(4, 0, 0), health: playerWins ? 30f : 1000f)], levelNo: 5);
        var pagesRequested = 0;
        ScreenRequests.GameOverPageRequested += () => pagesRequested++;
        var loser = playerWins ? world.Opponents[0] : world.Army[0];

        world.PressPlay();
        Assert.True(world.WaitUntil(() => loser.isDead));
        // The waits are measured from the death, not from the start of the fight, whose length
        // isn't fixed.
        var decided = world.Now;

        // The fight is decided but not yet recorded: isGameOver is already true, while
        // isInGamePlay stays true until the wait is over.
        Assert.True(GlobalData.isGameOver);
        Assert.Equal(playerWins, world.Levels.currentLevelView!.winParticle!.isPlaying);
        // Stops 0.1 s short of the expected moment, so a result recorded too early shows up here.
        world.Wait(wait - 0.1f);
        Assert.Equal(0, pagesRequested);
        Assert.True(GlobalData.isInGamePlay);

        Assert.True(world.WaitUntil(() => pagesRequested > 0, 0.2f));
        Assert.InRange(world.Now - decided, wait - 0.02f, wait + 0.05f);
        Assert.Equal(playerWins, world.Levels.isSuccess);
        // Keeps the number of the level just played, 5, whether it was won or lost. The current
        // level moves on to 6, and the index from 0 to 1, after a win alone.
        Assert.Equal(5, world.Levels.lastLevelIndexWas);
        Assert.Equal(playerWins ? 6 : 5, world.Levels.GetCurrentLevelNo());
        Assert.Equal(playerWins ? 1 : 0, world.Levels.GetCurrentLevelIndex());
        Assert.False(GlobalData.isInGamePlay);
        Assert.True(GlobalData.isGameOver);
    }

    // When both sides lose their last unit in one step, the death handled first decides; a check that finds both
    // sides empty counts as a win.
    [Theory]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 2.5f)]
    public void When_both_sides_empty_in_one_step_the_first_death_decides(bool playerDiesFirst, bool won, float wait)
    {
        var world = FightWorld.Start([Unit(Home)], [Unit(Home + new Vector3(6, 0, 0))]);
        world.PressPlay();
        var (player, opponent) = (world.Army[0], world.Opponents[0]);

        // No time passes between the two calls. If the player's unit goes first, its check still
        // finds an opponent and the fight is lost; the other way round it is won, and the second
        // death changes nothing.
        foreach (var unit in playerDiesFirst ? new[] { player, opponent } : [opponent, player]) unit.OnDead();
        world.Wait(wait - 0.1f);
        // A value of 0 means that no result has been recorded yet; recording sets it to 5.
        Assert.Equal(0, world.Levels.lastLevelIndexWas); // not finished yet
        world.Wait(0.2f);

        Assert.Equal(won, world.Levels.isSuccess);
        Assert.Equal(5, world.Levels.lastLevelIndexWas);
        Assert.Equal(won ? 6 : 5, world.Levels.GetCurrentLevelNo());
        Assert.Equal(won, world.Levels.currentLevelView!.winParticle!.isPlaying);
    }

    [Fact]
    public void A_death_during_the_finishing_wait_starts_no_second_finish()
    {
        // Two units for the player, so that the side can be emptied after the win has been
        // decided.
        var world = FightWorld.Start([Unit(Home), Unit(Home + new Vector3(-3, 0, 0))], [Unit(Home + new Vector3(6, 0, 0))]);
        var pagesRequested = 0;
        ScreenRequests.GameOverPageRequested += () => pagesRequested++;
        world.PressPlay();

        world.Opponents[0].OnDead();
        world.Wait(1f);
        // These deaths fall 1 s into the 2.5 s wait and empty the player's side, which would be a
        // loss on its own. The win must stand.
        world.Army[0].OnDead();
        world.Army[1].OnDead();
        // Long enough for both the win's remaining 1.5 s and a second finish started by the later
        // deaths, so an extra page request would be counted.
        world.Wait(4f);

        Assert.Equal(1, pagesRequested);
        Assert.True(world.Levels.isSuccess);
        Assert.Equal(6, world.Levels.GetCurrentLevelNo());
    }

    [Fact]
    public void A_fight_on_the_same_seed_ends_in_the_same_state()
    {
        var first = FightToTheEnd(seed: 11);
        var second = FightToTheEnd(seed: 11);

        Assert.Equal(first.state, second.state);
        // Two fights that never ended could also match, so the equality counts only together with
        // a decision.
        Assert.True(first.decided, "the fight was decided");
        Assert.Contains("\"dead\":true", first.state);
        Assert.NotEqual(first.state, FightToTheEnd(seed: 12).state); // the state does follow the draws
    }

    // The shipped battlefield of level 10 against a saved army of three swordsmen and three archers of generation 3.
    [Fact]
    public void A_fight_of_the_shipped_content_on_the_same_seed_ends_in_the_same_state()
    {
        var first = ShippedFightToTheEnd(seed: 3);
        var second = ShippedFightToTheEnd(seed: 3);

        Assert.Equal(first, second);
        Assert.Contains("\"isGameOver\":true", first);
        Assert.Contains("\"dead\":true", first);
        Assert.NotEqual(first, ShippedFightToTheEnd(seed: 4));
    }

    /// <summary>
    /// Plays the shipped level 10 from a saved army and returns the state as text. It must be
    /// called with the same seed to give the same text, since the store is built anew each time and
    /// holds nothing from an earlier call.
    /// </summary>
    private static string ShippedFightToTheEnd(int seed)
    {
        var store = ArmyGame.FinishedTutorialStore(levelNo: 10, levelIndex: 9);
        store.SetInt(PlayerController.ABS_START, 1);
        // Even cells get a sword and odd ones an archer: cells 0, 2 and 4 against 1, 3 and 5. The
        // store is filled before the game starts, which builds the army from it.
        for (var cell = 0; cell < 6; cell++)
        {
            store.SetString($"id_Quad ({cell})", cell % 2 == 0 ? "sword" : "archar");
            store.SetInt($"gen_Quad ({cell})", 3);
        }
        var game = GameHarness.Start(store, seed);
        game.Frames(1);
        // Makes sure that the saved army was loaded; without it the fight would be lost at once
        // and two such runs could still match.
        Assert.Equal(6, Controller.self!.playerController!.mainPlayerCommonView.Count);

        var play = game.World.Find(nameof(UIButton.Play))!.GetComponent<RectTransform>()!;
        // Taps the button as a player would, so input and menu are part of what has to repeat.
        new PointerDriver(() => game.World, game.Frames).Tap(play);
        // The limit of 3600 frames ends a fight that never gets decided; the caller's check for
        // isGameOver then fails instead of the test hanging.
        for (var frame = 0; frame < 60 * 60 && !GlobalData.isGameOver; frame++) game.Frames(1);
        // Outlasts the longer of the two finishing waits, 2.5 s, so the text describes a recorded
        // result and not one still pending.
        game.Wait(3f);
        return GameStateReport.Describe(game.World);
    }

    /// <summary>
    /// Three units a side with equal health, so that neither side is set up to win and the random
    /// draws can show in the final state. The flag tells the caller whether the fight ended within
    /// 60 s.
    /// </summary>
    private static (string state, bool decided) FightToTheEnd(int seed)
    {
        var world = FightWorld.Start(
            [Unit(Home), Unit(Home + new Vector3(-2, 0, 0)), Unit(Home + new Vector3(2, 0, 0))],
            [Unit(Home + new Vector3(-1, 0, 6)), Unit(Home + new Vector3(1, 0, 6)), Unit(Home + new Vector3(3, 0, 7))],
            seed: seed);
        world.PressPlay();
        var decided = world.WaitUntil(() => GlobalData.isGameOver, 60f);
        world.Wait(3f);
        return (GameStateReport.Describe(world.World), decided);
    }
}
