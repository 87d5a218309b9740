using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Tests.Harness;

/// <summary>A finger on the screen, driven one frame at a time through the input system's feed.</summary>
public sealed class PointerDriver(Func<World> world, Action<int> frames)
{
    public Vector2 Position { get; private set; }

    /// <summary>Where a world point appears on the screen.</summary>
    public Vector2 ScreenOf(Vector3 worldPoint) =>
        InputSystem.WorldToScreen(world(), worldPoint) ?? throw new InvalidOperationException($"{worldPoint} is not in the camera's view");

    /// <summary>Puts the finger down at a screen point and runs the frame that sees the press.</summary>
    public void Press(Vector2 at)
    {
        Feed(at, held: true);
        frames(1);
    }

    public void Press(Vector3 worldPoint) => Press(ScreenOf(worldPoint));

    /// <summary>Slides the held finger to a screen point over <paramref name="frameCount"/> frames, then holds it there as long again.</summary>
    public void MoveTo(Vector2 to, int frameCount = 20)
    {
        var from = Position;
        for (var i = 1; i <= frameCount * 2; i++)
        {
            Feed(Vector2.Lerp(from, to, MathF.Min(1f, i / (float)frameCount)), held: true);
            frames(1);
        }
    }

    public void MoveTo(Vector3 worldPoint, int frameCount = 20) => MoveTo(ScreenOf(worldPoint), frameCount);

    /// <summary>Lifts the finger and lets <paramref name="settleFrames"/> frames run.</summary>
    public void Release(int settleFrames = 12)
    {
        Feed(Position, held: false);
        frames(settleFrames);
    }

    /// <summary>Presses and releases a UI element at its centre, as a tap.</summary>
    public void Tap(RectTransform element)
    {
        var centre = UISystem.Of(world()).ScreenCenterOf(element) ?? throw new InvalidOperationException($"'{element.name}' is not on screen");
        Press(centre);
        Release(1);
    }

    private void Feed(Vector2 at, bool held)
    {
        Position = at;
        InputSystem.Of(world()).FeedPointer(at, held);
    }
}
