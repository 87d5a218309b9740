/*
 * Builds in memory the content that the army tests boot the scene from. Create puts together the
 * unit families, the default army and the battlefields, and Unit makes the templates for all
 * three, so a change there reaches both sides of a fight. Objects are made anew on each call,
 * while the materials are static and shared by every content built.
 */
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Tests.Army;

/// <summary>
/// Small content for the army tests: battlefields of 16 cells "Quad (0)".."Quad (15)" in four rows of four, two
/// families of three generations, and a default army of an archer on cell 0 and a sword on cell 2.
/// </summary>
internal static class ArmyContent
{
    /// <summary>
    /// Cells are placed on this layer and each unit's drag mask is built from it, so the two must
    /// stay the same.
    /// </summary>
    public const int CellLayer = CONSTANT.PLATFORM_LAYER;
    public const int Cells = 16;
    public const int Generations = 3;
    /// <summary>
    /// Centres the grid on the origin: cell 0 stands at (-3, 0, -3), cell 5 at (-1, 0, -1) and cell
    /// 15 at (3, 0, 3).
    /// </summary>
    public const float CellSpacing = 2f;

    /// <summary>
    /// Single instances, so a test can tell a cell's state by comparing references; changing one
    /// would carry over into later tests.
    /// </summary>
    public static readonly Material NonSelected = new("NonSelected", Color.gray);
    public static readonly Material Selected = new("Selected", Color.green);
    public static readonly Material MergeSelected = new("MergeSelected", Color.yellow);
    public static readonly Material Glow = new("Glow", Color.yellow);
    public static readonly Material PlayerMat = new("Player", Color.blue);
    public static readonly Material OpponentMat = new("Opponent", Color.red);

    /// <summary>Where cell <paramref name="index"/> stands: rows of four along x, rows stepping back along z.</summary>
    public static Vector3 CellPosition(int index) => new((index % 4 - 1.5f) * CellSpacing, 0f, (index / 4 - 1.5f) * CellSpacing);

    /// <summary>
    /// The change callback runs last, when the levels are already filled, so it can replace any
    /// part, such as levels[0].
    /// </summary>
    public static GameScene.Content Create(int levelCount = 11, Action<GameScene.Content>? change = null)
    {
        // The default army is a delegate and makes new units on each call; the families are built
        // once, here.
        var content = new GameScene.Content
        {
            families = [Family("archar"), Family("sword")],
            defaultArmy = () => [Unit("archar", 0, CellPosition(0)), Unit("sword", 0, CellPosition(2))],
            playerMat = PlayerMat,
            opponentMat = OpponentMat,
        };
        for (var i = 0; i < levelCount; i++) content.levels.Add(new Level { level = Battlefield($"Battlefield {i}") });
        change?.Invoke(content);
        return content;
    }

    /// <summary>
    /// The place in the list equals the generation: entry 0 holds generation 0, entry 2 the last.
    /// </summary>
    public static margeGen Family(string id)
    {
        var family = new margeGen { unitID = id };
        for (var g = 0; g < Generations; g++) family.unityGenList.Add(Unit(id, g, Vector3.Zero));
        return family;
    }

    /// <summary>A unit as the templates make them: hub, drag input, kinematic body, physics capsule first, then the input box.</summary>
    public static GameObject Unit(string id, int generation, Vector3 position, bool mainPlayer = true)
    {
        var root = new GameObject($"{id} {generation}") { layer = CONSTANT.PLAYER_LAYER };
        root.transform.position = position;
        var hub = root.AddComponent<CommonView>();
        hub.thisUnitData = new CommonView.unitData { unitID = id, unitCurrentGeneration = generation };
        hub.isThisMainPlayer = mainPlayer;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1, 0);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.4f, 2f, 1.4f);
        box.center = new Vector3(0, 1, 0);
        var input = root.AddComponent<InputHandler>();
        // A mask has one bit per layer, so the layer number is shifted into place; this selects
        // the cells' layer alone.
        input.layerMask = 1 << CellLayer;
        input.raycastPosition = new GameObject("RaycastPosition", root.transform).transform;
        input.raycastPosition.localPosition = new Vector3(0, 1.5f, 0);
        var model = new GameObject("Body", root.transform);
        hub.playerMesh = model.AddComponent<MeshRenderer>();
        hub.anim = model.AddComponent<Animator>();
        return root;
    }

    public static GameObject Battlefield(string name)
    {
        var root = new GameObject(name);
        var view = root.AddComponent<LevelView>();
        var holder = new GameObject("GridHolder", root.transform);
        view.playerGridHolder = holder;
        // Added in index order, so that gridList[i] is "Quad (i)" standing at CellPosition(i).
        for (var i = 0; i < Cells; i++) view.gridList.Add(Cell(i, holder));
        // Stands 9 beyond the last row of cells, which lies at z 3.
        var opponent = Unit("sword", 0, new Vector3(0, 0, 12), mainPlayer: false);
        opponent.transform.SetParent(root.transform, worldPositionStays: true);
        view.opponentList.Add(opponent.GetComponent<CommonView>()!);
        view.winParticle = Particle("WinParticle", root);
        return root;
    }

    private static GridView Cell(int index, GameObject holder)
    {
        // Saved units are looked up by cell name, so names must differ within a battlefield; every
        // battlefield uses the same sixteen.
        var obj = new GameObject($"Quad ({index})", holder.transform) { layer = CellLayer };
        obj.transform.position = CellPosition(index);
        obj.AddComponent<MeshRenderer>().mesh = Mesh.Plane;
        // The box is 1.9 wide on a spacing of 2, leaving a gap of 0.1 between neighbours.
        obj.AddComponent<BoxCollider>().size = new Vector3(CellSpacing * 0.95f, 0.1f, CellSpacing * 0.95f);
        var cell = obj.AddComponent<GridView>();
        cell.nonSelectedMat = NonSelected;
        cell.selectedMat = Selected;
        cell.margeSelectedMat = MergeSelected;
        cell.yellowMat = Glow;
        cell.selectionGlow = new GameObject("Glow", obj.transform).AddComponent<MeshRenderer>();
        cell.newSpawnParticle = Particle("SpawnParticle", obj);
        cell.margeParticle = Particle("MergeParticle", obj);
        return cell;
    }

    private static ParticleSystem Particle(string name, GameObject parent)
    {
        var particle = new GameObject(name, parent.transform).AddComponent<ParticleSystem>();
        // With both flags off the effect stays silent until played, then runs once.
        particle.playOnAwake = false;
        particle.looping = false;
        return particle;
    }
}
