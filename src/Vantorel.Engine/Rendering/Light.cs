using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

/// <summary>The scene's sun: light falls along the object's forward axis; ambient fills the shadows.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;

    public float intensity = 1f;

    public Color ambient = new(0.45f, 0.47f, 0.52f);
}
