using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.UI;

/// <summary>
/// The canvases of one world: their layout, what they show (for the host to draw) and the UI ray cast from
/// the pointer. Canvases register themselves while enabled. Drawing order, back to front: world canvases (far
/// ones first), camera canvases, then overlay canvases; within a kind by sorting order, then by their order in
/// the scene; within a canvas, parents before children and siblings in order. The ray cast takes the reverse
/// order: what is drawn on top takes the pointer.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<Graphic> _hits = new();

    private UISystem(World world)
    {
        _world = world;
        Pointer = new UiPointerRouter(this, world);
    }

    public static UISystem Of(World world) => world.GetOrAddSystem(w => new UISystem(w));

    /// <summary>How far (UI units) a held pointer must move before its press becomes a drag.</summary>
    public float dragThreshold = 10f;

    internal UiPointerRouter Pointer { get; }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Brings every shown canvas up to date: size fitters from the leaves up, then layout groups from the root
    /// down, and every rectangle's placement written into its transform.
    /// </summary>
    public void Layout()
    {
        foreach (var canvas in _canvases.ToArray())
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            Fit(canvas.transform);
            Place(canvas.transform);
        }
    }

    /// <summary>Lays out, then lists every graphic shown, back to front. The list is reused by the next call.</summary>
    public IReadOnlyList<UiDrawItem> Collect()
    {
        Layout();
        _items.Clear();
        var camera = Camera.Main(_world);
        foreach (var canvas in DrawOrder(camera))
            if (UiGeometry.TryCanvasToScreen(canvas, _world, camera, out var toScreen))
                Walk(canvas.transform, canvas, toScreen, 1f, blocks: true, clip: null);
        return _items;
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>Every graphic under a screen point that takes the pointer, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        var items = Collect();
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i].raycastable && items[i].Contains(screenPoint)) hits.Add(items[i].graphic);
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Whether a press at a screen point would land on a button that can be pressed now (a desktop shows the
    /// hand pointer there).
    /// </summary>
    public bool IsPressableAt(Vector2 screenPoint) => Pointer.IsPressableAt(screenPoint);

    /// <summary>Whether a graphic of <paramref name="canvas"/>'s tree takes the pointer at a screen point.</summary>
    public bool IsPointerOverUI(Canvas canvas, Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        foreach (var hit in _hits)
            if (hit.transform.IsChildOf(canvas.transform)) return true;
        return false;
    }

    /// <summary>Where a point of an element's own plane is on the screen; none when the element is on no canvas.</summary>
    public Vector2? LocalToScreen(Transform element, Vector2 local) =>
        UiGeometry.TryToScreen(element, _world, out var m) ? Vector2.Transform(local, m) : null;

    /// <summary>The point of an element's own plane seen at a screen point; none when it is on no canvas or flat.</summary>
    public Vector2? ScreenToLocal(Transform element, Vector2 screenPoint) =>
        UiGeometry.TryToScreen(element, _world, out var m) && Matrix3x2.Invert(m, out var inverse)
            ? Vector2.Transform(screenPoint, inverse)
            : null;

    /// <summary>The screen point at the centre of an element's rectangle, after laying out (where a tap on it lands).</summary>
    public Vector2? ScreenCenterOf(RectTransform element)
    {
        Layout();
        return LocalToScreen(element.transform, element.rect.center);
    }

    /// <summary>The smallest screen rectangle holding an element's rectangle, after laying out; none when it is on no canvas.</summary>
    public Rect? ScreenRectOf(RectTransform element)
    {
        Layout();
        return UiGeometry.TryToScreen(element.transform, _world, out var m) ? UiGeometry.ScreenBounds(element.rect, m) : null;
    }

    private void Walk(Transform t, Canvas root, Matrix3x2 parentToScreen, float alpha, bool blocks, Rect? clip)
    {
        var obj = t.gameObject;
        if (!obj.activeSelf) return;
        var isRoot = t == root.transform;
        if (!isRoot && obj.GetComponent<Canvas>() is { enabled: false }) return;
        var toScreen = isRoot ? parentToScreen : UiGeometry.Local(t) * parentToScreen;
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (!group.enabled) continue;
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = (group.ignoreParentGroups || blocks) && group.blocksRaycasts;
        }
        var rect = obj.GetComponent<RectTransform>()?.rect ?? default;
        var takesPointer = blocks && root.renderMode != RenderMode.WorldSpace;
        foreach (var graphic in obj.GetComponents<Graphic>())
        {
            if (!graphic.enabled) continue;
            var color = Tinted(graphic.color, graphic.tint, alpha);
            _items.Add(new UiDrawItem(graphic, rect, toScreen, color, clip, takesPointer && graphic.raycastTarget));
        }
        if (obj.GetComponent<RectMask2D>() is { enabled: true })
        {
            var bounds = UiGeometry.ScreenBounds(rect, toScreen);
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        foreach (var child in t.children) Walk(child, root, toScreen, alpha, blocks, clip);
    }

    private static Color Tinted(Color c, Color tint, float alpha) =>
        new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * alpha);

    private static void Fit(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        foreach (var child in t.children) Fit(child);
        foreach (var fitter in t.gameObject.GetComponents<ContentSizeFitter>())
            if (fitter.enabled) fitter.Fit();
    }

    private static void Place(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        t.gameObject.GetComponent<RectTransform>()?.Sync();
        foreach (var group in t.gameObject.GetComponents<LayoutGroup>())
            if (group.enabled) group.SetChildren();
        foreach (var child in t.children) Place(child);
    }

    private List<Canvas> DrawOrder(Camera? camera)
    {
        var roots = new List<Canvas>();
        foreach (var canvas in _canvases)
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas) roots.Add(canvas);
        roots.Sort((a, b) =>
        {
            var byKind = Kind(a).CompareTo(Kind(b));
            if (byKind != 0) return byKind;
            if (a.renderMode == RenderMode.WorldSpace && camera is not null)
            {
                var byDistance = Depth(b, camera).CompareTo(Depth(a, camera));
                if (byDistance != 0) return byDistance;
            }
            var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
            return byOrder != 0 ? byOrder : CompareSceneOrder(a.transform, b.transform);
        });
        return roots;
    }

    private static int Kind(Canvas c) => c.renderMode switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    private static float Depth(Canvas c, Camera camera) => camera.WorldToViewportPoint(c.transform.position, Screen.aspect).Z;

    /// <summary>Depth-first scene order: an object comes after its ancestors and after the earlier siblings of each.</summary>
    private static int CompareSceneOrder(Transform a, Transform b)
    {
        var pathA = SiblingPath(a);
        var pathB = SiblingPath(b);
        for (var i = 0; i < System.Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (var p = t; p is not null; p = p.parent) path.Insert(0, p.GetSiblingIndex());
        return path;
    }
}
