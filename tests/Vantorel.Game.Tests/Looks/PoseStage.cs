using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.Boot;
using Vantorel.Game.Content;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;

namespace Vantorel.Game.Tests.Looks;

/// <summary>
/// Units of the shipped content standing apart in a bare world (no fight, no registry), so a test can raise their
/// animator's flags and watch the model's parts.
/// </summary>
internal sealed class PoseStage : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameContent _content;
    private int _placed;

    public PoseStage()
    {
        ProcessStatics.Reset(typeof(GameBoot).Assembly);
        _content = GameContent.Load(ContentFolder.Locate());
    }

    public World World { get; } = new();

    /// <summary>A unit of the family's generation (the player's "archar" and "sword", or an opponent family such as "foe_giant").</summary>
    public PosedUnit Place(string unitId, int generation) => Place(Template(unitId, generation));

    /// <summary>The first unit of the content that carries the weapon kind.</summary>
    public PosedUnit Place(WeaponKind kind) =>
        Place(AllTemplates().First(t => t.GetComponent<UnitRig>()!.motion.Kind == kind));

    public void Wait(float seconds) => World.RunFor(seconds, Frame);

    public void Dispose() => World.Dispose();

    private PosedUnit Place(GameObject template)
    {
        // Units stand in a row well inside the arena, clear of each other.
        var unit = World.Instantiate(template);
        unit.transform.position = new Vector3(-12f + 3f * _placed++, 0f, 0f);
        return new PosedUnit(unit);
    }

    private GameObject Template(string unitId, int generation) =>
        AllTemplates().First(t => t.GetComponent<CommonView>()!.thisUnitData is { } d && d.unitID == unitId && d.unitCurrentGeneration == generation);

    private IEnumerable<GameObject> AllTemplates() =>
        _content.families.SelectMany(f => f.unityGenList)
            .Concat(_content.levels.SelectMany(l => l.level!.GetComponent<LevelView>()!.opponentList.Select(u => u.gameObject)));
}

/// <summary>One posed unit: its flags, its state and where its parts are.</summary>
internal sealed class PosedUnit(GameObject unit)
{
    public GameObject Unit { get; } = unit;

    public CommonView Hub { get; } = unit.GetComponent<CommonView>()!;

    public UnitRig Rig { get; } = unit.GetComponent<UnitRig>()!;

    public Animator Anim => Hub.anim!;

    public string? State => Anim.currentStateName;

    public void Set(string parameter, bool on) => Anim.SetBool(parameter, on);

    /// <summary>The turn of every posed part and the model's lift.</summary>
    public Pose Snapshot() => new(
        [Rig.model!.localRotation, Rig.head!.localRotation, Rig.armL!.localRotation, Rig.armR!.localRotation,
         Rig.handL!.localRotation, Rig.handR!.localRotation, Rig.legL!.localRotation, Rig.legR!.localRotation],
        Rig.model.localPosition);

    /// <summary>Where a part is, in the unit's own space, in units of the model's size (so big and small units compare).</summary>
    public Vector3 PlaceOf(Transform part) =>
        Unit.transform.InverseTransformPoint(part.position) / Rig.model!.localScale.Y;

    /// <summary>How far the model leans from upright, in degrees (90 lying flat).</summary>
    public float Tilt
    {
        get
        {
            var up = Vector3.Transform(Vector3.UnitY, Rig.model!.rotation);
            return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
        }
    }
}

internal sealed record Pose(Quaternion[] Turns, Vector3 Lift)
{
    /// <summary>The largest turn of any one part between the two poses, in degrees.</summary>
    public float DegreesFrom(Pose other) =>
        Turns.Zip(other.Turns, (a, b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI).Max();
}
