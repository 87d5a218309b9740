using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Core;

/// <summary>
/// One running game: its scene objects, clock, timed sequences and engine systems, advanced frame by frame by a
/// host. A frame is <see cref="Update"/> (first runs, physics steps, updates, timed sequences, late updates), then
/// the host draws, then <see cref="EndFrame"/> (end-of-frame waits, deferred destruction, a requested scene load).
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(GameObject obj, float at)> _delayedDestroy = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<int, Func<World, IEnumerable<GameObject>>> _scenes = new();
    private float _fixedAccumulator;
    private int? _pendingSceneLoad;

    public World()
    {
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
    }

    public GameTime Time { get; } = new();

    public CoroutineRunner Coroutines { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Errors raised by component callbacks and timed sequences; they are logged and the frame goes on.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>
    /// Whether anyone sees this world's frames (a window draws them). A world nobody sees, such as the fight
    /// simulator's, skips engine work that only feeds the picture; whatever the game itself can read stays the same.
    /// </summary>
    public bool IsDrawn { get; set; } = true;

    /// <summary>The scene most recently loaded, or -1.</summary>
    public int activeSceneIndex { get; private set; } = -1;

    public bool IsLoadingScene => _pendingSceneLoad is not null;

    /// <summary>Raised after a scene load has created and enabled the new scene's objects.</summary>
    public event Action<int>? SceneLoaded;

    public IReadOnlyList<GameObject> Roots => _roots;

    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The world's system of that type, made on first use (so each facility costs nothing until used).</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem => GetSystem<T>() ?? AddSystem(create(this));

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void RegisterScene(int index, Func<World, IEnumerable<GameObject>> build) => _scenes[index] = build;

    /// <summary>Asks for a scene load; it happens at the end of the current frame. A second request in the same frame replaces the first.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} is registered.");
        _pendingSceneLoad = index;
    }

    /// <summary>
    /// Replaces the scene at once: every object not marked to survive is disabled and destroyed, then the new
    /// scene's objects are created, the creation of all their components runs, then the enabling of all of them.
    /// First runs follow in the next frame.
    /// </summary>
    public void LoadSceneNow(int index)
    {
        if (!_scenes.TryGetValue(index, out var build)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} is registered.");
        _pendingSceneLoad = null;
        foreach (var root in _roots.ToArray())
        {
            if (root.survivesSceneLoad) continue;
            Lifecycle.DestroyTree(root);
            _roots.Remove(root);
        }
        _pendingDestroy.Clear();
        _delayedDestroy.RemoveAll(d => d.obj.IsDestroyed);
        foreach (var s in _systems)
            if (s is ISceneLoadListener l) l.OnSceneUnloaded();

        var newRoots = build(this).ToList();
        foreach (var root in newRoots) Attach(root);
        activeSceneIndex = index;
        Lifecycle.ActivateAll(newRoots);
        SceneLoaded?.Invoke(index);
    }

    /// <summary>Adds a detached object tree to the scene (as a root, or under a parent of this world), running its creation and enabling.</summary>
    public GameObject Add(GameObject root, Transform? parent = null)
    {
        if (root.World is not null) throw new InvalidOperationException($"'{root.name}' is already part of a world.");
        return Enter(root, parent);
    }

    /// <summary>Copies a template (or a live object) deeply; the copy's creation and enabling run inside this call.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Enter(TemplateCopier.Copy(template), parent);

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = TemplateCopier.Copy(template);
        if (parent is not null) copy.transform.SetParentCore(parent, worldPositionStays: false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return Enter(copy, parent: null);
    }

    /// <summary>A detached subtree whose new parent belongs to this world joins it.</summary>
    internal void Adopt(GameObject obj)
    {
        foreach (var o in obj.SelfAndDescendants()) o.World = this;
        if (obj.activeInHierarchy) Lifecycle.Activate(obj);
    }

    private GameObject Enter(GameObject detached, Transform? parent)
    {
        if (parent is not null && parent.gameObject.World != this)
            throw new InvalidOperationException($"'{parent.name}' is not part of this world.");
        if (parent is not null) detached.transform.SetParentCore(parent, worldPositionStays: false);
        Attach(detached);
        if (detached.activeInHierarchy) Lifecycle.Activate(detached);
        return detached;
    }

    /// <summary>Copies the object that holds <paramref name="template"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var source = template.gameObject;
        var index = IndexOfComponent(source, template);
        var copy = Instantiate(source, parent);
        return (T)copy.components[index];
    }

    /// <summary>Marks an object for destruction at the end of the frame (or after <paramref name="delay"/> seconds).</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive()) return;
        if (delay > 0f) _delayedDestroy.Add((obj, Time.time + delay));
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component.IsAlive() && !_pendingComponentDestroy.Contains(component)) _pendingComponentDestroy.Add(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.survivesSceneLoad = true;
    }

    public void Update(float unscaledSeconds)
    {
        Time.BeginFrame(unscaledSeconds);
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i] is IBeforeUpdateSystem b)
                try { b.BeforeUpdate(); }
                catch (Exception e) { ReportError(null, nameof(IBeforeUpdateSystem.BeforeUpdate), e); }
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Coroutines.AfterUpdate();
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i] is IAfterUpdateSystem a)
                try { a.AfterUpdate(); }
                catch (Exception e) { ReportError(null, nameof(IAfterUpdateSystem.AfterUpdate), e); }
        Lifecycle.RunPendingStarts();
        Lifecycle.RunLateUpdate();
    }

    public void EndFrame()
    {
        Coroutines.AtEndOfFrame();
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (Time.time + 1e-5f < _delayedDestroy[i].at) continue;
            Destroy(_delayedDestroy[i].obj);
            _delayedDestroy.RemoveAt(i);
        }
        while (_pendingComponentDestroy.Count > 0)
        {
            var batch = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var c in batch) Lifecycle.DestroyComponent(c);
        }
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch)
            {
                if (obj.IsDestroyed) continue;
                Lifecycle.DestroyTree(obj);
                obj.transform.DetachFromParent();
                _roots.Remove(obj);
            }
        }
        if (_pendingSceneLoad is { } index) LoadSceneNow(index);
    }

    /// <summary>Ends this world: every object is disabled and destroyed, then systems holding native resources release them.</summary>
    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) Lifecycle.DestroyTree(root);
        _roots.Clear();
        foreach (var s in _systems)
            if (s is IDisposable d) d.Dispose();
        _systems.Clear();
    }

    /// <summary>One whole frame without drawing, as the headless host runs it.</summary>
    public void Step(float unscaledSeconds)
    {
        Update(unscaledSeconds);
        EndFrame();
    }

    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
            foreach (var obj in root.SelfAndDescendants())
                if (obj.name == name && obj.activeInHierarchy) return obj;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>All live objects of the scene, depth first in root order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var obj in root.SelfAndDescendants())
                yield return obj;
    }

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void OnRootChanged(GameObject obj, bool isRoot)
    {
        if (isRoot) _roots.Add(obj);
        else _roots.Remove(obj);
    }

    internal void ReportError(object? where, string what, Exception e)
    {
        var line = $"{what} of {where?.ToString() ?? "world"} failed: {e.GetType().Name}: {e.Message}";
        Errors.Add(line);
        Log.Error(line + Environment.NewLine + e.StackTrace);
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        while (_fixedAccumulator + 1e-6f >= step)
        {
            _fixedAccumulator -= step;
            Time.inFixedTimeStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                for (var i = 0; i < _systems.Count; i++)
                    if (_systems[i] is IFixedStepSystem f)
                        try { f.FixedStep(step); }
                        catch (Exception e) { ReportError(null, nameof(IFixedStepSystem.FixedStep), e); }
                Coroutines.AfterFixedStep();
            }
            finally
            {
                Time.fixedTime += step;
                Time.inFixedTimeStep = false;
            }
        }
    }

    private void Attach(GameObject root)
    {
        foreach (var obj in root.SelfAndDescendants()) obj.World = this;
        if (root.transform.parent is null) _roots.Add(root);
    }

    private static int IndexOfComponent(GameObject obj, Component c)
    {
        for (var i = 0; i < obj.components.Count; i++)
            if (ReferenceEquals(obj.components[i], c)) return i;
        throw new ArgumentException($"{c} is not on '{obj.name}'.");
    }
}
