/*
 * Builds physics test scenes as a chain: Object makes a game object, With and its shorthands add
 * and configure components, and In puts the result into a world. Calling In after the builders
 * means their settings are in place when the object joins. Steps then advances the world, while
 * ContactLog records trigger reports and FixedStepAction lets a test act inside a step.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Physics;

namespace Vantorel.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: objects made with components, added to a world, stepped one physics step a frame.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// Seconds per frame given to RunFrames, so 50 steps cover 1 s; tests multiply by it to work
    /// out expected positions.
    /// </summary>
    public const float Step = 0.02f;

    public static GameObject Object(string name, Vector3 position, int layer = 0)
    {
        var obj = new GameObject(name) { layer = layer };
        obj.transform.position = position;
        return obj;
    }

    /// <summary>
    /// Runs setup straight after AddComponent, so in a chain that ends with In the component is
    /// configured before it enters the world; null keeps the defaults.
    /// </summary>
    public static GameObject With<T>(this GameObject obj, Action<T>? setup = null) where T : Component, new()
    {
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        return obj;
    }

    public static GameObject Dynamic(this GameObject obj, bool gravity = false) => obj.With<Rigidbody>(r => r.useGravity = gravity);

    public static GameObject Kinematic(this GameObject obj) => obj.With<Rigidbody>(r => r.isKinematic = true);

    public static GameObject Box(this GameObject obj, Vector3 size, bool trigger = false) =>
        obj.With<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; });

    public static GameObject Sphere(this GameObject obj, float radius, bool trigger = false) =>
        obj.With<SphereCollider>(c => { c.radius = radius; c.isTrigger = trigger; });

    public static GameObject In(this GameObject obj, World world) => world.Add(obj);

    public static void Steps(this World world, int count) => world.RunFrames(count, Step);
}

/// <summary>Writes every trigger report its object receives, as "step:Hook:other", into a shared list.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Replaceable, so two logs can share one list and expose the order of reports across objects.
    /// </summary>
    public List<string> lines = new();

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    private void Note(string hook, Collider other) => lines.Add($"{Time.frameCount}:{hook}:{other.name}");
}

/// <summary>Does its job in every physics step, before the simulation advances.</summary>
public sealed class FixedStepAction : Component
{
    public Action<FixedStepAction>? action;

    protected internal override void FixedUpdate() => action?.Invoke(this);
}
