using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;

namespace Vantorel.Engine.Tests.UI;

/// <summary>Builds UI trees for tests: detached objects first, then added to a world in one go.</summary>
internal static class UiScene
{
    public const float Frame = 1f / 60f;

    public static GameObject Canvas(string name = "Canvas", RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>An element under <paramref name="parent"/>; anchors, pivot, position and size in parent units (y up).</summary>
    public static RectTransform Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var obj = new GameObject(name, parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An element centred on its parent at <paramref name="position"/>, with an image.</summary>
    public static Image Box(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var rt = Element(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>An element covering its parent, with an image.</summary>
    public static Image Cover(string name, GameObject parent)
    {
        var rt = Element(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return rt.gameObject.AddComponent<Image>();
    }

    public static World WorldWith(params GameObject[] roots)
    {
        var world = new World();
        foreach (var root in roots) world.Add(root);
        return world;
    }

    /// <summary>An element's rectangle on the screen (UI units, origin top left, y down).</summary>
    public static Rect OnScreen(World world, RectTransform rt)
    {
        var ui = UISystem.Of(world);
        ui.Layout();
        var a = ui.LocalToScreen(rt.transform, rt.rect.min)!.Value;
        var b = ui.LocalToScreen(rt.transform, rt.rect.max)!.Value;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static void AssertNear(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        var near = MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance &&
                   MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance;
        Assert.True(near, $"expected {expected}, was {actual}");
    }

    /// <summary>One frame with the pointer fed at <paramref name="at"/>.</summary>
    public static void Step(World world, Vector2 at, bool held)
    {
        InputSystem.Of(world).FeedPointer(at, held);
        world.Step(Frame);
    }

    /// <summary>Press at <paramref name="from"/>, move in even steps to <paramref name="to"/> over <paramref name="moves"/> frames, release there.</summary>
    public static void Gesture(World world, Vector2 from, Vector2 to, int moves = 0)
    {
        Step(world, from, held: true);
        for (var i = 1; i <= moves; i++) Step(world, Vector2.Lerp(from, to, i / (float)moves), held: true);
        Step(world, to, held: false);
    }
}
