using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Randomness;

namespace Vantorel.Game.Util;

public static partial class Actions
{
    private const float ShakeNoiseRange = 1000f;

    /// <summary>
    /// Shakes the object in its local x-y plane with smooth noise: full strength for the first half of
    /// <paramref name="duration"/>, fading linearly to nothing at its end. The shaken x and y replace the local
    /// position's own (they are offsets from the parent's origin, not from the object's rest position); z stays.
    /// The step after the shake moves the object back towards its rest position by clamp(duration, 0, 1) of the
    /// way, so a shake of a second or more snaps back exactly and a shorter one comes back only part of the way.
    /// </summary>
    public static IEnumerator DoShake(GameObject g, float duration, float magnitude, float shakingSpeed)
    {
        var elapsed = 0f;
        var originalCamPos = Placement(g).localPosition;
        var randomStart = GameRandom.Range(-ShakeNoiseRange, ShakeNoiseRange);

        while (elapsed < duration)
        {
            var trans = Placement(g);
            elapsed += FrameTime(trans);
            var fraction = elapsed / duration;
            var damping = 1f - Clamp01(2f * fraction - 1f);
            var n = randomStart + fraction * shakingSpeed;
            var x = (2f * Noise01(n, 0f, 0f) - 1f) * magnitude * damping;
            var y = (2f * Noise01(0f, n, 0f) - 1f) * magnitude * damping;
            trans.localPosition = new Vector3(x, y, originalCamPos.Z);
            yield return null;
        }

        var last = Placement(g);
        last.localPosition = Vector3.Lerp(last.localPosition, originalCamPos, Clamp01(duration));
        yield return null;
    }

    /// <summary>Simplex noise mapped from about -1..1 to 0..1.</summary>
    private static float Noise01(float x, float y, float z) => (SimplexNoise.Noise(x, y, z) + 1f) / 2f;
}
