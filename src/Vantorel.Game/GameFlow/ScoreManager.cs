using System.Collections;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Storage;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// The score of this run of the process (kept across scene reloads, 0 at every start) and the saved best score,
/// which it reports to the leaderboard when beaten and can celebrate. It also holds the menu's coin counter,
/// which the character gift screen hides while it is open.
/// </summary>
public sealed class ScoreManager : Component
{
    /// <summary>The first manager created, until its object is destroyed.</summary>
    public static ScoreManager? Instance;

    public static double score;

    /// <summary>Set when a best-score celebration starts; never cleared during the run.</summary>
    public static bool isCelebrated;

    /// <summary>The menu's coin counter.</summary>
    public GameObject? rubyParent;

    /// <summary>
    /// The gameplay page, which puts itself here when it takes its own slot: the score counts only while it lives.
    /// The screens are out of game flow's sight, so it is held as a plain component; a destroyed page counts as none.
    /// </summary>
    public static Component? gamePlayPage;

    public static bool IsGamePlayPageLive => gamePlayPage.IsAlive();

    public static void ResetScore() => score = 0;

    /// <summary>While the gameplay page is live, every increase is worth 10, whatever <paramref name="s"/> says.</summary>
    public static void IncreaseScore(int s)
    {
        if (!IsGamePlayPageLive) return;
        score += 10;
        ScreenRequests.ShowScore(score);
    }

    public static int GetBestScore() => PlayerPrefs.GetInt(CONSTANT.BEST_SCORE_KEY);

    /// <summary>
    /// A score above the saved best becomes the best (truncated to an integer) and goes to the leaderboard; one
    /// above 5 also calls <paramref name="isToCelebrate"/> with true.
    /// </summary>
    public static void SetBestScore(Action<bool> isToCelebrate)
    {
        if (!(score > GetBestScore())) return;
        var best = (int)Math.Truncate(score);
        // Saved before it is reported, so a leaderboard that fails cannot cost the player the record.
        PlayerPrefs.SetInt(CONSTANT.BEST_SCORE_KEY, best);
        Services.Social.SocialService.SetScore(best);
        if (score > 5) isToCelebrate(true);
    }

    /// <summary>The celebration: the celebrate sound, then 4 seconds before it is over.</summary>
    public Coroutine CelebrateBestScore() => StartCoroutine(Celebration());

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    private static IEnumerator Celebration()
    {
        isCelebrated = true;
        SoundManager.PlaySlot(s => s.celebrate);
        yield return PV.wait_4s;
    }
}
