namespace Vantorel.Engine.Storage;

/// <summary>
/// The game's persistent key-value store, reached from anywhere (static game operations such as the coin balance
/// need it without an instance). The host chooses the backing store once at start-up; tests use a memory store.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore _store = new MemoryStore();

    public static IKeyValueStore Store => _store;

    public static void Use(IKeyValueStore store) => _store = store;

    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => _store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => _store.SetString(key, value);

    public static bool HasKey(string key) => _store.HasKey(key);

    public static void DeleteKey(string key) => _store.DeleteKey(key);

    public static void DeleteAll() => _store.DeleteAll();

    /// <inheritdoc cref="IKeyValueStore.WriteTogether"/>
    public static void WriteTogether(Action changes) => _store.WriteTogether(changes);
}
