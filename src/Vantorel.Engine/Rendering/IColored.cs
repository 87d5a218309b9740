using Vantorel.Engine.Math;

namespace Vantorel.Engine.Rendering;

/// <summary>Anything drawn with one colour that fades and tints can animate (renderers, sprites, UI images and texts).</summary>
public interface IColored
{
    Color color { get; set; }
}
