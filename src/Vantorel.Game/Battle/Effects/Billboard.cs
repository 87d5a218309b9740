using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.Battle.Effects;

/// <summary>Keeps its object turned towards the main camera (upside down: the world's down is its up, as its sprites are drawn).</summary>
public sealed class Billboard : Component
{
    protected override void Update()
    {
        if (Camera.Main(World) is { } camera) transform.LookAt(camera.transform.position, -Vector3.UnitY);
    }
}
