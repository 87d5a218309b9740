/*
 * Calls the desktop plugin by class name, method name and arguments, and checks how it shares
 * pictures and answers permission requests. Sharing takes a Base64 PNG, saves it in the first
 * folder that can be made, and builds the file name from the title and the clock. The clock is
 * passed in and fixed, so whole file names can be compared. A separate test covers the ordered
 * list of folders where pictures may go.
 */
using Vantorel.Desktop.Services;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Engine.Capture;
using Vantorel.Game.Services.API;
using Vantorel.Game.Services.Social;

namespace Vantorel.Desktop.Tests.Services;

public sealed class DesktopPluginTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// 3 by 2 pixels of four bytes each make the 24 bytes.
    /// </summary>
    private static string Picture() => Convert.ToBase64String(PngEncoder.Encode(new Image(3, 2, Enumerable.Repeat((byte)200, 24).ToArray())));

    private static string Share(DesktopPlugin plugin, string title, string picture) =>
        plugin.CallStatic<string>(ShareAPI.ShareClass, "shareImage", title, "message", picture);

    /// <summary>
    /// A title must not steer the path: separators, "#", NUL and dots drop out, so
    /// "../../../etc/passwd" becomes "etcpasswd", and a title with nothing left, such as "..",
    /// gives way to "Vantorel".
    /// </summary>
    [Theory]
    [InlineData("#QuillrunGame", "QuillrunGame-20261224-120000-000.png")]
    [InlineData("../../../etc/passwd", "etcpasswd-20261224-120000-000.png")]
    [InlineData("/tmp/x\0y", "tmpxy-20261224-120000-000.png")]
    [InlineData("..", "Vantorel-20261224-120000-000.png")]
    public void A_shared_picture_is_saved_whole_inside_the_pictures_folder_whatever_its_title(string title, string fileName)
    {
        using var folder = new TempFolder();
        var pictures = Path.Combine(folder.Path, "Pictures", "Vantorel");
        var plugin = new DesktopPlugin([pictures], () => Noon);

        var path = Share(plugin, title, Picture());

        Assert.Equal(Path.Combine(pictures, fileName), path);
        var saved = PngReader.Read(path);
        Assert.Equal((3, 2), (saved.Width, saved.Height));
        Assert.Equal(Convert.FromBase64String(Picture()), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_second_share_in_the_same_moment_gets_a_name_of_its_own_and_a_folder_that_cannot_be_made_gives_way_to_the_next()
    {
        using var folder = new TempFolder();
        // No folder can be created below a plain file, so the first candidate fails whatever
        // rights the test runs with.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the pictures folder would be");
        var screenshots = Path.Combine(folder.Path, "data", "screenshots");
        var plugin = new DesktopPlugin([Path.Combine(blocked, "Vantorel"), screenshots], () => Noon);

        var first = Share(plugin, "#QuillrunGame", Picture());
        var second = Share(plugin, "#QuillrunGame", Picture());

        Assert.Equal(screenshots, Path.GetDirectoryName(first));
        // The clock stands still between the two shares, so the time alone cannot keep the names
        // apart.
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first) && File.Exists(second));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("aGVsbG8=")] // "hello": Base64, but not a PNG
    public void A_picture_that_is_not_a_base64_png_is_refused_and_nothing_is_written(string picture)
    {
        using var folder = new TempFolder();
        var plugin = new DesktopPlugin([folder.Path], () => Noon);

        // Both cases end in the same exception: the first fails as Base64, the second decodes to
        // five bytes that are no PNG.
        Assert.Throws<FormatException>(() => Share(plugin, "t", picture));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Storage_is_always_permitted_and_a_request_is_granted_at_once_to_the_native_activity()
    {
        // An empty folder list will do, since no picture is saved here.
        var plugin = new DesktopPlugin([], () => Noon);
        var answers = new List<(string, string, string)>();
        plugin.Connect((target, method, argument) => answers.Add((target, method, argument)));
        var storage = NativeActivity.GetPermissionString(AndroidPermission.WRITE_EXTERNAL_STORAGE);

        Assert.True(plugin.CallStatic<bool>(NativeActivity.PermissionClass, "hasPermission", storage));
        Assert.False(plugin.CallStatic<bool>(NativeActivity.PermissionClass, "isPermissionDeniedForever", storage));
        plugin.CallStatic(NativeActivity.PermissionClass, "requestPermission", storage);

        // The answer must already be in the list when requestPermission returns; nothing here
        // waits for it.
        Assert.Equal([("NativeActivity", "_OnPermissionGranted", storage)], answers);
        // The method name is one the plugin knows, so it is the unknown class name that gets the
        // call refused.
        Assert.Throws<NotSupportedException>(() => plugin.CallStatic<string>("quillrun.nativeactivity.Other", "shareImage", "a", "b", "c"));
    }

    [Fact]
    public void The_pictures_folder_is_the_absolute_xdg_one_else_the_home_pictures_else_the_data_folder()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var homeWithPictures = folder.File("home");
        Directory.CreateDirectory(Path.Combine(homeWithPictures, "Pictures"));

        // The order is the order of preference. The home entry is listed because its Pictures
        // folder was created above.
        Assert.Equal(
            ["/xdg/pics/Vantorel", Path.Combine(homeWithPictures, "Pictures", "Vantorel"), Path.Combine(data, "screenshots")],
            PicturesFolder.Candidates("/xdg/pics", homeWithPictures, data));
        // A relative XDG path is passed over and "no-home" has no Pictures folder, which leaves
        // the data folder alone.
        Assert.Equal([Path.Combine(data, "screenshots")], PicturesFolder.Candidates("relative/pics", folder.File("no-home"), data));
    }
}
