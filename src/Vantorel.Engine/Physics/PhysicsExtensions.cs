using Vantorel.Engine.Core;

namespace Vantorel.Engine.Physics;

public static class PhysicsExtensions
{
    /// <summary>The world's physics (made on first use): <c>World.Physics().Raycast(...)</c> from a component.</summary>
    public static PhysicsWorld Physics(this World world) => PhysicsWorld.Of(world);
}
