using System.Collections;
using Vantorel.Engine.Coroutines;

namespace Vantorel.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The world calls, in this order over a component's life:
/// <see cref="Awake"/> when it first becomes active (creation), <see cref="OnEnable"/> each time it becomes
/// active and enabled, <see cref="Start"/> once before its first frame, then every frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>, every physics step <see cref="FixedUpdate"/> and the contact and pointer hooks,
/// <see cref="OnDisable"/> when it stops being active or enabled, and <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component : ILifetime
{
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by the world's lifecycle runner.
    internal bool awoken;
    internal bool enabledCalled;
    internal bool started;
    internal bool startQueued;

    // Which of the often-called callbacks this class has, looked up on first need (a copy inherits it: same class).
    private ComponentHook? _hooks;

    internal ComponentHook hooks => _hooks ??= ComponentHooks.Of(GetType());

    /// <summary>The object this component is attached to (set when it is added).</summary>
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The world this component lives in. Templates have none.</summary>
    public World World => gameObject.World ?? throw new InvalidOperationException($"'{gameObject.name}' is a template, not part of a world.");

    public GameTime Time => World.Time;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (awoken && gameObject.activeInHierarchy) World.Lifecycle.OnEnabledFlagChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics step in which this object's trigger first overlaps <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Every physics step while this object and <paramref name="other"/> overlap with a trigger between them.</summary>
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }

    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>The primary pointer went down on this object's collider (and no UI element was in the way).</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>Once per frame while the pointer that went down on this object's collider is held, wherever it is.</summary>
    protected internal virtual void OnMouseDrag() { }

    /// <summary>The pointer that went down on this object's collider was lifted, wherever it is now.</summary>
    protected internal virtual void OnMouseUp() { }

    /// <summary>Starts a timed sequence owned by this component; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public GameObject Instantiate(GameObject template, Transform? parent = null) => World.Instantiate(template, parent);

    public T Instantiate<T>(T template, Transform? parent = null) where T : Component => World.Instantiate(template, parent);

    public void Destroy(GameObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    public void Destroy(Component? component) => World.Destroy(component);

    /// <summary>A shallow field copy for template copying; the copier then redirects references.</summary>
    internal Component CloneFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.awoken = copy.enabledCalled = copy.started = copy.startQueued = false;
        copy.IsDestroyed = false;
        copy.gameObject = null!;
        return copy;
    }

    public override string ToString() => $"{gameObject?.name}({GetType().Name})";
}
