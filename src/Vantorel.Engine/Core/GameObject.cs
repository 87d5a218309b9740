using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantorel.Engine.Core;

/// <summary>
/// A scene object: name, active flag, layer, tag, placement and components. An object made with
/// <c>new GameObject(..)</c> belongs to no world: it is a template (or part of one) until the world adds it
/// through a scene load or a copy.
/// </summary>
public sealed class GameObject : ILifetime
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) transform.SetParent(parent, worldPositionStays: false);
    }

    public string name;

    public string tag = "Untagged";

    /// <summary>Physics layer, 0..31.</summary>
    public int layer;

    public Transform transform { get; }

    /// <summary>The world this object lives in; null for templates.</summary>
    public World? World { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by <see cref="Core.World.DontDestroyOnLoad"/>: the object survives scene loads.</summary>
    public bool survivesSceneLoad { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and part of a world.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (World is null || IsDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string other) => tag == other;

    /// <summary>
    /// Activating runs creation (first time) and enabling of the components that become active; deactivating runs
    /// their disabling and stops the timed sequences they own.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (World is null) return;
        var isActive = activeInHierarchy;
        if (isActive && !wasActive) World.Lifecycle.Activate(this);
        else if (!isActive && wasActive) World.Lifecycle.Deactivate(this);
    }

    /// <summary>Used while copying and building: sets the flag without running callbacks.</summary>
    internal void SetActiveFlagOnly(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.gameObject is not null) throw new InvalidOperationException("A component belongs to one object only.");
        component.gameObject = this;
        _components.Add(component);
        if (activeInHierarchy) World!.Lifecycle.ActivateComponent(component);
        return component;
    }

    internal void AddComponentDuringCopy(Component component)
    {
        component.gameObject = this;
        _components.Add(component);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // Indexed: this runs many times a frame, and a list's enumerator checks the list for changes at every step.
        // A class nothing derives from is only ever itself: comparing the exact type spares the general type test,
        // which a build compiled ahead of time makes through a lookup for every component it passes.
        if (Sealed<T>.Is)
        {
            for (var i = 0; i < _components.Count; i++)
                if (_components[i].GetType() == typeof(T) && !_components[i].IsDestroyed) return Unsafe.As<T>(_components[i]);
            return null;
        }
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    private static class Sealed<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Indexed loops over the children here and below: scene-wide searches run every frame, and an interface's
        // enumerator is an allocation per object.
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the parameterless method of that name on every enabled component of this object that has one,
    /// the way pages are told "OnUIEnable". Objects that are not active receive nothing.
    /// </summary>
    public void SendMessage(string methodName)
    {
        if (!activeInHierarchy) return;
        foreach (var c in _components.ToArray())
        {
            if (!c.enabled || c.IsDestroyed) continue;
            var method = MessageMethods.Find(c.GetType(), methodName);
            if (method is null) continue;
            try { method.Invoke(c, null); }
            catch (TargetInvocationException e) { World!.ReportError(c, methodName, e.InnerException ?? e); }
        }
    }

    /// <summary>Depth-first walk of this object and its descendants.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in transform.children.ToArray())
            foreach (var d in child.gameObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>This object and its descendants as they stand now, depth first, added to the list.</summary>
    internal void AddSelfAndDescendants(List<GameObject> objects)
    {
        objects.Add(this);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.AddSelfAndDescendants(objects);
    }

    public override string ToString() => name;

    private static class MessageMethods
    {
        private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();

        public static MethodInfo? Find(Type type, string name)
        {
            lock (Cache)
            {
                if (!Cache.TryGetValue((type, name), out var m))
                {
                    m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                    Cache[(type, name)] = m;
                }
                return m;
            }
        }
    }
}
