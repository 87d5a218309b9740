using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

/// <summary>
/// A perspective view of the scene. The one tagged "MainCamera" is the view the host draws. Looking along its
/// forward axis, its right axis points to the right of the screen and its up axis to the top.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    public Color backgroundColor = new(0.53f, 0.78f, 0.95f);

    /// <summary>The enabled camera tagged "MainCamera" in the world (the first in scene order if several are), if any.</summary>
    public static Camera? Main(World world)
    {
        // Asked many times a frame (labels that face the view, pop-ups placed on screen): the enabled cameras are
        // kept aside, and only a tie between two main ones needs the walk over the scene that settles the order.
        Camera? main = null;
        foreach (var cam in EnabledCameras.Of(world).cameras)
        {
            if (!IsMain(cam)) continue;
            if (main is not null) return FirstInScene(world);
            main = cam;
        }
        return main;
    }

    protected internal override void OnEnable() => EnabledCameras.Of(World).cameras.Add(this);

    protected internal override void OnDisable() => EnabledCameras.Of(World).cameras.Remove(this);

    private static bool IsMain(Camera cam) => cam.isActiveAndEnabled && cam.gameObject.CompareTag(MainCameraTag);

    private static Camera? FirstInScene(World world)
    {
        foreach (var cam in world.FindObjectsOfType<Camera>())
            if (IsMain(cam)) return cam;
        return null;
    }

    /// <summary>The world's enabled cameras, in no particular order.</summary>
    private sealed class EnabledCameras : IWorldSystem
    {
        public readonly List<Camera> cameras = new();

        public static EnabledCameras Of(World world) => world.GetOrAddSystem(_ => new EnabledCameras());
    }

    /// <summary>
    /// The ray through a point of the view, given in viewport units (0,0 bottom left to 1,1 top right) for a view
    /// of width/height <paramref name="aspect"/>.
    /// </summary>
    public Ray ViewportPointToRay(Vector2 viewport, float aspect)
    {
        var tanHalf = MathF.Tan(fieldOfView * Euler.Deg2Rad / 2f);
        var x = (viewport.X * 2f - 1f) * tanHalf * aspect;
        var y = (viewport.Y * 2f - 1f) * tanHalf;
        var dir = Vector3.Normalize(transform.forward + transform.right * x + transform.up * y);
        return new Ray(transform.position, dir);
    }

    /// <summary>The viewport point (0..1, bottom left origin) of a world point, with Z the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        var tanHalf = MathF.Tan(fieldOfView * Euler.Deg2Rad / 2f);
        if (local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        var x = local.X / (local.Z * tanHalf * aspect);
        var y = local.Y / (local.Z * tanHalf);
        return new Vector3((x + 1f) / 2f, (y + 1f) / 2f, local.Z);
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
