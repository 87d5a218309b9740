using Vantorel.Engine.Core;
using Vantorel.Engine.Randomness;

namespace Vantorel.Game.Util;

/// <summary>
/// Reusable copies of templates, kept as inactive children of this object and handed out by template name. A copy
/// is busy while it is switched on and free again once it switches itself off; nothing is handed back. When every
/// copy of a template is busy the pool makes one more, and it never shrinks by itself.
/// </summary>
public sealed class ObjectPool : Component
{
    public GameObject[] prefabs = [];

    /// <summary>Copies made of each template when preloading.</summary>
    public int noOfPreloadObjects = 20;

    /// <summary>Every copy the pool made and still tracks, in the order they were made.</summary>
    public List<GameObject> list = new();

    /// <summary>Preload when the component is created.</summary>
    public bool autoPreload = true;

    /// <summary>The number of entries in <see cref="list"/>.</summary>
    public int count;

    public GameObject firstPrefab => prefabs[0];

    protected override void Awake()
    {
        if (autoPreload) PreloadObjects();
    }

    /// <summary>Starts a new list and makes <see cref="noOfPreloadObjects"/> copies of each template, in order.</summary>
    public void PreloadObjects()
    {
        list = new List<GameObject>();
        count = 0;
        foreach (var prefab in prefabs)
            for (var i = 0; i < noOfPreloadObjects; i++) Create(prefab);
    }

    /// <summary>Makes a tracked, switched-off copy of <paramref name="prefab"/> under this object, named exactly like it.</summary>
    public GameObject Create(GameObject prefab)
    {
        var copy = Instantiate(prefab, transform);
        copy.name = prefab.name;
        copy.SetActive(false);
        list.Add(copy);
        count = list.Count;
        return copy;
    }

    /// <summary>
    /// The first free tracked copy named like <paramref name="prefab"/>, or a new copy when none is free. The copy
    /// is handed out switched off: the caller places it and switches it on. Any template works, also one that is
    /// not among <see cref="prefabs"/>.
    /// </summary>
    public GameObject Pool(GameObject prefab)
    {
        for (var i = 0; i < count; i++)
        {
            var entry = list[i];
            // A copy destroyed behind the pool's back (by a caller, or with its scene) is never handed out.
            if (entry.IsAlive() && !entry.activeSelf && entry.name == prefab.name) return entry;
        }
        return Create(prefab);
    }

    public GameObject Pool(int prefabIndex) => Pool(prefabs[prefabIndex]);

    public GameObject PoolRandomly() => Pool(prefabs[GameRandom.Range(0, prefabs.Length)]);

    public GameObject PoolFirstPrefab() => Pool(firstPrefab);

    /// <summary>Stops tracking <paramref name="obj"/> and destroys it.</summary>
    public void DestroyObject(GameObject obj)
    {
        Remove(obj);
        Destroy(obj);
    }

    /// <summary>Stops tracking <paramref name="obj"/>; the object itself stays in the scene. An untracked object changes nothing.</summary>
    public void Remove(GameObject obj)
    {
        list.Remove(obj);
        count = list.Count;
    }

    /// <summary>Destroys every tracked copy and starts over with an empty list.</summary>
    public void DestroyObjects()
    {
        foreach (var copy in list) Destroy(copy);
        list.Clear();
        count = 0;
    }
}
