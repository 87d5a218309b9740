using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Core;

/// <summary>Opens a web address in the device's browser. The host supplies one; tests supply a fake.</summary>
public interface IBrowser
{
    void Open(string url);
}

/// <summary>
/// The running application as the game sees it, for one world: asking it to quit and opening a web address in
/// the device's browser. The host listens for <see cref="Quitting"/> (or reads <see cref="isQuitting"/>) and
/// ends the run; it sets <see cref="browser"/>. Without a browser an address is only logged.
/// </summary>
public sealed class Application : IWorldSystem
{
    private Application()
    {
    }

    public static Application Of(World world) => world.GetOrAddSystem(_ => new Application());

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public event Action? Quitting;

    /// <summary>True once the game has asked to quit.</summary>
    public bool isQuitting { get; private set; }

    public IBrowser? browser;

    /// <summary>Asks the host to end the run after the current frame. Later calls change nothing.</summary>
    public void Quit()
    {
        if (isQuitting) return;
        isQuitting = true;
        Log.Info("The game asked to quit.");
        Quitting?.Invoke();
    }

    /// <summary>Opens <paramref name="url"/> in the browser; an address that is not an absolute http(s) address is refused.</summary>
    public void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Error($"Not opening '{url}': only http and https addresses are opened in the browser.");
            return;
        }
        if (browser is null)
        {
            Log.Info($"No browser to open {url}");
            return;
        }
        browser.Open(url);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
