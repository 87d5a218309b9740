namespace Vantorel.Game.Screens.Buttons;

/// <summary>
/// Where the buttons reach the services and screens that join the game later: advertising, the menu's
/// settings and home section, and the card collection with the new-unit reveal. Each arrives by subscribing here (or by being called directly, when its line here
/// goes). An unheard request does nothing, as a missing service would.
/// </summary>
public static class ButtonSeams
{
    /// <summary>An interstitial advertisement is asked for (shown if one has loaded).</summary>
    public static event Action? InterstitialRequested;

    /// <summary>The menu's settings sub-menu opens when hidden and closes when shown.</summary>
    public static event Action? SettingsToggled;

    public static event Action? SettingsClosed;

    /// <summary>The menu plays its home-section animation.</summary>
    public static event Action? HomeShown;

    /// <summary>The card collection opens on the ranged tab (true) or the melee tab (false).</summary>
    public static event Action<bool>? CardBoxRequested;

    /// <summary>The new-unit reveal is closed.</summary>
    public static event Action? MergePanelClosed;

    public static void InterstitialAdPlz() => InterstitialRequested?.Invoke();


    public static void OpenSettingsButton() => SettingsToggled?.Invoke();

    public static void CloseSettingsButton() => SettingsClosed?.Invoke();

    public static void ShowHome() => HomeShown?.Invoke();

    public static void OpenCardBox(bool isThisArchar) => CardBoxRequested?.Invoke(isThisArchar);

    public static void HideMergePannel() => MergePanelClosed?.Invoke();
}
