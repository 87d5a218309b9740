/*
 * Holds fixed vectors and coroutine pauses as static readonly values, created once and read by
 * name from elsewhere, as the best-score celebration does when it yields PV.wait_4s; nothing here
 * computes or changes state.
 */
using System.Numerics;
using Vantorel.Engine.Coroutines;

namespace Vantorel.Game.GameFlow;

/// <summary>Shared vectors and reusable pauses for timed sequences.</summary>
public sealed class PV
{
    /// <summary>
    /// Names spell the components in x, y, z order, with m for minus and p for the decimal point,
    /// so v_3p91_0_0 is (3.91, 0, 0); a single number, as in v_1p2, fills all three axes.
    /// </summary>
    public static readonly Vector3 v_0_0_0 = new(0, 0, 0);
    public static readonly Vector3 v_90_0_0 = new(90, 0, 0);
    public static readonly Vector3 v_1_1_1 = new(1, 1, 1);
    public static readonly Vector3 v_1p2 = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 v_2p2 = new(2.2f, 2.2f, 2.2f);
    public static readonly Vector3 v_0_m1_0 = new(0, -1, 0);
    public static readonly Vector3 v_0_m5_0 = new(0, -5, 0);
    public static readonly Vector3 v_m10_0_0 = new(-10, 0, 0);
    public static readonly Vector3 v_3p91_0_0 = new(3.91f, 0, 0);
    public static readonly Vector3 v_0_m30_0 = new(0, -30, 0);
    public static readonly Vector3 v_0_m450_0 = new(0, -450, 0);
    public static readonly Vector3 v_0_360_0 = new(0, 360, 0);
    public static readonly Vector3 v_0_20_0 = new(0, 20, 0);

    public static readonly WaitForSeconds wait_1s = new(1f);

    /// <summary>Two seconds, whatever the name says: the game's timings were tuned with this value.</summary>
    public static readonly WaitForSeconds wait_3s = new(2f);

    public static readonly WaitForSeconds wait_4s = new(4f);
    public static readonly WaitForSeconds wait_p25s = new(0.25f);
    public static readonly WaitForSeconds wait_p15s = new(0.15f);
    public static readonly WaitForSeconds wait_p5s = new(0.5f);
}

/// <summary>
/// Vector3 is a struct, so a caller that alters its own copy leaves these values unchanged. Several
/// repeat PV under another name: oneP2 equals v_1p2.
/// </summary>
public static class Vect
{
    public static readonly Vector3 oneP2 = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 oneP5 = new(1.5f, 1.5f, 1.5f);
    public static readonly Vector3 up = new(0, 1, 0);
    public static readonly Vector3 one = new(1, 1, 1);
    public static readonly Vector3 zero = new(0, 0, 0);
    public static readonly Vector3 forward = new(0, 0, 1);
    public static readonly Vector3 right = new(1, 0, 0);
    public static readonly Vector3 blockSize = new(12.81708f, 12.81708f, 12.81708f);
    /// <summary>
    /// Exactly 1 more than blockSize on each axis, about 7.8% larger; change the two together to
    /// keep that step.
    /// </summary>
    public static readonly Vector3 blockZoomSize = new(13.81708f, 13.81708f, 13.81708f);
}

/// <summary>
/// Here the names match the durations, so three lasts 3 seconds while PV.wait_3s lasts 2; swapping
/// one for the other changes the timing.
/// </summary>
public static class Wait
{
    public static readonly WaitForSeconds pointTwo = new(0.2f);
    public static readonly WaitForSeconds pointOne = new(0.1f);
    public static readonly WaitForSeconds point5 = new(0.5f);
    public static readonly WaitForSeconds one = new(1f);
    public static readonly WaitForSeconds two = new(2f);
    public static readonly WaitForSeconds three = new(3f);
}
