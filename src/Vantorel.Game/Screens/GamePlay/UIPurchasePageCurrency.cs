using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>The coin label of the purchase page. The first label created keeps <see cref="Instance"/> until its page is gone.</summary>
public sealed class UIPurchasePageCurrency : CoinLabel
{
    public const string triggerNotEnoughRuby = "triggerNotEnoughRuby";

    public static UIPurchasePageCurrency? Instance;

    public Animator? anim;

    /// <summary>Shows <paramref name="balance"/> on the live label; nothing while there is none.</summary>
    public static void UpdateCurrency(int balance)
    {
        if (Instance.IsAlive()) Instance.Show(balance);
    }

    /// <summary>The label's shake for too few coins.</summary>
    public void NotEnoughCurrency() => anim?.SetTrigger(triggerNotEnoughRuby);

    protected override bool isLive => Instance == this;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenRequests.PurchasePageCoinsChanged += Heard;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ScreenRequests.PurchasePageCoinsChanged -= Heard;
    }
}
