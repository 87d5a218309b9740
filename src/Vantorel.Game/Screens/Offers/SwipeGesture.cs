using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// Tells its listeners about fast swipes of the pointer: right, left, up or down, each within 45° of its axis,
/// faster than 500 pixels a second and longer than 20 pixels. It watches the pointer only while someone listens.
/// </summary>
public sealed class SwipeGesture : Component
{
    public delegate void Swipe(string swipeDirection, Vector3 swipeRotation, Vector3 playerRotateDirection);

    public static event Swipe? OnSwipe;

    public Vector2 startPos, endPos;
    public float startTime;
    public float minVelocity = 500f;
    public float minSwipeDistance = 20f;
    public Vector2 mXAxis = new(1, 0);
    public Vector2 mYAxis = new(0, 1);
    public float angleRange = 45f;

    protected override void Update()
    {
        if (OnSwipe is null) return;
        var input = InputSystem.Of(World);
        if (input.pointerDown)
        {
            startPos = YUp(input.pointerPosition);
            startTime = Time.time;
        }
        else if (input.pointerUp)
        {
            endPos = YUp(input.pointerPosition);
            Classify(endPos - startPos, Time.time - startTime);
        }
    }

    private void Classify(Vector2 v, float seconds)
    {
        var length = v.Length();
        var velocity = seconds > 0f ? length / seconds : float.PositiveInfinity;
        if (!(velocity > minVelocity && length > minSwipeDistance)) return;
        var direction = v / length;
        var a = Degrees(direction, mXAxis);
        if (a < angleRange) OnSwipe?.Invoke("right", new Vector3(0, 0, -90), new Vector3(0, 0, -90));
        else if (180f - a < angleRange) OnSwipe?.Invoke("left", new Vector3(0, 0, 90), new Vector3(0, 0, 90));
        else
        {
            var b = Degrees(direction, mYAxis);
            if (b < angleRange) OnSwipe?.Invoke("up", new Vector3(90, 0, 0), Vector3.Zero);
            else if (180f - b < angleRange) OnSwipe?.Invoke("down", new Vector3(-90, 0, 0), new Vector3(0, 0, 180));
        }
    }

    // The screen's y runs down; up is up for a swipe.
    private static Vector2 YUp(Vector2 screen) => new(screen.X, -screen.Y);

    private static float Degrees(Vector2 a, Vector2 b) => MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 57.29578f;
}
