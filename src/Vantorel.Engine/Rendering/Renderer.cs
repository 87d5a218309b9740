using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's placement.</summary>
public class MeshRenderer : Component, IColored
{
    public Mesh mesh = Mesh.Cube;

    /// <summary>The shared material; replacing it changes the look of this renderer only.</summary>
    public Material? sharedMaterial;

    public bool castShadows = true;

    /// <summary>This renderer's own material: made from the shared one on first use, as the common engines do.</summary>
    public Material material
    {
        get
        {
            if (_ownMaterial is null || !ReferenceEquals(_ownSource, sharedMaterial))
            {
                _ownMaterial = (sharedMaterial ?? new Material("Default", Color.white)).Clone();
                _ownSource = sharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    private Material? _ownMaterial;
    private Material? _ownSource;

    public Color color
    {
        get => sharedMaterial?.color ?? Color.white;
        set => material.color = value;
    }
}

/// <summary>A flat picture facing the camera or lying in its object's plane.</summary>
public class SpriteRenderer : Component, IColored
{
    public Sprite? sprite;

    public Color color { get; set; } = Color.white;

    /// <summary>Size in world units of the sprite's square.</summary>
    public float size = 1f;

    /// <summary>Turns to face the camera every frame instead of lying in the object's plane.</summary>
    public bool billboard;
}

/// <summary>Text drawn in the world (coin pop-ups over units).</summary>
public class TextMesh : Component, IColored
{
    public string text = "";

    public Color color { get; set; } = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 0.5f;

    public bool bold = true;
}
