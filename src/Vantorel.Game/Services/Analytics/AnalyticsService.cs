using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;
using Vantorel.Engine.Storage;

namespace Vantorel.Game.Services.Analytics;

/// <summary>
/// The game's catalogue of analytics events. Each operation takes an event's values, normalises them, keeps a
/// little state about advertising, writes a log line for some events and builds the event under its fixed name;
/// every built event goes to <see cref="ReportToAppMetric"/>, and every hook hands its event to the analytics
/// backend the host installed (<see cref="AnalyticsDelivery"/>). Everything is static; the component in the
/// scene only does the start-up.
/// </summary>
public sealed partial class AnalyticsService : Component
{
    /// <summary>A rewarded ad was clicked: its next "watched" result is reported as "clicked".</summary>
    public static bool isClickedOnAd;

    /// <summary>A full-screen ad is running: banner results are not reported meanwhile.</summary>
    public static bool isWatchingFullScreenAd;

    // Texts start empty (null reads as empty), so a restart leaves them as a fresh start does.
    public static string? clickedAdType;
    public static int continuationCounter;
    public static string? lastRewardAdPlacement;
    public static string? lastRewardAdRestult;
    public static bool isFirstStart;

    /// <summary>The level number of the last level start.</summary>
    public static int analyticslevelNo;

    /// <summary>Whether the last started level was a repeated one (the level list had wrapped around).</summary>
    public static bool analyticsIsRandomLevel;

    /// <summary>The unit cards unlocked during the current level, each after a "_".</summary>
    public static string? currentLevelUnlockedCardName;

    public const string FIRST_TIME_KEY = "FirstTime";
    public const string REWARDED = "rewarded";
    public const string BANNER = "banner";
    public const string CLICKED = "clicked";
    public const string WATCHED = "watched";

    public static void Technical(string stepName) => ReportToAppMetric("technical", new()
    {
        ["step_name"] = stepName,
        ["first_start"] = !PlayerPrefs.HasKey(FIRST_TIME_KEY),
    });

    public static void TechnicalFirst(bool isFirst) => ReportToAppMetric("technical", new() { ["first_start"] = isFirst });

    public static void LevelStart(int levelNum, string levelName, bool levelRandom)
    {
        isWatchingFullScreenAd = false;
        analyticslevelNo = levelNum;
        analyticsIsRandomLevel = levelRandom;
        var name = Lower(levelName);
        Log.Info("levell start" + Number(levelNum) + " level name " + name + "  level random " + levelRandom);
        ReportToAppMetric(LEVEL_STARTED, new()
        {
            ["level_number"] = levelNum,
            ["level_name"] = name,
            ["level_random"] = levelRandom,
        });
    }

    /// <summary>The level's name carries the cards unlocked in it ("level3_knight"), all lower case.</summary>
    public static void LevelFinish(int levelNum, string levelName, bool levelRandom, bool isWin, int playTime)
    {
        var name = Lower(levelName) + Lower(currentLevelUnlockedCardName);
        Log.Info("levell finish" + Number(levelNum) + " name " + name + " is Random " + levelRandom + " result " + isWin +
                 " playTime " + Number(playTime));
        ReportToAppMetric(LEVEL_ACHIEVED, new()
        {
            ["level_number"] = levelNum,
            ["level_name"] = name,
            ["level_random"] = levelRandom,
            ["result"] = isWin ? "win" : "loose",
            ["time"] = playTime,
        });
    }

    public static void VideoAdsAvailable(string adType, string placement, string result)
    {
        ForgetRewardedClick(adType);
        isWatchingFullScreenAd = false;
        ReportToAppMetric("video_ads_available", AdParameters(adType, placement, result));
    }

    public static void VideoAdsStarted(string adType, string placement, string result)
    {
        ForgetRewardedClick(adType);
        isWatchingFullScreenAd = true;
        LogAd("video_ads_started", adType, placement, result);
        ReportToAppMetric("video_ads_started", AdParameters(adType, placement, result));
    }

    /// <summary>
    /// A rewarded ad's "clicked" is held back and turns its next "watched" into "clicked"; banner results are
    /// dropped while a full-screen ad runs.
    /// </summary>
    public static void VideoAdsWatched(string adType, string placement, string result)
    {
        if (adType == REWARDED && result == CLICKED)
        {
            isClickedOnAd = true;
            return;
        }
        if (adType == REWARDED && result == WATCHED && isClickedOnAd)
        {
            isClickedOnAd = false;
            result = CLICKED;
        }
        if (isWatchingFullScreenAd && adType == BANNER) return;
        LogAd("video_ads_watch", adType, placement, result);
        ReportToAppMetric("video_ads_watch", AdParameters(adType, placement, result));
    }

    public static void SkinUnlock(string skin_name, string skin_type)
    {
        Log.Info("levell Skin Unlock: skin_name " + skin_name + " skin_type " + skin_type + " skin_rarity ");
        ReportToAppMetric("skin_unlock", new() { ["skin_name"] = skin_name, ["skin_type"] = skin_type });
    }

    public static void RateUs(string reason, int rateResult) =>
        ReportToAppMetric("rate_us", new() { ["show_reason"] = reason, ["rate_result"] = rateResult });

    /// <summary>Real-money payments are the purchasing service's to report; the game sends nothing for them.</summary>
    public static void PaymentSucceed(string ID, string currencyType, string price, string currency)
    {
    }

    /// <summary>A simple named event: a button was clicked, a page was opened.</summary>
    public static void Report(string sceneName) => AnalyticsDelivery.Deliver(sceneName, new());

    public static void ReportToFacebook(string eventName) => AnalyticsDelivery.Deliver(eventName, new());

    public static void ReportToFirebase(string eventName) => AnalyticsDelivery.Deliver(eventName, new());

    public static void ReportToAppMetric(string eventName, Dictionary<string, object> param) => AnalyticsDelivery.Deliver(eventName, param);

    /// <summary>The game was hidden or shown again; no backend of ours needs to know.</summary>
    public static void OnGameShown(bool isGameShown)
    {
    }

    protected override void Start()
    {
        lastRewardAdPlacement = "_";
        lastRewardAdRestult = "_";
        Technical("appsflyer_loading");
    }

    private static void ForgetRewardedClick(string adType)
    {
        if (isClickedOnAd && adType == REWARDED) isClickedOnAd = false;
    }

    private static Dictionary<string, object> AdParameters(string adType, string placement, string result) => new()
    {
        ["ad_type"] = adType,
        ["placement"] = Lower(placement),
        ["result"] = result,
        ["connection"] = NetworkReachability.IsReachable(),
    };

    private static void LogAd(string eventName, string adType, string placement, string result) =>
        Log.Info("Adservice : " + eventName + " " + adType + " " + Lower(placement) + " " + result);

    private static string Lower(string? text) => text?.ToLowerInvariant() ?? "";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
