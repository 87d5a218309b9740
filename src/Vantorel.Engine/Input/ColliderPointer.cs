/*
 * Turns the pointer's per-frame state into mouse callbacks on the components of one object.
 * InputSystem calls Process once a frame, after the pointer has advanced and the UI has had its
 * turn. The press picks a collider, which is remembered so that drags and the release reach it
 * wherever the pointer moves.
 */
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Input;

/// <summary>Follows one press on a collider from the press to the release and tells the collider's object.</summary>
internal sealed class ColliderPointer
{
    private readonly World _world;
    private Collider? _pressed;

    public ColliderPointer(World world) => _world = world;

    public Collider? Pressed => _pressed.IsAlive() ? _pressed : null;

    public void Process(InputSystem input, bool pressLandedOnUi)
    {
        if (input.pointerDown)
        {
            // A press on the UI or on nothing stores null, which keeps Notify silent until another
            // press.
            _pressed = pressLandedOnUi ? null : Pick(input);
            Notify(static c => c.OnMouseDown(), nameof(Component.OnMouseDown));
        }
        else if (input.pointerHeld) Notify(static c => c.OnMouseDrag(), nameof(Component.OnMouseDrag));
        if (input.pointerUp)
        {
            Notify(static c => c.OnMouseUp(), nameof(Component.OnMouseUp));
            _pressed = null;
        }
    }

    private Collider? Pick(InputSystem input)
    {
        var raycaster = input.pointerRaycaster ?? (_world.GetSystem<PhysicsWorld>() is { } physics ? new PhysicsPointerRaycaster(physics) : null);
        if (raycaster is null || input.PointerRay() is not { } ray) return null;
        var hit = raycaster.Pick(ray);
        return hit.IsAlive() && hit.isActiveAndEnabled ? hit : null;
    }

    private void Notify(Action<Component> call, string what)
    {
        if (!_pressed.IsAlive())
        {
            _pressed = null;
            return;
        }
        var obj = _pressed.gameObject;
        // The press is kept here, so callbacks resume if the object is reactivated while held.
        if (!obj.activeInHierarchy) return;
        // Iterates over a copy, since a callback may add or remove components.
        foreach (var c in obj.components.ToArray())
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { _world.ReportError(c, what, e); }
        }
    }
}
