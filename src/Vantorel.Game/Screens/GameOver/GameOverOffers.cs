using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.Incentives;
using Vantorel.Game.Util;

namespace Vantorel.Game.Screens.GameOver;

/// <summary>
/// Decides which offers the game-over page makes once a player is past the tutorial: the free gift while the
/// first-time or the daily offer is due, the character gift box while a character can be unlocked. The boxes come
/// in from the sides, in turn from the left and the right, when the result shows; a won level adds the prize spinner, a lost one the offer of a video for coins.
/// </summary>
public sealed class GameOverOffers : Component
{
    public const float SlideSeconds = 0.35f;

    /// <summary>The offer of a rewarded video for coins, in the middle of a lost level's page while a video has loaded.</summary>
    public GameObject? videoOffer;

    protected override void Start()
    {
        var page = GetComponent<UIGameOver>();
        page?.freeGift?.SetActive(false);
        page?.unlockItem?.SetActive(false);
        videoOffer?.SetActive(false);
    }

    /// <summary>Shows the boxes that are due, sliding in; called when the page shows its result.</summary>
    public void ShowOfferBoxes()
    {
        if (GetComponent<UIGameOver>() is not { } page || !Tutorial.IsFinished) return;
        if (IncentiveService.Instance.IsAlive() && IsGiftDue(IncentiveService.Instance)) SlideIn(page.freeGift);
        if (PurchaseManager.Instance.IsAlive() && PurchaseManager.Instance.IsCharacterAvailable()) SlideIn(page.unlockItem);
        // The spinner comes on a won level from level 5 on that had no ×10 bonus: earlier, or with the bonus, its
        // prize would pay the game out of balance.
        if (Controller.self?.levelController is { isSuccess: true } levels)
        {
            if (levels.lastLevelIndexWas >= SpinnerWheel.FromLevel && page.levelCompleteBonus is not { activeSelf: true }) page.spinner?.SetActive(true);
        }
        else if (VideoOfferBinding.HasVideo()) videoOffer?.SetActive(true);
    }

    private static bool IsGiftDue(IncentiveService offers) => offers.IsToShowFirstTimeOffer() || offers.IsToShowDailyOffer();

    private void SlideIn(GameObject? box)
    {
        if (box is null) return;
        var place = box.transform.localPosition;
        var from = IncentiveService.Instance!.GetInitPosition();
        box.transform.localPosition = new Vector3(from.X, place.Y, place.Z);
        box.SetActive(true);
        StartCoroutine(Actions.Move(box, place, SlideSeconds));
    }
}
