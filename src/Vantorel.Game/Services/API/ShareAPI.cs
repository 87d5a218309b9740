using Vantorel.Engine.Capture;
using Vantorel.Game.Services.Social;

namespace Vantorel.Game.Services.API;

/// <summary>Shares a picture through the makers' native plug-in, which takes it as PNG in Base64 text.</summary>
public static class ShareAPI
{
    public const string ShareClass = NativeActivity.PackageName + ".NativeShare";

    /// <summary>What the plug-in answered to the last share (the desktop's answers where it saved the picture), or none.</summary>
    public static string? lastShareAnswer;

    /// <exception cref="InvalidOperationException">No plug-in is installed; a fault inside the plug-in is passed on as it is.</exception>
    public static void ShareImage(string title, string message, Image texture)
    {
        var plugin = PlatformLayers.plugin ?? throw new InvalidOperationException("there is no native plug-in to share with");
        var picture = Convert.ToBase64String(PngEncoder.Encode(texture));
        lastShareAnswer = plugin.CallStatic<string>(ShareClass, "shareImage", title, message, picture);
    }
}
