using System.Globalization;

namespace Vantorel.Engine.Storage;

/// <summary>Keeps an unreadable store file, with its journal companions, under a new name beside it.</summary>
internal static class BrokenStore
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <returns>The path the store file now has.</returns>
    public static string MoveAside(string path)
    {
        string aside = FreeName(path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
        try
        {
            File.Move(path, aside);
            foreach (string companion in Companions)
            {
                if (File.Exists(path + companion))
                {
                    File.Move(path + companion, aside + companion);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(
                $"the saved state {path} cannot be read and could not be moved aside ({e.Message})", e);
        }

        return aside;
    }

    // A second break within the same second must not overwrite the first one kept aside.
    private static string FreeName(string wanted)
    {
        string candidate = wanted;
        for (int n = 2; File.Exists(candidate) || Companions.Any(c => File.Exists(candidate + c)); n++)
        {
            candidate = $"{wanted}-{n}";
        }

        return candidate;
    }
}
