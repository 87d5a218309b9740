using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Content;

/// <summary>
/// Makes the battlefield template of each level: the arena, the grid's fifteen cells under one holder (hidden
/// when the fight starts), the opponent army placed by the level's design, the win effect, and the arena picture
/// the menu shows, taken of the battlefield itself.
/// </summary>
internal sealed class BattlefieldTemplates(LevelsPlan plan, IReadOnlyList<UnitFamily> opponents, UnitTemplates units, LookMaterials materials)
{
    public const string GridHolderName = "PlayerGridHolder";
    public const string OpponentHolderName = "Opponents";

    /// <summary>Size of an arena picture in pixels.</summary>
    public const int PictureWidth = 320, PictureHeight = 240;

    /// <summary>A level of the list whose battlefield and picture are made when first asked for.</summary>
    public Level Lazy(LevelPlan level, int index) => new(() => Build(level, index));

    public (GameObject battlefield, Sprite picture) Build(LevelPlan level, int index)
    {
        var root = new GameObject($"Battlefield {index + 1} {level.Name}");
        var view = root.AddComponent<LevelView>();
        var arena = materials.Plan.Arenas[level.Arena];
        ArenaLook.Build(root.transform, arena, materials, seed: index + 1);

        var grid = new GameObject(GridHolderName, root.transform);
        var effects = new GameObject("CellEffects", root.transform);
        foreach (var cell in plan.Grid)
            view.gridList.Add(CellLook.Build(grid.transform, effects.transform, cell.Name, cell.Position, plan.CellSize, materials, materials.CellOn(arena)));
        view.playerGridHolder = grid;

        var army = new GameObject(OpponentHolderName, root.transform);
        foreach (var placement in level.Opponents)
        {
            var family = opponents.First(f => f.UnitId == placement.UnitId);
            var unit = units.Build(placement.UnitId, placement.Generation, family.Generations[placement.Generation], isPlayer: false);
            unit.transform.SetParent(army.transform, worldPositionStays: false);
            unit.transform.localPosition = placement.Position;
            view.opponentList.Add(unit.GetComponent<CommonView>()!);
        }
        view.fightCloseness = level.FightCloseness;
        view.winParticle = WinEffect.AddTo(root, ArenaLook.Centre with { Z = 0f });

        var pose = materials.Plan.PictureCamera;
        var picture = new SceneSnapshot($"Arena {index + 1}", root, pose.Position, pose.Rotation, pose.FieldOfView, PictureWidth, PictureHeight)
        {
            background = materials.Plan.Palette["sky"],
        };
        return (root, picture.sprite);
    }
}
