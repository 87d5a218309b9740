using System.Numerics;
using System.Runtime.CompilerServices;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

/// <summary>
/// A picture of a scene-object tree (a template, say) seen from a camera pose, which the host draws once, the
/// first time it is shown. Its <see cref="sprite"/> goes wherever a picture does; a host that does not know
/// snapshots shows that sprite as a plain rectangle.
/// </summary>
public sealed class SceneSnapshot
{
    private static readonly ConditionalWeakTable<Sprite, SceneSnapshot> BySprite = new();

    public SceneSnapshot(string name, GameObject subject, Vector3 cameraPosition, Vector3 cameraEulerAngles, float fieldOfView, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A snapshot is at least one pixel wide and high.");
        this.subject = subject;
        this.cameraPosition = cameraPosition;
        this.cameraEulerAngles = cameraEulerAngles;
        this.fieldOfView = fieldOfView;
        this.width = width;
        this.height = height;
        sprite = new Sprite(name, SpriteShape.Rectangle);
        BySprite.Add(sprite, this);
    }

    public GameObject subject { get; }

    public Vector3 cameraPosition { get; }

    public Vector3 cameraEulerAngles { get; }

    public float fieldOfView { get; }

    /// <summary>Size of the picture in pixels.</summary>
    public int width { get; }

    public int height { get; }

    public Color background = new(0.53f, 0.78f, 0.95f);

    /// <summary>The sun's direction as Euler angles in degrees (light falls along its forward axis).</summary>
    public Vector3 sunEulerAngles = new(50f, -30f, 0f);

    /// <summary>The sprite that shows this picture.</summary>
    public Sprite sprite { get; }

    public float aspect => (float)width / height;

    /// <summary>The snapshot a sprite shows, if it is one.</summary>
    public static SceneSnapshot? Of(Sprite? sprite) => sprite is not null && BySprite.TryGetValue(sprite, out var s) ? s : null;

    /// <summary>
    /// A world holding what the picture shows: the camera (its main camera), the sun, and a copy of the subject's
    /// visible meshes. Only meshes are copied, so none of the subject's own behaviour runs. The caller disposes it.
    /// </summary>
    public World Stage()
    {
        var world = new World();
        var eye = new GameObject("Snapshot Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.backgroundColor = background;
        eye.transform.position = cameraPosition;
        eye.transform.eulerAngles = cameraEulerAngles;
        world.Add(eye);
        var sun = new GameObject("Snapshot Sun");
        sun.AddComponent<Light>();
        sun.transform.eulerAngles = sunEulerAngles;
        world.Add(sun);
        world.Add(MeshesOf(subject, null));
        return world;
    }

    private static GameObject MeshesOf(GameObject source, Transform? parent)
    {
        var copy = new GameObject(source.name, parent);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        if (source.GetComponent<MeshRenderer>() is { enabled: true } renderer)
        {
            var drawn = copy.AddComponent<MeshRenderer>();
            drawn.mesh = renderer.mesh;
            drawn.sharedMaterial = renderer.sharedMaterial;
        }
        foreach (var child in source.transform.children)
            if (child.gameObject.activeSelf) MeshesOf(child.gameObject, copy.transform);
        return copy;
    }
}
