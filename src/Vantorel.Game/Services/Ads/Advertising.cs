namespace Vantorel.Game.Services.Ads;

/// <summary>
/// The advertising layer of this run, chosen by the host at boot. Without one nothing ever loads, so every show
/// request shows nothing.
/// </summary>
public static class Advertising
{
    private static IAdvertisingLayer? _layer;

    public static void Install(IAdvertisingLayer layer) => _layer = layer;

    internal static IAdvertisingLayer Layer => _layer ??= new HouseAdvertising(on: false);
}
