using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Util;

/// <summary>The members that work on scene objects and materials.</summary>
public static partial class GameBehaviour
{
    /// <summary>
    /// The direct children of <paramref name="parent"/> (not deeper descendants, switched off or not) whose tag
    /// is exactly <paramref name="tag"/>, in child order.
    /// </summary>
    public static GameObject[] FindGameObjectsWithTagInChild(GameObject parent, string tag) =>
        parent.transform.children.Select(child => child.gameObject).Where(child => child.tag == tag).ToArray();

    /// <summary>
    /// Whether a graphic of <paramref name="canvas"/>'s tree that takes the pointer lies under
    /// <paramref name="screenPosition"/> (UI units, origin top left, as the pointer reports it). Only this canvas
    /// is asked: an element of another canvas drawn over it neither counts nor hides it.
    /// </summary>
    public static bool IsPointerOverUIObject(Canvas canvas, Vector2 screenPosition) =>
        UISystem.Of(canvas.World).IsPointerOverUI(canvas, screenPosition);

    /// <summary>
    /// Looks for a child named <paramref name="name"/>, writing each visited child's name to the log. Children
    /// are visited in order: one with the name is the result, one without children of its own is passed over,
    /// and the first one that has children decides the search with the result of the same search inside it, even
    /// when that finds nothing, so later siblings are never looked at. Null when no child decides.
    /// </summary>
    public static Transform? GetChildTransform(Transform trans, string name)
    {
        foreach (var child in trans.children)
        {
            Log.Info(child.name);
            if (child.name == name) return child;
            if (child.childCount > 0) return GetChildTransform(child, name);
        }
        return null;
    }

    /// <summary>
    /// Switches the material to alpha-blended (fade) drawing. The common lit shader needs that spelt out as a blend
    /// mode, source-alpha / one-minus-source-alpha blending, no depth writes, alpha blending rather than alpha
    /// test or premultiplied alpha, and the transparent draw queue; our materials say all of that with their one
    /// <see cref="Material.transparent"/> flag (plain alpha blending, drawn after opaque surfaces, no depth
    /// writes). Colour and shader stay as they are.
    /// </summary>
    public static void SetAlphaRendererMode(Material material) => material.transparent = true;
}
