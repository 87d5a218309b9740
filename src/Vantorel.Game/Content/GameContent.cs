using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Content;

/// <summary>
/// The scene content of the game, built from content/*.json: the level list of battlefields, the unit catalogue
/// (the "archar" and "sword" families), the opponents' designs, the default army, the side materials and the
/// camera poses, the shop's catalogue with its pictures and the card portraits. <see cref="Load"/> checks every file first; a bad one stops the start with one
/// <see cref="ContentException"/> naming the file, the entry and the fault.
/// </summary>
public sealed class GameContent
{
    private readonly UnitTemplates _units;
    private readonly IReadOnlyList<ArmyUnit> _defaultArmy;

    private GameContent(LookMaterials materials, IReadOnlyList<UnitFamily> player, IReadOnlyList<UnitFamily> opponents,
        LevelsPlan levels, IReadOnlyList<ArmyUnit> defaultArmy, ItemsPlan items)
    {
        Materials = materials;
        Items = items;
        PlayerFamilies = player;
        OpponentFamilies = opponents;
        Plan = levels;
        _defaultArmy = defaultArmy;
        var poses = UnitPoses.Create();
        _units = new UnitTemplates(materials, poses, new OutfitSet(items.Characters.Key, items.Characters.Entries, items.Characters.Default.Id));
        families = player.Select(f => new margeGen
        {
            unitID = f.UnitId,
            unityGenList = f.Generations.Select((design, g) => _units.Build(f.UnitId, g, design, isPlayer: true)).ToList(),
        }).ToList();
        var battlefields = new BattlefieldTemplates(levels, opponents, _units, materials);
        this.levels = levels.Levels.Select(battlefields.Lazy).ToList();
        var previewModel = player.First(f => f.UnitId == UnitsFile.MeleeFamily).Generations[0];
        ItemPictures = ItemPreviews.Build(materials.Plan, items, previewModel, poses);
        cardPortraits = player.ToDictionary(f => f.UnitId, f => f.Generations
            .Select((design, g) => ItemPreviews.Portrait(materials.Plan, items, design, poses, $"{f.UnitId} {g}")).ToList());
    }

    /// <summary>The shop's two rows.</summary>
    public ItemsPlan Items { get; }

    /// <summary>The picture of every shop entry, by id.</summary>
    public IReadOnlyDictionary<string, Sprite> ItemPictures { get; }

    /// <summary>The card portrait of each generation, by unit id.</summary>
    public readonly Dictionary<string, List<Sprite>> cardPortraits;

    /// <summary>The battlefields in play order, each with its arena picture, each made when first needed.</summary>
    public readonly List<Level> levels;

    /// <summary>The catalogue: one family per player unit id, a template per generation.</summary>
    public readonly List<margeGen> families;

    public LookMaterials Materials { get; }

    public IReadOnlyList<UnitFamily> PlayerFamilies { get; }

    public IReadOnlyList<UnitFamily> OpponentFamilies { get; }

    /// <summary>The grid and the levels as the content designs them.</summary>
    public LevelsPlan Plan { get; }

    public IReadOnlyList<ArmyUnit> DefaultArmy => _defaultArmy;

    public CameraPose MenuCamera => Materials.Plan.MenuCamera;

    public CameraPose FightCamera => Materials.Plan.FightCamera;

    public Material playerMat => Materials.Player.Body;

    public Material opponentMat => Materials.Opponent.Body;

    public Material playerWeaponMat => Materials.Player.Weapon;

    public Material opponentWeaponMat => Materials.Opponent.Weapon;

    /// <summary>Reads and checks content/*.json and builds every template from it.</summary>
    /// <exception cref="ContentException">A file is missing, unreadable or breaks a rule.</exception>
    public static GameContent Load(string contentFolder)
    {
        LooksPlan looks;
        (IReadOnlyList<UnitFamily> player, IReadOnlyList<UnitFamily> opponents) units;
        LevelsPlan levels;
        IReadOnlyList<ArmyUnit> army;
        ItemsPlan items;
        using (StartupSteps.Time("content files"))
        {
            looks = LooksFile.Load(contentFolder);
            units = UnitsFile.Load(contentFolder);
            levels = LevelsFile.Load(contentFolder, units.opponents, looks.Arenas.Keys.ToList());
            army = ArmyFile.Load(contentFolder, units.player, levels.Grid);
            items = ItemsFile.Load(contentFolder);
        }
        using (StartupSteps.Time("templates"))
            return new GameContent(new LookMaterials(looks), units.player, units.opponents, levels, army, items);
    }

    /// <summary>
    /// New units of the default army, standing on their cells (each settles on the cell below it when it first
    /// runs). Made afresh for every scene load.
    /// </summary>
    public IEnumerable<GameObject> MakeDefaultArmy()
    {
        foreach (var unit in _defaultArmy)
        {
            var family = PlayerFamilies.First(f => f.UnitId == unit.UnitId);
            var made = _units.Build(unit.UnitId, unit.Generation, family.Generations[unit.Generation], isPlayer: true);
            made.transform.position = unit.Cell.Position;
            yield return made;
        }
    }

    /// <summary>The card title of a generation of a player family; empty when the catalogue has none.</summary>
    public string CardTitle(string unitId, int generation) =>
        PlayerFamilies.FirstOrDefault(f => f.UnitId == unitId) is { } f && generation >= 0 && generation < f.Generations.Count
            ? f.Generations[generation].Title
            : "";

    /// <summary>What scene 0 takes from the content.</summary>
    public GameScene.Content ToScene() => new()
    {
        levels = levels,
        families = families,
        defaultArmy = MakeDefaultArmy,
        playerMat = playerMat,
        opponentMat = opponentMat,
        playerWeaponMat = playerWeaponMat,
        opponentWeaponMat = opponentWeaponMat,
        menuCameraPosition = MenuCamera.Position,
        menuCameraRotation = MenuCamera.Rotation,
        cameraFieldOfView = MenuCamera.FieldOfView,
        fightCameraPosition = FightCamera.Position,
        fightCameraRotation = FightCamera.Rotation,
        items = new Services.Items.ItemCatalogue(Items, Materials.Player, ItemPictures),
        cardPortraits = cardPortraits,
    };
}
