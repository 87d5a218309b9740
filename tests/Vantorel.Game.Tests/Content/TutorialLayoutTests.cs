using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.Content;

/// <summary>
/// The shipped default army and grid fit the tutorial, played through the real scene: the purchases at steps 2
/// and 4 land on the cells the tutorial names, and at the third level the army's second unit can merge.
/// </summary>
public sealed class TutorialLayoutTests : IDisposable
{
    private readonly MemoryStore _store = new();
    private World? _world;

    public void Dispose() => _world?.Dispose();

    [Fact]
    public void The_default_army_walks_the_tutorial_to_a_merge_at_the_third_level()
    {
        Boot();
        var army = Army;
        var sword = Assert.Single(army.mainPlayerCommonView);
        Assert.Equal("Quad (7)", CellOf(sword));
        Assert.All(Tutorial.Cells, p => Assert.Null(Cells[p].currentStandingPlayer));

        // Level 2, tutorial step 2: the archer bought lands on cell 1 and becomes the army's second unit.
        LevelController.tutorialCounter = 1;
        Next(level: 2, tutorialStep: 2);
        Assert.Null(Cells[12].currentStandingPlayer);
        Buy("archar");
        Assert.Equal(2, Army.mainPlayerCommonView.Count);
        Assert.Equal("archar", Army.mainPlayerCommonView[1].thisUnitData.unitID);
        Frames(1);
        Assert.Equal("Quad (1)", CellOf(Army.mainPlayerCommonView[1]));

        // Step 3: the first unit is moved onto cell 12, which a dragged unit can be held over.
        var moved = Army.mainPlayerCommonView[0];
        Assert.NotNull(Cells[12].GetComponent<Vantorel.Engine.Physics.BoxCollider>());
        CellNamed(CellOf(moved)!).UpdateGridSelection(false, moved);
        Cells[12].SetAsSetteled(moved);

        // Level 3, step 4: a sword bought lands on cell 13, and the army's second unit can merge with it.
        Next(level: 3, tutorialStep: 4);
        Assert.Null(Cells[13].currentStandingPlayer);
        Buy("sword");
        Frames(1);
        var second = Army.mainPlayerCommonView[1];
        Assert.Equal("Quad (12)", CellOf(second));
        Assert.Equal("Quad (13)", CellOf(Army.mainPlayerCommonView[2]));
        Assert.True(Cells[13].CheckForMarge(second));
    }

    [Fact]
    public void Level_1_is_one_raider_weaker_than_the_default_sword()
    {
        Boot();
        var foe = Assert.Single(Army.opponentPlayerCommonView);
        var sword = Army.mainPlayerCommonView.Single();
        var swordHits = MathF.Ceiling(foe.totalHealth / (Damage(sword) * 1.1f));
        var foeHits = MathF.Ceiling(sword.totalHealth / Damage(foe));
        Assert.True(swordHits < foeHits, $"the sword needs {swordHits} hits, the raider {foeHits}");
    }

    private static float Damage(CommonView unit) => unit.GetComponent<Vantorel.Game.Battle.MeleeWeapon>()!.damage;

    private PlayerController Army => Controller.self!.playerController!;

    private List<GridView> Cells => Controller.self!.levelController!.currentLevelView!.gridList;

    private GridView CellNamed(string name) => Cells.Single(c => c.name == name);

    private string? CellOf(CommonView unit) => Cells.FirstOrDefault(c => c.currentStandingPlayer == unit)?.name;

    private void Boot()
    {
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        PlayerPrefs.Use(_store);
        GameScene.Current = GameContent.Load(ContentFolder.Locate()).ToScene();
        _world = new World();
        _world.RegisterScene(GameScene.Index, GameScene.Build);
        _world.LoadSceneNow(GameScene.Index);
        Frames(2);
    }

    // The next level's menu, as a win and the tutorial's own steps would leave the saved state.
    private void Next(int level, int tutorialStep)
    {
        PlayerPrefs.SetInt(LevelController.LEVEL_KEY, level - 1);
        PlayerPrefs.SetInt(LevelController.LEVEL_NO_KEY, level);
        PlayerPrefs.SetInt(LevelController.LEVEL_TUTORIAL_KEY, tutorialStep);
        _world!.LoadScene(GameScene.Index);
        Frames(2);
    }

    private void Buy(string unitId)
    {
        var button = new GameObject($"AddUnit {unitId}").AddComponent<UnitInfo>();
        button.unitID = unitId;
        button.price = 0;
        Army.PurchaseThisUnit(button);
    }

    private void Frames(int n) => _world!.RunFrames(n);
}
