using Microsoft.Data.Sqlite;
using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Storage;

/// <summary>
/// The player's saved state: an SQLite file in the data folder, mirrored in memory so reads cost nothing.
/// Every set and delete is committed and synced to disk before the call returns, so a process that is killed
/// right after loses nothing. A write the disk refuses throws and leaves the value as it was, in memory too.
/// The store holds the file for as long as it is open, so a second running copy of the game is refused instead
/// of the two overwriting each other's progress. Main thread only.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly MemoryStore _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    private SqliteStore(string filePath, SqliteConnection connection, MemoryStore cache)
    {
        FilePath = filePath;
        _connection = connection;
        _cache = cache;
        _upsert = Prepare(
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            "$key",
            "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/>. A file that is not a readable store of this
    /// game is kept aside under a new name, never deleted, and a fresh store starts; the log says so in one line.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The file is held by another running copy of the game, or cannot
    /// be opened at all (for example, no permission); it is left untouched.</exception>
    public static SqliteStore Open(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            return OpenFile(path);
        }
        catch (InvalidDataException broken)
        {
            string aside = BrokenStore.MoveAside(path);
            string reason = broken.Message.ReplaceLineEndings(" ");
            Log.Warning($"saved state {path} could not be read ({reason}); kept it as {aside} and started a fresh store");
            return OpenFile(path);
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    public bool HasKey(string key) => _cache.HasKey(key);

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => _cache.Snapshot();

    public void SetInt(string key, int value)
    {
        // The game rewrites the same values often (every unit settling on its cell); those cost no disk sync.
        if (_cache.TryGetValue(key, out object? held) && held is int number && number == value)
        {
            return;
        }

        Upsert(key, value);
        _cache.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_cache.TryGetValue(key, out object? held) && held is string text && string.Equals(text, value, StringComparison.Ordinal))
        {
            return;
        }

        Upsert(key, value);
        _cache.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        if (!_cache.HasKey(key))
        {
            return;
        }

        Run(_delete, key);
        _cache.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Run(_deleteAll);
        _cache.DeleteAll();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static SqliteStore OpenFile(string path)
    {
        var cache = new MemoryStore();
        SqliteConnection connection = StoreFile.Open(path, cache);
        return new SqliteStore(path, connection, cache);
    }

    private void Upsert(string key, object value) => Run(_upsert, key, value);

    private void Run(SqliteCommand command, params object[] values)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (int i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }

        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
        {
            // No fixed SqliteType: the value column keeps whichever kind, integer or text, each call binds.
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return command;
    }
}
