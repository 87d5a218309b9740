/*
 * Each constant is the exact text that reaches the analytics backend as an event's name. Report
 * pairs such a name with an empty parameter set, while LevelStart and LevelFinish send theirs with
 * values through ReportToAppMetric. Being const, the texts are compiled into the code that uses
 * them, so another assembly keeps the old text until it is rebuilt.
 */
namespace Vantorel.Game.Services.Analytics;

/// <summary>The simple event and screen names the game reports through <see cref="AnalyticsService.Report"/>.</summary>
public sealed partial class AnalyticsService
{
    public const string MENU_SCENE = "menu_scene";
    public const string GAME_OVER_SCENE = "game_over_scene";
    public const string GAME_PLAY_SCENE = "game_play_scene";
    public const string PAUSE_SCENE = "pause_scene";
    public const string REVIVIAL_SCENE = "revival_scene";
    public const string PURCHASE_SCENE = "purchase_scene";
    public const string AD_REMOVE_PURCHASED = "ad_remove_purchased";
    public const string RATE_OFFERED = "rate_offered";
    public const string CHARACTER_UNLOCK_OFFERED = "character_unlock_offered";
    /// <summary>
    /// The text sent is "character_unlocked", without the "_taken" ending that the gift and coin
    /// video names carry.
    /// </summary>
    public const string CHARACTER_UNLOCK_OFFER_TAKEN = "character_unlocked";
    public const string FREE_GIFT_OFFERED = "free_gift_offered";
    public const string FREE_GIFT_TAKEN = "free_gift_taken";
    public const string COIN_VIDEO_OFFERED_FROM_GAMEOVER = "coin_video_offered_from_gameover";
    public const string COIN_VIDEO_TAKEN_FROM_GAMEOVER = "coin_video_taken_from_gameover";
    public const string RATE_CLICKED = "rate_clicked";
    public const string CHARACTED_PURCHASED = "character_purchased";
    public const string SHARE_BUTTON_CLICKED = "share_button_clicked";
    public const string COIN_VIDEO_OFFERED_FROM_PURCHASE_PAGE = "coin_video_offered_from_purchase_page";
    public const string COIN_VIDEO_TAKEN_FROM_PURCHASE_PAGE = "coin_video_taken_from_purchase_page";
    public const string FB_LIKE_OFFERED = "fb_like_offered";
    public const string FB_LIKE_CLICKED = "fb_like_clicked";
    public const string BANNER_SHOWN = "banner_shown";
    /// <summary>
    /// LevelFinish sends this for lost levels as well as won ones; only its "result" value, "win"
    /// or "loose", tells them apart.
    /// </summary>
    public const string LEVEL_ACHIEVED = "level_finish";
    public const string LEVEL_STARTED = "level_start";
    public const string GAME_START = "game_start";
    public const string AD_SHOWN_INTERSTITIAL = "ad_shown_interstitial";
    public const string OMC_SHOWN = "omc_shown";
}
