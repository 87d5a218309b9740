namespace Vantorel.Game.Screens.Buttons;

/// <summary>
/// Where the buttons reach the services and screens that join the game later: the card collection
/// with the new-unit reveal. Each arrives by subscribing here (or by being called directly, when its
/// line here goes). An unheard request does nothing, as a missing service would.
/// </summary>
public static class ButtonSeams
{
    /// <summary>The card collection opens on the ranged tab (true) or the melee tab (false).</summary>
    public static event Action<bool>? CardBoxRequested;

    /// <summary>The new-unit reveal is closed.</summary>
    public static event Action? MergePanelClosed;

    public static void OpenCardBox(bool isThisArchar) => CardBoxRequested?.Invoke(isThisArchar);

    public static void HideMergePannel() => MergePanelClosed?.Invoke();
}
