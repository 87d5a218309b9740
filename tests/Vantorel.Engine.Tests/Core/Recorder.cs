using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

/// <summary>Lines written by recorders; a plain reference, so template copies share it.</summary>
public sealed class Journal : List<string>
{
}

/// <summary>A component that writes each callback it receives, as "name:Callback", into a shared journal.</summary>
public class Recorder : Component
{
    public Journal journal = new();
    public string label = "";
    public GameObject? spawnOnAwake;
    public GameObject? spawnOnEnable;

    private void Note(string what) => journal.Add($"{label}:{what}");

    protected internal override void Awake()
    {
        Note("Awake");
        if (spawnOnAwake is not null) Instantiate(spawnOnAwake);
    }

    protected internal override void OnEnable()
    {
        Note("OnEnable");
        if (spawnOnEnable is not null) Instantiate(spawnOnEnable);
    }

    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public static class TestWorlds
{
    public const float Frame = 1f / 60f;

    /// <summary>A world whose scene 0 is made by <paramref name="build"/>, loaded once.</summary>
    public static World WithScene(Func<World, IEnumerable<GameObject>> build)
    {
        var world = new World();
        world.RegisterScene(0, build);
        world.LoadSceneNow(0);
        return world;
    }

    public static GameObject Recorded(string label, Journal journal, out Recorder recorder)
    {
        var obj = new GameObject(label);
        recorder = obj.AddComponent<Recorder>();
        recorder.label = label;
        recorder.journal = journal;
        return obj;
    }
}
