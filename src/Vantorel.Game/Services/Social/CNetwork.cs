using Vantorel.Game.Content;

namespace Vantorel.Game.Services.Social;

/// <summary>A test for internet access; it blocks its caller for as long as the request takes (the web client's time limit at most).</summary>
public static class CNetwork
{
    public static bool HasInternet()
    {
        if (PlatformLayers.webClient is not { } client) return false;
        try
        {
            using var stream = client.OpenRead(new Uri(GameSettings.Current.networkProbeUrl));
            return true;
        }
        catch (Exception)
        {
            // Whatever went wrong (no network, unknown name, refused, timed out), there is no internet to use.
            return false;
        }
    }
}
