using System.Globalization;
using Microsoft.Data.Sqlite;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Storage;

/// <summary>
/// What local game services remember: the scores reported to each leaderboard and each achievement's progress,
/// in tables of their own in the saved-state file, apart from the game's keys (deleting every key leaves them).
/// Each write is committed when the call returns. Main thread only, like the store it shares the file with.
/// </summary>
public sealed class GameServicesTable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS services_scores (leaderboard TEXT NOT NULL, score INTEGER NOT NULL, " +
        "reported_at TEXT NOT NULL, PRIMARY KEY (leaderboard, score)) STRICT; " +
        "CREATE TABLE IF NOT EXISTS services_achievements (id TEXT PRIMARY KEY NOT NULL, progress REAL NOT NULL, " +
        "unlocked_at TEXT) STRICT;";

    private const int ShownScores = 10;

    private readonly SqliteStore _store;

    private GameServicesTable(SqliteStore store) => _store = store;

    public static GameServicesTable Open(SqliteStore store)
    {
        var table = new GameServicesTable(store);
        table.Execute(Schema);
        return table;
    }

    /// <summary>Records a score; a score already on the board keeps the date it was first reached.</summary>
    public void AddScore(string leaderboardId, long score, DateTimeOffset at) => Execute(
        "INSERT OR IGNORE INTO services_scores (leaderboard, score, reported_at) VALUES ($board, $score, $at)",
        ("$board", leaderboardId), ("$score", score), ("$at", Text(at)));

    /// <summary>The best scores of the board, best first.</summary>
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId)
    {
        using var command = Command(
            "SELECT score, reported_at FROM services_scores WHERE leaderboard = $board ORDER BY score DESC LIMIT $limit",
            ("$board", leaderboardId), ("$limit", ShownScores));
        using var reader = command.ExecuteReader();
        var scores = new List<ScoreEntry>();
        while (reader.Read()) scores.Add(new ScoreEntry(reader.GetInt64(0), Date(reader.GetString(1))));
        return scores;
    }

    /// <summary>
    /// Raises an achievement's progress (never lowers it); the first time it reaches 100 per cent it is unlocked
    /// at <paramref name="at"/>, and stays unlocked at that time.
    /// </summary>
    public void SetProgress(string achievementId, double progress, DateTimeOffset at)
    {
        var clamped = System.Math.Clamp(progress, 0, 100);
        Execute(
            "INSERT INTO services_achievements (id, progress, unlocked_at) VALUES ($id, $progress, CASE WHEN $progress >= 100 THEN $at END) " +
            "ON CONFLICT (id) DO UPDATE SET progress = max(progress, excluded.progress), unlocked_at = coalesce(unlocked_at, excluded.unlocked_at)",
            ("$id", achievementId), ("$progress", clamped), ("$at", Text(at)));
    }

    public IReadOnlyList<AchievementEntry> Achievements()
    {
        using var command = Command("SELECT id, progress, unlocked_at FROM services_achievements ORDER BY id");
        using var reader = command.ExecuteReader();
        var achievements = new List<AchievementEntry>();
        while (reader.Read())
            achievements.Add(new AchievementEntry(reader.GetString(0), reader.GetDouble(1), reader.IsDBNull(2) ? null : Date(reader.GetString(2))));
        return achievements;
    }

    private static string Text(DateTimeOffset at) => at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset Date(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    private void Execute(string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] parameters)
    {
        var command = _store.Connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
