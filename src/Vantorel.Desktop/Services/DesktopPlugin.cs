using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Services;
using Vantorel.Game.Screens.Offers;
using Vantorel.Game.Services.API;
using Vantorel.Game.Services.Social;

namespace Vantorel.Desktop.Services;

/// <summary>
/// The makers' native plug-in as the desktop has it. Sharing saves the picture as a PNG in the player's pictures
/// folder and says where in a short message; storage is always permitted, so a permission request is granted at
/// once. A call the plug-in does not have fails, as the phone's would.
/// </summary>
internal sealed class DesktopPlugin(IEnumerable<string> pictureFolders, Func<DateTimeOffset> now) : INativePlugin
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private Action<string, string, string>? _sendToScene;

    public void Connect(Action<string, string, string> sendToScene) => _sendToScene = sendToScene;

    public T CallStatic<T>(string className, string methodName, params string[] arguments)
    {
        object answer = (className, methodName, arguments.Length) switch
        {
            (ShareAPI.ShareClass, "shareImage", 3) => ShareImage(arguments[0], arguments[2]),
            (NativeActivity.PermissionClass, "hasPermission", 1) => true,
            (NativeActivity.PermissionClass, "isPermissionDeniedForever", 1) => false,
            _ => throw Unknown(className, methodName, arguments.Length),
        };
        return answer is T typed ? typed : throw new InvalidCastException($"{className}.{methodName} answers {answer.GetType().Name}, not {typeof(T).Name}");
    }

    public void CallStatic(string className, string methodName, params string[] arguments)
    {
        if ((className, methodName, arguments.Length) != (NativeActivity.PermissionClass, "requestPermission", 1))
            throw Unknown(className, methodName, arguments.Length);
        _sendToScene?.Invoke(NativeActivity.ObjectName, "_OnPermissionGranted", arguments[0]);
    }

    /// <summary>Saves the picture and answers with its path.</summary>
    /// <exception cref="FormatException">The picture is not a PNG in Base64.</exception>
    /// <exception cref="IOException">No folder could take it.</exception>
    private string ShareImage(string title, string base64Png)
    {
        var png = Convert.FromBase64String(base64Png);
        if (!png.AsSpan().StartsWith(PngSignature)) throw new FormatException("the shared picture is not a PNG");
        var name = PicturesFolder.FileName(title, now());
        var failures = new List<string>();
        foreach (var folder in pictureFolders)
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = PicturesFolder.FreePath(folder, name);
                File.WriteAllBytes(path, png);
                Log.Info($"Shared picture saved to {path}");
                if (UIMessage.Instance.IsAlive()) UIMessage.Instance.Show("PICTURE SAVED IN\n" + Shortened(Path.GetDirectoryName(path)!));
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add($"{folder}: {e.Message}");
            }
        }
        throw new IOException("the shared picture could not be saved (" + string.Join("; ", failures) + ")");
    }

    /// <summary>The folder as the player would type it, with the home folder as "~".</summary>
    private static string Shortened(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    private static NotSupportedException Unknown(string className, string methodName, int count) =>
        new($"the desktop plug-in has no {className}.{methodName} taking {count} argument(s)");
}
