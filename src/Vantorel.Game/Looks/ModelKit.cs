using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Looks;

/// <summary>The two building blocks of every model: an empty pivot that poses can turn, and a coloured primitive.</summary>
internal static class ModelKit
{
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var t = new GameObject(name, parent).transform;
        t.localPosition = position;
        t.localRotation = Euler.ToQuaternion(euler);
        return t;
    }

    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var t = Pivot(parent, name, position, euler);
        t.localScale = scale;
        var renderer = t.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }

    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 position, float scale, Vector3 euler = default) =>
        Shape(parent, name, mesh, material, position, new Vector3(scale), euler);

    /// <summary>A part of a weapon that makes it read from the fight camera and leaves its collider as it is.</summary>
    public static MeshRenderer Decoration(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var shape = Shape(parent, name, mesh, material, position, scale, euler);
        shape.gameObject.tag = Vantorel.Game.Battle.WeaponPiece.DecorationTag;
        return shape;
    }
}
