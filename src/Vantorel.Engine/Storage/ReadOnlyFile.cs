using Microsoft.Data.Sqlite;

namespace Vantorel.Engine.Storage;

/// <summary>
/// Tells a saved state that the game may not write apart from other failures to open it. SQLite reports a
/// write-protected file or folder as a disk I/O error, which says nothing useful to a player.
/// </summary>
internal static class ReadOnlyFile
{
    private const int SqliteReadOnly = 8;

    /// <summary>The exception to report when the store file or its folder cannot be written; null when both can.</summary>
    public static StoreUnavailableException? Explain(string path, Exception? cause = null)
    {
        string? refused = RefusedPart(path);
        if (refused is null && cause is not SqliteException { SqliteErrorCode: SqliteReadOnly })
        {
            return null;
        }

        return new StoreUnavailableException(
            $"the saved state {path} is read-only ({refused ?? "the file"} cannot be written); " +
            "make it writable, or start the game with --data-dir and a folder it may write to",
            cause);
    }

    /// <summary>Whether SQLite opened the file for reading only, as it does with a write-protected file.</summary>
    public static bool IsOpenedReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    private static string? RefusedPart(string path)
    {
        if (File.Exists(path) && !CanWrite(() => new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)))
        {
            return "the file";
        }

        // SQLite keeps its write-ahead log beside the file, so the folder must take new files too.
        string folder = Path.GetDirectoryName(path) ?? ".";
        string trial = Path.Combine(folder, $".{Path.GetFileName(path)}-write-check-{Environment.ProcessId}");
        return CanWrite(() => new FileStream(trial, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            ? null
            : $"its folder {folder}";
    }

    private static bool CanWrite(Func<FileStream> open)
    {
        try
        {
            open().Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
