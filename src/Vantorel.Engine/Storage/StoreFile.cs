using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantorel.Engine.Storage;

/// <summary>
/// Opens the store's SQLite file, checks that it is a sound store of this game and reads every value.
/// A file that is not throws <see cref="InvalidDataException"/>; one that cannot be used now throws
/// <see cref="StoreUnavailableException"/>. A single row whose value the store cannot hold costs that key alone:
/// it is left in the file as it is and reported in <c>unreadable</c>.
/// </summary>
internal static class StoreFile
{
    // STRICT keeps each value exactly as bound: a text such as "12" stays a text, which a plain column's type
    // affinity would quietly turn into an integer.
    private const string CreateTable =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "value ANY NOT NULL CHECK (typeof(value) IN ('integer', 'text'))) STRICT";

    private const string ExpectedColumns = "key TEXT 1, value ANY 0";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    public static SqliteConnection Open(string path, MemoryStore into, List<string> unreadable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, which releases it for the next open and lets a
            // broken file be moved aside.
            Pooling = false,
            // Seconds to wait for a copy of the game that is just closing before calling the store in use.
            DefaultTimeout = 1,
        }.ToString());

        bool opened = false;
        try
        {
            CheckHeader(path);
            connection.Open();
            if (ReadOnlyFile.IsOpenedReadOnly(connection))
            {
                throw ReadOnlyFile.Explain(path) ?? new StoreUnavailableException($"the saved state {path} is read-only");
            }

            // Exclusive locking holds the file for this connection's lifetime, so no second copy of the game can
            // write behind our in-memory cache. The exclusive transaction takes that lock before anything is read,
            // and everything is checked before the file is changed, so a file that turns out not to be ours is
            // kept aside as it was (SQLite may fold a -wal file of a real database into it, content and all).
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;");
            CheckIntegrity(connection);
            EnsureSchema(connection);
            ReadAll(connection, into, unreadable);
            Execute(connection, "COMMIT;");
            // A write-ahead log synced on every commit is the cheapest form that is durable when the call
            // returns: one sync per commit, no journal file to create and delete.
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            opened = true;
            return connection;
        }
        catch (SqliteException e)
        {
            // Probing a file another copy holds would be pointless (and closing a probe's handle in this process
            // would drop SQLite's locks on it), so only other failures are checked for write protection.
            throw e.SqliteErrorCode is SqliteBusy or SqliteLocked ? Translate(e, path) : ReadOnlyFile.Explain(path, e) ?? Translate(e, path);
        }
        finally
        {
            if (!opened)
            {
                connection.Dispose();
            }
        }
    }

    // Garbage is recognised before SQLite sees it: SQLite would drop a -wal file beside a file it cannot read,
    // and everything must be kept aside as it was found.
    private static void CheckHeader(string path)
    {
        var header = new byte[SqliteHeader.Length];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"the saved state {path} cannot be opened ({e.Message})", e);
        }

        // An empty file is an empty database, which SQLite fills in; a short one never matches the header.
        if (read > 0 && !header.AsSpan(0, read).SequenceEqual(SqliteHeader))
        {
            throw new InvalidDataException("it is not a database file");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        string result = Scalar(connection, "PRAGMA quick_check") as string ?? "";
        if (result != "ok")
        {
            // The report is several lines under a "*** in database main ***" heading; its first finding says enough.
            string finding = result.Split('\n').FirstOrDefault(l => l.Length > 0 && !l.StartsWith("***", StringComparison.Ordinal)) ?? result;
            throw new InvalidDataException($"the file is damaged: {finding}");
        }
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        if (Number(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table'") == 0)
        {
            Execute(connection, CreateTable);
            return;
        }

        var columns = new List<string>();
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add($"{reader.GetString(0)} {reader.GetString(1)} {reader.GetInt64(2)}");
            }
        }

        bool strict = Number(connection, "SELECT count(*) FROM pragma_table_list WHERE schema = 'main' AND name = 'prefs' AND strict") == 1;
        if (string.Join(", ", columns) != ExpectedColumns || !strict)
        {
            throw new InvalidDataException("it is a database, but not a saved state of this game");
        }
    }

    private static void ReadAll(SqliteConnection connection, MemoryStore into, List<string> unreadable)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            switch (reader.GetString(1))
            {
                case "integer":
                    long number = reader.GetInt64(2);
                    // Left by an older version or a hand edit: the rest of the player's progress still loads.
                    if (number is < int.MinValue or > int.MaxValue)
                    {
                        unreadable.Add(key);
                    }
                    else
                    {
                        into.SetInt(key, (int)number);
                    }

                    break;
                case "text":
                    into.SetString(key, reader.GetString(2));
                    break;
                default:
                    throw new InvalidDataException($"the value of \"{key}\" is neither an integer nor a text");
            }
        }
    }

    private static Exception Translate(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        SqliteNotADatabase or SqliteCorrupt => new InvalidDataException(e.Message, e),
        SqliteBusy or SqliteLocked => new StoreUnavailableException(
            $"the saved state {path} is in use by another running copy of the game; close that copy and start again", e),
        _ => new StoreUnavailableException($"the saved state {path} cannot be opened ({e.Message})", e),
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Number(SqliteConnection connection, string sql) =>
        Convert.ToInt64(Scalar(connection, sql), CultureInfo.InvariantCulture);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
