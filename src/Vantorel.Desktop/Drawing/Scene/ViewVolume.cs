using System.Numerics;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// What a camera sees of the world when it draws into a target: whether a bounding sphere reaches into the view at
/// all, and how many of the target's pixels a length spans at some distance from the eye.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye, _right, _up, _forward;
    private readonly float _near, _far;

    // The side planes' outward normals in the camera's frame (x or y outward, z backward), unit length.
    private readonly Vector2 _sidePlane, _topPlane;
    private readonly float _pixelsPerUnitAtOne;

    public ViewVolume(Camera camera, SceneTarget target)
    {
        var t = camera.transform;
        _eye = t.position;
        _right = t.right;
        _up = t.up;
        _forward = t.forward;
        _near = camera.nearClipPlane;
        _far = camera.farClipPlane;
        var tanHalf = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        _sidePlane = Vector2.Normalize(new Vector2(1f, -tanHalf * target.Aspect));
        _topPlane = Vector2.Normalize(new Vector2(1f, -tanHalf));
        _pixelsPerUnitAtOne = target.PixelHeight / (2f * tanHalf);
    }

    /// <summary>
    /// Whether any of the sphere can be in the picture; <paramref name="depth"/> is how far its centre lies ahead
    /// of the eye along the view.
    /// </summary>
    public bool Sees(Vector3 centre, float radius, out float depth)
    {
        var d = centre - _eye;
        depth = Vector3.Dot(d, _forward);
        if (depth + radius < _near || depth - radius > _far) return false;
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return x * _sidePlane.X + depth * _sidePlane.Y <= radius && y * _topPlane.X + depth * _topPlane.Y <= radius;
    }

    /// <summary>How many pixels a length spans across the view at that depth (nearer than the near plane counts as on it).</summary>
    public float Pixels(float length, float depth) => length * _pixelsPerUnitAtOne / MathF.Max(depth, _near);
}
