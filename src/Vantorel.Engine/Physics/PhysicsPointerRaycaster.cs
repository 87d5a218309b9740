using Vantorel.Engine.Input;
using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Physics;

/// <summary>
/// Finds the collider under the pointer with the physics ray cast (every layer), for the pointer-on-collider
/// notifications: <c>InputSystem.Of(world).pointerRaycaster = new PhysicsPointerRaycaster(world.Physics())</c>.
/// </summary>
public sealed class PhysicsPointerRaycaster(PhysicsWorld physics) : IPointerRaycaster
{
    public Collider? Pick(Ray ray) => physics.Raycast(ray.origin, ray.direction, out var hit) ? hit.collider : null;
}
