using System.Globalization;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Screens.GamePlay;
using Vantorel.Game.Services.Store;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The prize spinner of a won level: while the wheel turns, the prize shown is the coins the level paid times the
/// multiplier under the pointer; the claim button stops the wheel where it is and makes the level pay the prize
/// shown, once: what the level paid already is topped up to it. A claimed spinner stays frozen, also when it is
/// shown again.
/// </summary>
public sealed class UiSpinner : Component
{
    public const string Spin = "spin";

    /// <summary>Prizes from this one up are shown in whole thousands.</summary>
    public const int ShownInThousandsFrom = 10000;

    /// <summary>The pointer over the wheel.</summary>
    public RectTransform? indicator;

    /// <summary>The coin at the wheel's hub.</summary>
    public GameObject? coinUI;

    /// <summary>The prize shown.</summary>
    public int bonusCoinCalculation;

    /// <summary>Claimed: the wheel and the prize stand still.</summary>
    public bool clicked;

    /// <summary>The multiplier of the sector under the pointer, set by the wheel's animation as it turns.</summary>
    public int coinMulti;

    public Text? bonusCoin;

    public Animator? anim;

    /// <summary>The number last put into the label.</summary>
    public int tmpCal;

    /// <summary>The claim button, which goes once the prize is paid.</summary>
    public GameObject? claimButton;

    private bool _paid;

    protected override void OnEnable()
    {
        if (clicked || anim is null) return;
        anim.speed = 1f;
        anim.SetBool(Spin, true);
    }

    // After the animation has posed the wheel, so the prize always matches the sector on screen.
    protected override void LateUpdate()
    {
        if (!clicked) ShowPrize();
    }

    /// <summary>Stops the wheel, and the prize with it, where they are.</summary>
    public void ClaimButton()
    {
        clicked = true;
        if (anim is not null) anim.speed = 0f;
    }

    /// <summary>
    /// Tops the level's pay up to the prize shown, once; the claim button calls it after stopping the wheel. (The
    /// prize includes the pay already credited, so a ×1 sector adds nothing: the wheel's balance rests on it.)
    /// </summary>
    public void PayPrize()
    {
        if (_paid || !clicked) return;
        _paid = true;
        var paid = Controller.self?.levelController?.currentLevelCoinCounter ?? 0;
        var added = Math.Max(0, bonusCoinCalculation - paid);
        StoreManager.GiveProduct(StoreManager.DEFAULT_VIRTUAL_CURENCY, added);
        var balance = StoreManager.GetBalance(StoreManager.DEFAULT_VIRTUAL_CURENCY);
        UIGamePlayCurrency.UpdateCurrency(balance);
        UIPurchasePageCurrency.UpdateCurrency(balance);
        claimButton?.SetActive(false);
        SoundManager.PlaySlot(s => s.button);
        if (added > 0 && UIMessage.Instance.IsAlive()) UIMessage.Instance.Show("+" + PrizeText(added) + " COINS!");
    }

    /// <summary>A prize in decimal below 10000, else in whole thousands ("12K").</summary>
    public static string PrizeText(int prize) =>
        prize < ShownInThousandsFrom ? prize.ToString(CultureInfo.InvariantCulture) : (prize / 1000).ToString(CultureInfo.InvariantCulture) + "K";

    private void ShowPrize()
    {
        var paid = Controller.self?.levelController?.currentLevelCoinCounter ?? 0;
        bonusCoinCalculation = (int)Math.Clamp((long)paid * coinMulti, int.MinValue, int.MaxValue);
        tmpCal = bonusCoinCalculation;
        if (bonusCoin is not null) bonusCoin.text = PrizeText(tmpCal);
    }
}
