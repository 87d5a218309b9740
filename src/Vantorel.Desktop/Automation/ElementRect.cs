using System.Globalization;
using System.Numerics;
using Vantorel.Desktop.Host;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Physics;
using Vantorel.Engine.UI;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// Where an object shows in the window, in window pixels (origin top left), so a test driving the real pointer
/// knows where to press: a UI element's rectangle, or for a scene object (a grid cell) the box its collider
/// covers on screen.
/// </summary>
internal static class ElementRect
{
    public static string Describe(IGameHost host, string name)
    {
        var logical = LogicalRect(host.Session.World, name);
        var letterbox = host.Letterbox;
        var min = letterbox.ToWindow(logical.min);
        var max = letterbox.ToWindow(logical.max);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"x\":{Round(min.X)},\"y\":{Round(min.Y)},\"width\":{Round(max.X - min.X)},\"height\":{Round(max.Y - min.Y)}}}");
    }

    private static Rect LogicalRect(World world, string name)
    {
        var target = world.Find(name) ?? throw new ScriptFailure($"no active object named '{name}'");
        if (target.GetComponent<RectTransform>() is { } element)
            return UISystem.Of(world).ScreenRectOf(element) ?? throw new ScriptFailure($"'{name}' is not on screen");
        var corners = target.GetComponent<BoxCollider>() is { } box ? Corners(box) : [target.transform.position];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var seen = InputSystem.WorldToScreen(world, corner) ?? throw new ScriptFailure($"'{name}' is not in the camera's view");
            min = Vector2.Min(min, seen);
            max = Vector2.Max(max, seen);
        }
        return Rect.FromMinMax(min, max);
    }

    private static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        var half = box.size / 2f;
        for (var i = 0; i < 8; i++)
        {
            var sign = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            yield return box.transform.TransformPoint(box.center + half * sign);
        }
    }

    private static double Round(float value) => Math.Round(value, 1);
}
