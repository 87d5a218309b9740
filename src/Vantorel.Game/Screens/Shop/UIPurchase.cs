using Vantorel.Engine.Core;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tweens;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Analytics;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Shop;

/// <summary>
/// The shop page: a snapping row of characters above a row of weapon finishes. It opens with each row centred on
/// its saved selection, selects an owned entry as soon as a row centres on it, and answers a purchase refused for
/// too few coins with the coin offer and a shake of the coin counter. Buying is each entry's own tap.
/// </summary>
public sealed class UIPurchase : PageScreen
{
    public const float ShakeDistance = 9f, ShakeStepSeconds = 0.1f;

    public static UIPurchase? Instance;

    /// <summary>The coin counter that shakes when coins are lacking.</summary>
    public Transform? coinRoot;

    /// <summary>The shake playing, if any.</summary>
    public Sequence? notEnoughCurrencySequence;

    public ScrollSnapLayoutGroup? playerGroup;
    public ScrollSnapLayoutGroup? stickGroup;

    public void OnSelectItem(ItemInfo info, bool notEnoughCurrency)
    {
        if (notEnoughCurrency) NotEnoughVC();
    }

    /// <summary>Offers coins and shakes the counter; a shake still playing stops where it is and the new one starts from there.</summary>
    public void NotEnoughVC()
    {
        if (IncentivePopUp.Instance.IsAlive()) IncentivePopUp.Instance.OpenCoinPopUp();
        notEnoughCurrencySequence?.Kill();
        if (coinRoot is not null)
            notEnoughCurrencySequence = new Sequence(this)
                .Append(coinRoot.TweenLocalPositionX(-ShakeDistance, ShakeStepSeconds))
                .Append(coinRoot.TweenLocalPositionX(ShakeDistance, ShakeStepSeconds))
                .Append(coinRoot.TweenLocalPositionX(0f, ShakeStepSeconds));
        SoundManager.PlaySlot(s => s.notEnoughVC);
    }

    /// <summary>A row centred on an owned entry makes it the row's selection; nothing is bought.</summary>
    public void Player_ScrollSnapLayoutGroup_OnSelect(GameObject item) => SelectOwned(item);

    public void Stick_ScrollSnapLayoutGroup_OnSelect(GameObject item) => SelectOwned(item);

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable()
    {
        AnalyticsService.Report(AnalyticsService.PURCHASE_SCENE);
        PurchaseManager.OnSelectItem += OnSelectItem;
    }

    protected override void OnDisable() => PurchaseManager.OnSelectItem -= OnSelectItem;

    protected override void Start()
    {
        var balance = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
        UIGamePlayCurrency.UpdateCurrency(balance);
        UIPurchasePageCurrency.UpdateCurrency(balance);
        foreach (var row in Rows())
            if (SavedSelectionOf(row) is { } item) row.MoveTo(item);
        // The rows are hidden in the template, so they are laid out only now, on the offsets just recorded.
        foreach (var row in Rows()) row.gameObject.SetActive(true);
        if (playerGroup is not null) playerGroup.OnSelect += Player_ScrollSnapLayoutGroup_OnSelect;
        if (stickGroup is not null) stickGroup.OnSelect += Stick_ScrollSnapLayoutGroup_OnSelect;
    }

    protected override void OnDestroy()
    {
        if (playerGroup is not null) playerGroup.OnSelect -= Player_ScrollSnapLayoutGroup_OnSelect;
        if (stickGroup is not null) stickGroup.OnSelect -= Stick_ScrollSnapLayoutGroup_OnSelect;
    }

    private IEnumerable<ScrollSnapLayoutGroup> Rows() => new[] { playerGroup, stickGroup }.OfType<ScrollSnapLayoutGroup>();

    /// <summary>The row's entry named by the selection saved under the first entry's key.</summary>
    private static GameObject? SavedSelectionOf(ScrollSnapLayoutGroup row)
    {
        var entries = row.scrollPanel?.transform.children.Select(c => c.gameObject).ToList() ?? [];
        if (entries.FirstOrDefault()?.GetComponent<ItemInfo>() is not { } first) return null;
        var saved = PlayerPrefs.GetString(first.key);
        return entries.FirstOrDefault(e => e.name == saved);
    }

    private static void SelectOwned(GameObject item)
    {
        if (!StoreManager.IsPurchased(item.name) || item.GetComponent<ItemInfo>() is not { } info) return;
        if (PurchaseManager.Instance.IsAlive()) PurchaseManager.Instance.Select(info, true);
    }
}
