using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Desktop.Host;

/// <summary>The mouse pointer shows a hand over a button that can be pressed, and the arrow elsewhere.</summary>
internal sealed class HoverCursor
{
    /// <summary>Frames between looks while the pointer rests: a button may come or go under it.</summary>
    private const int RestingLookFrames = 6;

    private Vector2 _lastPosition = new(float.NaN);
    private int _restingFrames;
    private bool _hand;

    public void Follow(World world, Vector2 pointer)
    {
        if (pointer == _lastPosition && ++_restingFrames < RestingLookFrames) return;
        _restingFrames = 0;
        _lastPosition = pointer;
        var hand = world.GetSystem<UISystem>()?.IsPressableAt(pointer) ?? false;
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
