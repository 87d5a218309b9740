namespace Vantorel.Game.Services.Store;

/// <summary>
/// The busy indicator around a purchase, as the store asks for it. The loader screen is not part of the game yet:
/// once it is, it subscribes to these two requests (or the store calls it directly and this class goes).
/// </summary>
public static class PurchaseLoader
{
    public static event Action? ShowRequested;

    public static event Action? HideRequested;

    internal static void Show() => ShowRequested?.Invoke();

    internal static void Hide() => HideRequested?.Invoke();
}
