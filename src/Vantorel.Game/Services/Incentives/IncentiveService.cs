using System.Globalization;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Storage;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.GameOver;

namespace Vantorel.Game.Services.Incentives;

/// <summary>
/// When the game offers the player something: the first-time offer (until the free gift is taken once), the daily
/// offer (again 6 hours after it was last taken) and the rate offer (every 24 hours), with the liked flag and the
/// star rule. The offer clocks are local date-and-time texts in the saved state; the first ask of a clock only
/// starts it, so an offer is due one full period after that.
/// </summary>
public sealed class IncentiveService : Component
{
    public static IncentiveService? Instance;

    public const string FIRST_TIME_OFFER = "FIRST_TIME_OFFER";
    public const string DAILY_OFFER_TIME = "DAILY_OFFER_TIME";
    public const int MAX_HOURS_TO_SHOW_DAILY_OFFER = 6;
    public const string DAILY_RATE_TIME = "DAILY_RATE_TIME";
    public const int MAX_HOURS_TO_SHOW_DAILY_RATE = 24;
    public const string IS_LIKED = "incentive_is_liked";

    /// <summary>The side the next offer box comes in from: false = left.</summary>
    public bool isLeft;

    private const int TimeParts = 6;
    private const float BoxStartX = 400f;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    public bool IsToShowFirstTimeOffer() => PlayerPrefs.GetInt(FIRST_TIME_OFFER) == 0;

    public static void SetFlagToFirstTimeOffer() => PlayerPrefs.SetInt(FIRST_TIME_OFFER, 1);

    public bool IsToShowDailyOffer() => IsDue(DAILY_OFFER_TIME, MAX_HOURS_TO_SHOW_DAILY_OFFER);

    public bool IsToShowRateOffer() => IsDue(DAILY_RATE_TIME, MAX_HOURS_TO_SHOW_DAILY_RATE);

    /// <summary>Stores the time text of now under <paramref name="key"/>.</summary>
    public static void SaveCurrentTime(string key) => PlayerPrefs.SetString(key, TimeText(Clock.Now));

    /// <summary>
    /// The local date and time of a time text (year_month_day_hour_minute_second, further parts ignored); none
    /// when the text has fewer than six decimal parts or they make no valid date.
    /// </summary>
    public static DateTime? GetTime(string timeString)
    {
        var parts = timeString.Split('_');
        if (parts.Length < TimeParts) return null;
        var fields = new int[TimeParts];
        for (var i = 0; i < TimeParts; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out fields[i])) return null;
        try
        {
            return new DateTime(fields[0], fields[1], fields[2], fields[3], fields[4], fields[5], DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The six fields of one reading of the clock, without leading zeros, joined by "_".</summary>
    public static string TimeText(DateTime time) =>
        string.Join('_', new[] { time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second }
            .Select(n => n.ToString(CultureInfo.InvariantCulture)));

    public static bool IsFBLiked() => PlayerPrefs.GetInt(IS_LIKED) == 1;

    public static void SetFlagToFBLiked() => PlayerPrefs.SetInt(IS_LIKED, 1);

    /// <summary>A star for every whole ten of the score, 0 included.</summary>
    public static bool IsToGiveStar() => ScoreManager.score % 10 == 0;

    /// <summary>Offer boxes come in from the left and the right in turn.</summary>
    public Vector3 GetInitPosition()
    {
        var position = new Vector3(isLeft ? BoxStartX : -BoxStartX, 0, 0);
        isLeft = !isLeft;
        return position;
    }

    /// <summary>Hides the game-over page's free-gift and unlock-item boxes.</summary>
    public void DisableOfferBoxes()
    {
        if (!UIGameOver.Instance.IsAlive()) return;
        UIGameOver.Instance.freeGift?.SetActive(false);
        UIGameOver.Instance.unlockItem?.SetActive(false);
    }

    private static bool IsDue(string key, int hours)
    {
        var stored = PlayerPrefs.GetString(key);
        if (string.IsNullOrEmpty(stored))
        {
            SaveCurrentTime(key);
            return false;
        }
        if (GetTime(stored) is not { } since)
        {
            // A broken clock text would otherwise fail every ask for good: the clock starts again from now.
            Log.Warning($"The saved offer time under {key} ('{stored}') is not a date; its clock starts again now.");
            SaveCurrentTime(key);
            return false;
        }
        return (Clock.Now - since).TotalHours >= hours;
    }
}
