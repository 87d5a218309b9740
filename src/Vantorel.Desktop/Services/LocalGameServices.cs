using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;
using Vantorel.Engine.Storage;

namespace Vantorel.Desktop.Services;

/// <summary>
/// Game services kept on this computer: the local player is the desktop user, and the scores and achievements
/// live in their own table of the saved-state file. Sign-in succeeds unless the settings switch it off, when
/// it fails as it would without a network. The views have no window of their own: the game is asked to draw them.
/// </summary>
internal sealed class LocalGameServices(GameServicesTable table, Func<bool> signInAllowed, Func<DateTimeOffset> now) : IGameServices
{
    public bool isAuthenticated { get; private set; }

    public string localPlayerName => isAuthenticated ? PlayerName() : "";

    public event Action<GameServicesView>? ViewRequested;

    public void Authenticate(Action<bool> done)
    {
        isAuthenticated = signInAllowed();
        if (!isAuthenticated) Log.Info("Game services: sign-in is switched off in the settings.");
        done(isAuthenticated);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (isAuthenticated) table.AddScore(leaderboardId, score, now());
        done(isAuthenticated);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (isAuthenticated) table.SetProgress(achievementId, progress, now());
        done(isAuthenticated);
    }

    public void ShowLeaderboardUI(string leaderboardId) => ViewRequested?.Invoke(GameServicesView.Leaderboard);

    public void ShowAchievementsUI() => ViewRequested?.Invoke(GameServicesView.Achievements);

    public IReadOnlyList<ScoreEntry> LoadScores(string leaderboardId) => table.Scores(leaderboardId);

    public IReadOnlyList<AchievementEntry> LoadAchievements() => table.Achievements();

    private static string PlayerName() => Environment.UserName is { Length: > 0 } name ? name : "player";
}
