using Vantorel.Engine.Core;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Services.Ads;
using Vantorel.Game.Services.Analytics;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// What the game-over page's video offer starts: taking it plays the rewarded video, watching that to its end pays
/// the coin gift, and the offer's card goes when it is taken, skipped or its time runs out.
/// </summary>
public sealed class VideoOfferBinding : Component
{
    public UIVideoOffer? offer;

    /// <summary>The handler that pays the coins, with the reward pop-up.</summary>
    public UIButton? rewards;

    protected override void Awake()
    {
        if (offer is null) return;
        offer.onVideoStarted += Watch;
        offer.onClosed += Hide;
        if (rewards is not null) offer.onVideoFinished += rewards.GiveCoin;
    }

    /// <summary>Whether there is a video to offer: a rewarded ad has loaded.</summary>
    public static bool HasVideo() => GoogleAllAds.Instance.IsAlive() && GoogleAllAds.Instance.rewardedAd is { } ad && ad.IsLoaded();

    private void Hide() => gameObject.SetActive(false);

    private void Watch()
    {
        Hide();
        if (!GoogleAllAds.Instance.IsAlive() || GoogleAllAds.Instance.rewardedAd is not { } ad || offer is null) return;
        AnalyticsService.Report(AnalyticsService.COIN_VIDEO_TAKEN_FROM_GAMEOVER);
        var watched = offer;
        ad.OnUserEarnedReward += (_, _) => watched.VideoFinished();
        GoogleAllAds.Instance.ShowRewardedAdPlz();
    }
}
