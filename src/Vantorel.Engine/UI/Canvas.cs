using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in canvas order.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn over the 3D view but under every overlay canvas (the canvas's camera is accepted for that).</summary>
    ScreenSpaceCamera,

    /// <summary>
    /// A panel placed in the 3D world (an overhead bar), sized by its own <see cref="RectTransform"/>. It is drawn
    /// facing the main camera under the screen canvases, and never takes the pointer.
    /// </summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. A screen canvas covers the whole logical screen (540 × 960 UI units) whatever its own
/// placement; a canvas inside another canvas is just part of that canvas's tree. Hiding the canvas (disabling
/// this component or its object) hides and disables its whole tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 referenceSize = new(Screen.width, Screen.height);

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Among canvases of the same kind, a higher order is drawn on top and takes the pointer first.</summary>
    public int sortingOrder;

    /// <summary>The camera a camera-space canvas is drawn through; kept for the game, the drawing does not need it.</summary>
    public Camera? worldCamera;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool isRootCanvas => EnclosingCanvas() is null;

    /// <summary>A root canvas that fills the screen: its rectangle is the screen, not its own placement.</summary>
    internal bool isScreenRoot => renderMode != RenderMode.WorldSpace && isRootCanvas;

    protected internal override void OnEnable() => UISystem.Of(World).Register(this);

    protected internal override void OnDisable() => UISystem.Of(World).Unregister(this);

    private Canvas? EnclosingCanvas()
    {
        for (var p = transform.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
