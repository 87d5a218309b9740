using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

public enum ShaderKind
{
    /// <summary>Soft-lit with the scene's light and an ambient term.</summary>
    Lit,
    /// <summary>Flat colour, no lighting (glows, effects).</summary>
    Unlit,
}

/// <summary>How a surface is drawn. Shared between renderers unless a renderer asks for its own copy.</summary>
public sealed class Material : IColored
{
    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit)
    {
        this.name = name;
        this.color = color;
        this.shader = shader;
    }

    public string name;

    public Color color { get; set; }

    public ShaderKind shader;

    /// <summary>Alpha-blended drawing (drawn after opaque surfaces, no depth writes).</summary>
    public bool transparent;

    /// <summary>Extra light the surface gives off, added to its lit colour.</summary>
    public Color emission = Color.black;

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => name;
}
