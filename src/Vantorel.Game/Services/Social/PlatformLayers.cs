using Vantorel.Engine.Services;

namespace Vantorel.Game.Services.Social;

/// <summary>
/// The platform's game services, native plug-in and web client, as the host installed them for this run of the
/// process (a restart clears them, so hosts install them at each boot). One left out is absent: sign-in fails,
/// the plug-in's calls are refused and there is no internet.
/// </summary>
public static class PlatformLayers
{
    public static IGameServices? gameServices;

    public static INativePlugin? plugin;

    public static IWebClient? webClient;
}
