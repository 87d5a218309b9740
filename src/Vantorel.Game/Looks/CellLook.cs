using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Particles;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.GameFlow;
using static Vantorel.Game.Looks.ModelKit;

namespace Vantorel.Game.Looks;

/// <summary>
/// A grid cell: a thin tile on the cells' layer (the dragged unit's downward ray finds it there), its three looks,
/// the glow shown over it for a possible merge, and its two effects: sparkles for a newly bought unit and a
/// golden burst for a merge.
/// </summary>
public static class CellLook
{
    public const float Thickness = 0.08f;

    public static GridView Build(Transform holder, Transform effects, string name, Vector3 position, float size, LookMaterials m, Material resting)
    {
        var tile = Shape(holder, name, Mesh.Cube, resting, position + new Vector3(0f, Thickness / 2f, 0f), new Vector3(size, Thickness, size));
        tile.gameObject.layer = CONSTANT.PLATFORM_LAYER;
        tile.gameObject.AddComponent<BoxCollider>();
        var cell = tile.gameObject.AddComponent<GridView>();
        cell.nonSelectedMat = resting;
        cell.selectedMat = m.CellSelected;
        cell.margeSelectedMat = m.CellMerge;
        cell.greenMat = m.CellGreen;
        cell.yellowMat = m.Glow;
        // The glow is a child of the tile, so its scale is given against the tile's.
        cell.selectionGlow = Shape(tile.transform, "SelectionGlow", Mesh.Cylinder, m.Glow, new Vector3(0f, 1.2f, 0f), new Vector3(1.18f, 1.5f, 1.18f));

        var at = Pivot(effects, $"{name} effects", position + new Vector3(0f, 0.1f, 0f));
        cell.newSpawnParticle = Effect(at, "NewSpawnParticle", Spawn(m.Plan.Player.Light));
        cell.margeParticle = Effect(at, "MargeParticle", Merge(m.Plan.Palette["gold"]));
        return cell;
    }

    private static ParticleSystem Effect(Transform at, string name, Puff[] layers)
    {
        var effect = EffectBuilder.Make(name, 1f, layers);
        effect.transform.SetParent(at, worldPositionStays: false);
        return effect;
    }

    // Sparkles rising out of the tile, and a quick flash.
    private static Puff[] Spawn(Color light) =>
    [
        new Puff
        {
            color = light, burst = 26, shape = EmitterShape.Cone, radius = 0.7f, coneAngle = 10f,
            speed = new FloatRange(2f, 4.5f), size = new FloatRange(0.12f, 0.25f), life = new FloatRange(0.4f, 0.8f), gravity = 0.3f,
        },
        new Puff { color = Color.white, burst = 1, size = 2.2f, life = 0.25f, radius = 0.01f, sizeOverLife = Curve.Linear(0.4f, 1.2f) },
    ];

    // A ring of gold flung outwards, stars spinning up, and a bright flash.
    private static Puff[] Merge(Color gold) =>
    [
        new Puff
        {
            color = gold, burst = 40, shape = EmitterShape.Sphere, radius = 0.3f,
            speed = new FloatRange(3f, 6f), size = new FloatRange(0.15f, 0.3f), life = new FloatRange(0.5f, 0.9f), gravity = 0.8f,
        },
        new Puff
        {
            mode = ParticleRenderMode.Billboard, blend = ParticleBlend.Alpha, color = Color.white, burst = 14, shape = EmitterShape.Cone,
            radius = 0.6f, coneAngle = 20f, speed = new FloatRange(2f, 4f), size = new FloatRange(0.15f, 0.25f),
            life = new FloatRange(0.6f, 1f), rotation = new FloatRange(0f, 360f),
        },
        new Puff { color = gold, burst = 1, size = 3f, life = 0.3f, radius = 0.01f, sizeOverLife = Curve.Linear(0.5f, 1.4f) },
    ];
}
