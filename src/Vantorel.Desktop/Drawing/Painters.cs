using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Desktop.Drawing;

/// <summary>Draws part of the world inside the main camera's 3D view (meshes, particles, world texts).</summary>
public interface IWorldPainter
{
    void Draw(World world, Camera camera, Scene.SceneTarget target);
}

/// <summary>Draws on top of the 3D view, in logical screen units (540 × 960, origin top left).</summary>
public interface IOverlayPainter
{
    void Draw(World world);
}

/// <summary>A painter that draws offscreen pictures of its own (it switches render targets), before the frame's drawing begins.</summary>
public interface IPreparingPainter
{
    void Prepare(World world);
}
