/*
 * Stands in for the platform's game services and native plug-in, so tests can script the answers
 * and read back what the game asked for. Both fakes answer at once, inside the call, and pass a
 * short line to their heard callback first, so a test sees the order of events without waiting.
 * With wraps either or both for a game start.
 */
using Vantorel.Engine.Services;
using Vantorel.Game.Boot;
using Vantorel.Game.Services.API;
using Vantorel.Game.Services.Social;

namespace Vantorel.Game.Tests.Harness;

/// <summary>
/// Game services that answer sign-in as told and remember what was reported to them, in memory. Every call
/// that a player would notice goes to <see cref="heard"/> as a short line ("sign-in", "score 40", "view Leaderboard").
/// </summary>
internal sealed class FakeGameServices(bool signInSucceeds = true, bool signedIn = false) : IGameServices
{
    /// <summary>
    /// Can be changed between sign-ins, so one test can fail the first attempt and let the next
    /// succeed.
    /// </summary>
    public bool signInSucceeds = signInSucceeds;
    public readonly List<ScoreEntry> scores = new();
    public readonly Dictionary<string, AchievementEntry> achievements = new();
    public Action<string> heard = _ => { };

    public bool isAuthenticated { get; private set; } = signedIn;

    public string localPlayerName => isAuthenticated ? "tester" : "";

    public event Action<GameServicesView>? ViewRequested;

    public void Authenticate(Action<bool> done)
    {
        heard("sign-in");
        // Set before the callback, so code run by it already sees the new state. A failed attempt
        // also ends an earlier sign-in.
        isAuthenticated = signInSucceeds;
        done(signInSucceeds);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        heard($"score {score}");
        // Scores share one list whatever the leaderboard id, and are accepted without a sign-in.
        // The fixed date keeps results equal from run to run.
        scores.Add(new ScoreEntry(score, DateTimeOffset.UnixEpoch));
        done(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        heard($"achievement {achievementId} {progress}");
        // A later report replaces the earlier one, even with lower progress. The date is set only
        // from 100 up: 99.5 leaves it null.
        achievements[achievementId] = new AchievementEntry(achievementId, progress, progress >= 100 ? DateTimeOffset.UnixEpoch : null);
        done(true);
    }

    public void ShowLeaderboardUI(string leaderboardId) => Show(GameServicesView.Leaderboard);

    public void ShowAchievementsUI() => Show(GameServicesView.Achievements);

    /// <summary>
    /// Returns a new list, highest first; equal scores keep the order in which they were reported.
    /// </summary>
    public IReadOnlyList<ScoreEntry> LoadScores(string leaderboardId) => scores.OrderByDescending(s => s.score).ToList();

    public IReadOnlyList<AchievementEntry> LoadAchievements() => achievements.Values.ToList();

    private void Show(GameServicesView view)
    {
        heard("view " + view);
        ViewRequested?.Invoke(view);
    }
}

/// <summary>
/// The makers' plug-in with scripted permission answers: whether storage is permitted, and the answers the
/// player gives to each request in turn ("granted", "once", "forever"). Shares are kept as the plug-in got them.
/// </summary>
internal sealed class ScriptedPlugin(bool permitted, params string[] answers) : INativePlugin
{
    /// <summary>
    /// One answer is used up per request, in order. A request beyond the last answer makes Dequeue
    /// throw, which exposes an unexpected extra prompt.
    /// </summary>
    private readonly Queue<string> _answers = new(answers);
    private Action<string, string, string>? _send;

    public readonly List<(string title, string message, string picture)> shares = new();
    public Action<string> heard = _ => { };

    public void Connect(Action<string, string, string> sendToScene) => _send = sendToScene;

    public T CallStatic<T>(string className, string methodName, params string[] arguments)
    {
        heard($"{methodName} {string.Join(" ", arguments.Take(2))}");
        // The permission answer is fixed at construction, so a later "granted" does not change it.
        // An unknown method throws, so a new native call cannot pass unnoticed.
        object answer = methodName switch
        {
            "hasPermission" => permitted,
            "isPermissionDeniedForever" => false,
            "shareImage" when className == ShareAPI.ShareClass => Share(arguments),
            _ => throw new NotSupportedException(methodName),
        };
        // Unboxing needs the exact type: asking for anything but bool from a permission query
        // throws.
        return (T)answer;
    }

    public void CallStatic(string className, string methodName, params string[] arguments)
    {
        heard($"{methodName} {arguments[0]}");
        // Any answer other than "granted" or "once", a misspelt one included, counts as denied
        // forever.
        var method = _answers.Dequeue() switch
        {
            "granted" => "_OnPermissionGranted",
            "once" => "_OnPermissionDeniedOnce",
            _ => "_OnPermissionDeniedForever",
        };
        // The reply reaches the scene before this call returns, carrying the first argument back.
        // Connect must have been called by then.
        _send!(NativeActivity.ObjectName, method, arguments[0]);
    }

    /// <summary>
    /// Needs three arguments, in the order title, message, picture. The returned path is fixed and
    /// no file is written.
    /// </summary>
    private string Share(string[] arguments)
    {
        shares.Add((arguments[0], arguments[1], arguments[2]));
        return "/pictures/shared.png";
    }

    public static PlatformServices With(FakeGameServices? services = null, ScriptedPlugin? plugin = null) =>
        new(GameServices: services, Plugin: plugin);
}
