using Vantorel.Engine.Core;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>The coin label of the gameplay page and the game-over page. The newest label always takes <see cref="Instance"/>.</summary>
public sealed class UIGamePlayCurrency : CoinLabel
{
    public static UIGamePlayCurrency? Instance;

    /// <summary>Shows <paramref name="balance"/> on the live label; nothing while there is none.</summary>
    public static void UpdateCurrency(int balance)
    {
        if (Instance.IsAlive()) Instance.Show(balance);
    }

    protected override bool isLive => Instance == this;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        base.OnEnable();
        ScreenRequests.GamePlayCoinsChanged += Heard;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ScreenRequests.GamePlayCoinsChanged -= Heard;
    }
}
