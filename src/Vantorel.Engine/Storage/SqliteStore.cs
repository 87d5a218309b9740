using Microsoft.Data.Sqlite;
using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Storage;

/// <summary>
/// The player's saved state: an SQLite file in the data folder, mirrored in memory so reads cost nothing.
/// Every set and delete is committed and synced to disk before the call returns, so a process that is killed
/// right after loses nothing. A write the disk refuses throws and leaves the value as it was, in memory too.
/// The store holds the file for as long as it is open, so a second running copy of the game is refused instead
/// of the two overwriting each other's progress. A row whose value the store cannot hold (an integer wider than
/// 32 bits, left by a hand edit or another version) reads as absent and stays in the file until the key is
/// written again. Main thread only.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly MemoryStore _cache;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly HashSet<string> _unreadable;

    // While changes are written together: what the cache held before them, to put back if they fail.
    private Dictionary<string, object?>? _before;
    private bool _disposed;

    private SqliteStore(string filePath, SqliteConnection connection, MemoryStore cache, IEnumerable<string> unreadable)
    {
        FilePath = filePath;
        _connection = connection;
        _cache = cache;
        _unreadable = new HashSet<string>(unreadable, StringComparer.Ordinal);
        _upsert = Prepare(
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            "$key",
            "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    public string FilePath { get; }

    /// <summary>Keys whose stored value could not be read; each reads as absent until it is written again.</summary>
    public IReadOnlyCollection<string> UnreadableKeys => _unreadable;

    /// <summary>The open database, for tables of other facilities kept in the same file (the store holds it exclusively).</summary>
    internal SqliteConnection Connection
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _connection;
        }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/>. A file that is not a readable store of this
    /// game is kept aside under a new name, never deleted, and a fresh store starts; the log says so in one line.
    /// A value the store cannot hold costs its key alone, with one log line naming the key.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The file is held by another running copy of the game, is
    /// read-only, or cannot be opened at all; it is left untouched.</exception>
    public static SqliteStore Open(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            SqliteStore store = OpenFile(path);
            foreach (string key in store._unreadable.Order(StringComparer.Ordinal))
            {
                Log.Warning($"saved state {path}: the value of \"{key}\" is not a 32-bit integer; it reads as absent until the game writes it again");
            }

            return store;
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

        Remember(key);
        Upsert(key, value);
        _cache.SetInt(key, value);
        _unreadable.Remove(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_cache.TryGetValue(key, out object? held) && held is string text && string.Equals(text, value, StringComparison.Ordinal))
        {
            return;
        }

        Remember(key);
        Upsert(key, value);
        _cache.SetString(key, value);
        _unreadable.Remove(key);
    }

    public void DeleteKey(string key)
    {
        if (!_cache.HasKey(key) && !_unreadable.Contains(key))
        {
            return;
        }

        Remember(key);
        Run(_delete, key);
        _cache.DeleteKey(key);
        _unreadable.Remove(key);
    }

    public void DeleteAll()
    {
        foreach ((string key, _) in _cache.Snapshot())
        {
            Remember(key);
        }

        Run(_deleteAll);
        _cache.DeleteAll();
        _unreadable.Clear();
    }

    /// <summary>One transaction, committed and synced when <paramref name="changes"/> returns; rolled back, memory
    /// included, when they throw.</summary>
    public void WriteTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (_before is not null)
        {
            changes();
            return;
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        Execute("BEGIN IMMEDIATE");
        _before = new Dictionary<string, object?>(StringComparer.Ordinal);
        var unreadableBefore = new HashSet<string>(_unreadable, StringComparer.Ordinal);
        try
        {
            changes();
            Execute("COMMIT");
        }
        catch
        {
            // SQLite rolls back by itself after some failures (a full disk, an I/O error).
            if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                Execute("ROLLBACK");
            }

            foreach ((string key, object? value) in _before)
            {
                Restore(key, value);
            }

            _unreadable.Clear();
            _unreadable.UnionWith(unreadableBefore);
            throw;
        }
        finally
        {
            _before = null;
        }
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
        var unreadable = new List<string>();
        SqliteConnection connection = StoreFile.Open(path, cache, unreadable);
        return new SqliteStore(path, connection, cache, unreadable);
    }

    private void Remember(string key)
    {
        if (_before is not null && !_before.ContainsKey(key))
        {
            _before[key] = _cache.TryGetValue(key, out object? value) ? value : null;
        }
    }

    private void Restore(string key, object? value)
    {
        switch (value)
        {
            case int number:
                _cache.SetInt(key, number);
                break;
            case string text:
                _cache.SetString(key, text);
                break;
            default:
                _cache.DeleteKey(key);
                break;
        }
    }

    private void Execute(string sql)
    {
        using SqliteCommand command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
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
