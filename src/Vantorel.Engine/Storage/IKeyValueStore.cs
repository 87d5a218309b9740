namespace Vantorel.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. A key holds either a 32-bit integer or a text: setting one kind replaces
/// the other, and reading a key as the kind it does not hold gives the default, as if it were absent.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>Whether any value, integer or text, is stored under the key.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Makes the sets and deletes done by <paramref name="changes"/> one change of the saved state: a process that
    /// is killed meanwhile leaves either all of them or none, and a failure undoes them. A store that lives only in
    /// memory has nothing to lose and runs them as they come.
    /// </summary>
    void WriteTogether(Action changes) => changes();

    /// <summary>Every key with its value (a boxed <see cref="int"/> or a <see cref="string"/>), in ordinal key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();
}
