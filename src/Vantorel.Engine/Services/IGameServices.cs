namespace Vantorel.Engine.Services;

/// <summary>A score on a leaderboard of the platform's game services, with when it was reported.</summary>
public sealed record ScoreEntry(long score, DateTimeOffset date);

/// <summary>An achievement's progress (0 to 100 per cent) and, once complete, when it was earned.</summary>
public sealed record AchievementEntry(string id, double progress, DateTimeOffset? unlockedAt);

/// <summary>The two views of the game services.</summary>
public enum GameServicesView
{
    Leaderboard,
    Achievements,
}

/// <summary>
/// The platform's game services: the local player's sign-in, score reports to a leaderboard, achievement
/// progress, and the leaderboard and achievement views. Completions are called on the main thread, at once or
/// later. A platform that draws its views itself shows them when asked; one that has none (the desktop) raises
/// <see cref="ViewRequested"/> for the game to draw them from <see cref="LoadScores"/> and <see cref="LoadAchievements"/>.
/// </summary>
public interface IGameServices
{
    bool isAuthenticated { get; }

    /// <summary>The local player's name as the services know it ("" while not signed in).</summary>
    string localPlayerName { get; }

    void Authenticate(Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Sets an achievement's progress in per cent; 100 unlocks it. Progress never goes back.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ShowLeaderboardUI(string leaderboardId);

    void ShowAchievementsUI();

    event Action<GameServicesView>? ViewRequested;

    /// <summary>The local player's scores on the leaderboard, best first.</summary>
    IReadOnlyList<ScoreEntry> LoadScores(string leaderboardId);

    IReadOnlyList<AchievementEntry> LoadAchievements();
}
