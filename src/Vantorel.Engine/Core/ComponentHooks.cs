using System.Collections.Concurrent;
using System.Reflection;

namespace Vantorel.Engine.Core;

/// <summary>The callbacks, called many times a frame, that a component class may give a body of its own.</summary>
[Flags]
internal enum ComponentHook
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}

/// <summary>Finds, once per component class, which of those callbacks it overrides, so the others are not called at all.</summary>
internal static class ComponentHooks
{
    // Worlds may run on several threads at once (tests do).
    private static readonly ConcurrentDictionary<Type, ComponentHook> ByType = new();

    private static readonly (string name, ComponentHook hook)[] Hooks =
    [
        (nameof(Component.Update), ComponentHook.Update),
        (nameof(Component.LateUpdate), ComponentHook.LateUpdate),
        (nameof(Component.FixedUpdate), ComponentHook.FixedUpdate),
        (nameof(Component.OnTriggerEnter), ComponentHook.TriggerEnter),
        (nameof(Component.OnTriggerStay), ComponentHook.TriggerStay),
        (nameof(Component.OnTriggerExit), ComponentHook.TriggerExit),
    ];

    public static ComponentHook Of(Type type) => ByType.GetOrAdd(type, Find);

    public static bool Has(Component c, ComponentHook hook) => (c.hooks & hook) != 0;

    // An override anywhere between the class and Component counts; a method that merely hides the name does not.
    private static ComponentHook Find(Type type)
    {
        var hooks = ComponentHook.None;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var (name, hook) in Hooks)
                    if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component)) hooks |= hook;
        return hooks;
    }
}

/// <summary>
/// The components that receive one frame callback, in the order they were enabled, with a reusable array to walk
/// a snapshot of them.
/// </summary>
internal sealed class FrameCalls
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = Array.Empty<Component>();

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c)
    {
        // By reference, from the end: the most recently enabled (projectiles, effects) go first and soonest.
        for (var i = _items.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_items[i], c))
            {
                _items.RemoveAt(i);
                return;
            }
    }

    /// <summary>The components as they stand now, in an array that the caller clears as it walks it.</summary>
    public Component[] Snapshot(out int count)
    {
        count = _items.Count;
        if (_snapshot.Length < count) _snapshot = new Component[System.Math.Max(count, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        return _snapshot;
    }
}
