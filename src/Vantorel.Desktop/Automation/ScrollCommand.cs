using System.Numerics;
using Vantorel.Desktop.Host;
using Vantorel.Engine.UI;

namespace Vantorel.Desktop.Automation;

/// <summary>
/// A finger's swipe on a scrolling element: pressed on its centre, moved by the given distance over several frames,
/// lifted, and then the frames it takes for every scrolling list to come to rest (a snapping row's glide).
/// </summary>
internal static class ScrollCommand
{
    private const int MoveFrames = 20;
    private const int HoldFrames = 2;

    /// <summary>The lists count as settled once none of their contents moved for this many frames in a row.</summary>
    private const int StillFrames = 5;

    /// <summary>A glide still running after this many frames is left to run on.</summary>
    private const int MaxSettleFrames = 240;

    public static void Scroll(IGameHost host, string name, float dx, float dy)
    {
        var world = host.Session.World;
        var element = world.Find(name)?.GetComponent<RectTransform>() ?? throw new ScriptFailure($"no active UI element named '{name}'");
        var start = UISystem.Of(world).ScreenCenterOf(element) ?? throw new ScriptFailure($"'{name}' is not on screen");
        var end = start + new Vector2(dx, -dy); // script distances are y-up like the UI's; the screen's y grows downwards
        try
        {
            host.DrivePointer(start, held: true);
            Frames.Run(host, 1);
            for (var i = 1; i <= MoveFrames; i++)
            {
                host.DrivePointer(Vector2.Lerp(start, end, i / (float)MoveFrames), held: true);
                Frames.Run(host, 1);
            }
            Frames.Run(host, HoldFrames);
            host.DrivePointer(end, held: false);
            Frames.Run(host, 1);
        }
        finally
        {
            host.ReturnPointer();
        }
        Settle(host);
    }

    private static void Settle(IGameHost host)
    {
        var still = 0;
        var last = Offsets(host);
        for (var frame = 0; frame < MaxSettleFrames && still < StillFrames; frame++)
        {
            Frames.Run(host, 1);
            var now = Offsets(host);
            still = now.SequenceEqual(last, Close) ? still + 1 : 0;
            last = now;
        }
    }

    private static List<Vector2> Offsets(IGameHost host) =>
        host.Session.World.FindObjectsOfType<ScrollRect>().Select(v => v.content?.anchoredPosition ?? Vector2.Zero).ToList();

    private static readonly IEqualityComparer<Vector2> Close = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.01f, v => 0);
}
