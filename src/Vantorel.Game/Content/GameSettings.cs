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

    /// <summary>The achievement of each score threshold (5, 50, 75, 100, 200, 500 and 1000), by threshold.</summary>
    public Dictionary<string, string> achievementIds = new();

    /// <summary>Off: signing in to the game services always fails, as it would without a network.</summary>
    public bool gameServicesSignIn = true;

    /// <summary>Off: analytics events are kept in memory only and no analytics file is written.</summary>
    public bool analyticsToFile = true;

    /// <summary>The advertising account's ad units: the banner, the interstitial and the rewarded video.</summary>
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";

    /// <summary>Off: the desktop's house advertisements never load, so no ad is ever shown.</summary>
    public bool houseAds = true;

    /// <summary>The address the internet test reads from.</summary>
    public string networkProbeUrl = "";

    /// <summary>The score thresholds that each unlock an achievement.</summary>
    public static IReadOnlyList<int> AchievementThresholds { get; } = [5, 50, 75, 100, 200, 500, 1000];

    /// <summary>The settings in force; placeholders until <see cref="Load"/> runs.</summary>
    public static GameSettings Current
    {
        get => _current ??= new();
        private set => _current = value;
    }

    // Kept behind the property so a reset of the process's statics (a restart) reads placeholders, never nothing.
    private static GameSettings? _current;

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
        ValidateAchievements();
        RequireUrl(nameof(networkProbeUrl), networkProbeUrl);
        Require(nameof(bannerAdUnitId), bannerAdUnitId);
        Require(nameof(interstitialAdUnitId), interstitialAdUnitId);
        Require(nameof(rewardedAdUnitId), rewardedAdUnitId);
    }

    private void ValidateAchievements()
    {
        var expected = AchievementThresholds.Select(t => t.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        if (!achievementIds.Keys.ToHashSet().SetEquals(expected))
            throw new ContentException(FileName, nameof(achievementIds), $"must name one achievement for each score threshold {string.Join(", ", AchievementThresholds)}");
        foreach (var (threshold, id) in achievementIds) Require($"{nameof(achievementIds)}.{threshold}", id);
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
