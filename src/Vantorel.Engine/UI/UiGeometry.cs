using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.UI;

/// <summary>
/// Maps the plane of a UI element (its own units, y up) onto the screen (UI units, origin top left, y down).
/// Transforms are flattened onto the canvas plane: scale, turns about z, and mirroring from turns about x or y.
/// </summary>
internal static class UiGeometry
{
    /// <summary>The outermost canvas enclosing <paramref name="t"/> (or on it), whose tree it is drawn in.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Local plane of <paramref name="t"/> to the screen; false when it is on no canvas or cannot be seen.</summary>
    public static bool TryToScreen(Transform t, World world, out Matrix3x2 toScreen)
    {
        toScreen = default;
        var root = RootCanvasOf(t);
        if (root is null || !TryCanvasToScreen(root, world, Camera.Main(world), out var canvasToScreen)) return false;
        var m = Matrix3x2.Identity;
        for (var p = t; p != root.transform; p = p!.parent) m *= Local(p!);
        toScreen = m * canvasToScreen;
        return true;
    }

    /// <summary>
    /// The canvas's own plane (origin at its pivot) to the screen. A screen canvas's plane is centred on the
    /// screen; a world canvas is drawn facing the camera at the place its pivot is seen, at the scale seen there.
    /// </summary>
    public static bool TryCanvasToScreen(Canvas canvas, World world, Camera? camera, out Matrix3x2 m)
    {
        if (canvas.renderMode != RenderMode.WorldSpace)
        {
            m = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(Screen.width / 2f, Screen.height / 2f);
            return true;
        }
        m = default;
        if (camera is null) return false;
        var seen = camera.WorldToViewportPoint(canvas.transform.position, Screen.aspect);
        if (!(seen.Z > camera.nearClipPlane)) return false;
        var pixelsPerUnit = Screen.height / (2f * seen.Z * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        var scale = canvas.transform.lossyScale;
        m = Matrix3x2.CreateScale(scale.X * pixelsPerUnit, -scale.Y * pixelsPerUnit) *
            Matrix3x2.CreateTranslation(seen.X * Screen.width, (1f - seen.Y) * Screen.height);
        return true;
    }

    /// <summary>A child's plane to its parent's plane.</summary>
    public static Matrix3x2 Local(Transform t)
    {
        var scale = t.localScale;
        var xAxis = Vector3.Transform(Vector3.UnitX, t.localRotation) * scale.X;
        var yAxis = Vector3.Transform(Vector3.UnitY, t.localRotation) * scale.Y;
        var position = t.localPosition;
        return new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, position.X, position.Y);
    }

    /// <summary>The smallest screen rectangle holding a local rectangle.</summary>
    public static Rect ScreenBounds(Rect local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.min, toScreen);
        var b = Vector2.Transform(new Vector2(local.xMax, local.y), toScreen);
        var c = Vector2.Transform(local.max, toScreen);
        var d = Vector2.Transform(new Vector2(local.x, local.yMax), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
