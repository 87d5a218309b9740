namespace Vantorel.Game.Content;

/// <summary>
/// Values that belong to the makers' accounts (store page, social page, leaderboard, package identifier),
/// read from content/settings.json at start-up.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public string applicationId = "";
    public string rateUrl = "";
    public string fbPage = "";
    public string moreGamesUrl = "";
    public string leaderboardId = "";

    /// <summary>The settings in force; placeholders until <see cref="Load"/> runs.</summary>
    public static GameSettings Current { get; private set; } = new();

    public static GameSettings Load(string contentFolder)
    {
        var settings = JsonContent.Read<GameSettings>(contentFolder, FileName);
        settings.Validate();
        Current = settings;
        return settings;
    }

    private void Validate()
    {
        Require(nameof(applicationId), applicationId);
        RequireUrl(nameof(rateUrl), rateUrl);
        RequireUrl(nameof(fbPage), fbPage);
        RequireUrl(nameof(moreGamesUrl), moreGamesUrl);
        Require(nameof(leaderboardId), leaderboardId);
        if (leaderboardId.Length != 18)
            throw new ContentException(FileName, nameof(leaderboardId), $"must be 18 characters, not {leaderboardId.Length}");
    }

    private static void Require(string entry, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new ContentException(FileName, entry, "is missing or empty");
    }

    // Only web addresses: the like and rate buttons hand these to the system browser.
    private static void RequireUrl(string entry, string value)
    {
        Require(entry, value);
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new ContentException(FileName, entry, $"'{value}' is not an http(s) address");
    }
}
