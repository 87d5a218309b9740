using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;

namespace Vantorel.Game.Util;

public static partial class Actions
{
    /// <summary>
    /// Turns the object's local rotation towards the Euler angles <paramref name="target"/> (degrees). Each step
    /// blends from the rotation the object has then, so the turn slows down towards its end (and follows whatever
    /// another animation left); the last step sets the target rotation.
    /// </summary>
    public static IEnumerator RotateTo(GameObject obj, Vector3 target, float duration) =>
        Animate(() => Placement(obj), duration, FrameTime, _ =>
        {
            var goal = Euler.ToQuaternion(target);
            return (trans, progress) => trans.localRotation = Quaternion.Slerp(trans.localRotation, goal, progress);
        });

    /// <summary>Turns the object's world rotation from its rotation at the first step to <paramref name="target"/>.</summary>
    public static IEnumerator RotateTo(GameObject obj, Quaternion target, float duration) =>
        Animate(() => Placement(obj), duration, FrameTime, trans =>
        {
            var start = trans.rotation;
            return (t, progress) => t.rotation = Quaternion.Slerp(start, target, progress);
        });

    /// <summary>
    /// Turns the object's world rotation from its rotation S at the first step to the rotation of the Euler angles
    /// (S.X + target.X, S.Y + target.Y, S.Z + target.Z), where S.X, S.Y and S.Z are the quaternion's own
    /// components, not angles. So this is a turn by <paramref name="target"/> only from the unrotated pose; from
    /// any other pose it lands near the target angles themselves. Kept as the game has always turned.
    /// </summary>
    public static IEnumerator RotateBy(GameObject obj, Vector3 target, float duration) =>
        Animate(() => Placement(obj), duration, FrameTime, trans =>
        {
            var start = trans.rotation;
            var goal = Euler.ToQuaternion(start.X + target.X, start.Y + target.Y, start.Z + target.Z);
            return (t, progress) => t.rotation = Quaternion.Slerp(start, goal, progress);
        });

    /// <summary>
    /// Spins the object about <paramref name="rotateDirection"/> (in its own frame) at <paramref name="speed"/>
    /// degrees per second of scaled time, for as long as its host runs it: the sequence never ends by itself.
    /// </summary>
    public static IEnumerator RotateAlways(GameObject g, Vector3 rotateDirection, float speed)
    {
        while (true)
        {
            var trans = Placement(g);
            // A zero axis has no direction to turn about; normalising it would write NaN into the rotation.
            if (rotateDirection != Vector3.Zero) trans.Rotate(rotateDirection, speed * FrameTime(trans));
            yield return null;
        }
    }

    /// <summary>
    /// One immediate turn (not a sequence): builds the look rotation whose forward axis is the sum of the two
    /// objects' world positions (not their difference) and whose up is the world forward axis, keeps only its turn
    /// about z, and moves <paramref name="obj"/>'s world rotation towards it by frame time × 8. Called every frame
    /// it turns the object gradually about the z axis.
    /// </summary>
    public static void RotateAgainstTarget(GameObject obj, GameObject target)
    {
        const float TurnRate = 8f;
        var trans = Placement(obj);
        var look = Euler.LookRotation(trans.position + Placement(target).position, Vector3.UnitZ);
        var aboutZ = new Quaternion(0f, 0f, look.Z, look.W);
        // A look rotation that is a half turn about an axis in the x-y plane has no z part to keep.
        if (aboutZ.LengthSquared() < 1e-12f) return;
        trans.rotation = Quaternion.Slerp(trans.rotation, Quaternion.Normalize(aboutZ), Clamp01(FrameTime(trans) * TurnRate));
    }
}
