using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

/// <summary>A shape that takes part in physics: solid, or a trigger that reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
