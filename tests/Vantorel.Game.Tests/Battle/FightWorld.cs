using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Tests.Army;

namespace Vantorel.Game.Tests.Battle;

/// <summary>One unit of a test fight: family, generation, side, where it stands, its fighting values and its weapon.</summary>
internal sealed record UnitSpec(Vector3 At, bool Main = true, string Id = "sword", int Gen = 0)
{
    public UnitStats Stats { get; init; } = new();

    /// <summary>Puts the weapon (or anything else) on the unit's template; a probe weapon by default.</summary>
    public Action<GameObject> Arm { get; init; } = unit => unit.AddComponent<ProbeWeapon>();
}

/// <summary>
/// The real scene 0 on small content: the player's army is the default army of a first start and the opponents
/// stand on battlefield 0. Player units away from the grid (z below −4) stay where they are put.
/// </summary>
internal sealed class FightWorld
{
    private FightWorld(ArmyGame game, List<CommonView> army, List<CommonView> opponents)
    {
        Game = game;
        Army = army;
        Opponents = opponents;
    }

    public ArmyGame Game { get; }

    /// <summary>Every unit of each side as the fight began, the dead included.</summary>
    public List<CommonView> Army { get; }

    public List<CommonView> Opponents { get; }

    public LevelController Levels => Game.Levels;

    public World World => Game.World;

    public float Now => World.Time.time;

    public static FightWorld Start(IEnumerable<UnitSpec> army, IEnumerable<UnitSpec> opponents, int levelNo = 5, int seed = 7)
    {
        var armySpecs = army.ToList();
        var opponentSpecs = opponents.ToList();
        GameRandom.Seed(seed);
        var game = ArmyGame.Start(ArmyGame.FinishedTutorialStore(levelNo), () => ArmyContent.Create(change: content =>
        {
            content.defaultArmy = () => armySpecs.Select(Unit).ToList();
            content.levels[0] = new Level { level = Battlefield(opponentSpecs) };
        }));
        return new FightWorld(game, [.. game.Army.mainPlayerCommonView], [.. game.Army.opponentPlayerCommonView]);
    }

    /// <summary>A unit template as the content makes them, with its fighting parts, an animator and its weapon.</summary>
    public static GameObject Unit(UnitSpec raw)
    {
        var root = ArmyContent.Unit(raw.Id, raw.Gen, raw.At, raw.Main);
        root.GetComponent<CommonView>()!.anim = root.AddComponent<Animator>();
        BattleComponents.AddTo(root, raw.Stats);
        raw.Arm(root);
        return root;
    }

    /// <summary>Presses the menu's Play button, as a player would.</summary>
    public void PressPlay()
    {
        var play = World.Find(nameof(UIButton.Play))!.GetComponent<RectTransform>()!;
        Game.Pointer.Tap(play);
    }

    public void Wait(float seconds) => Game.World.RunFor(seconds);

    /// <summary>Runs frames until the condition holds, for at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds = 30f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (condition()) return true;
            Game.Frames(1);
        }
        return condition();
    }

    private static GameObject Battlefield(List<UnitSpec> opponents)
    {
        var field = ArmyContent.Battlefield("Battlefield 0");
        var view = field.GetComponent<LevelView>()!;
        foreach (var standIn in view.opponentList) standIn.transform.SetParent(null);
        view.opponentList.Clear();
        foreach (var raw in opponents)
        {
            var unit = Unit(raw with { Main = false });
            unit.transform.SetParent(field.transform, worldPositionStays: true);
            view.opponentList.Add(unit.GetComponent<CommonView>()!);
        }
        return field;
    }
}
