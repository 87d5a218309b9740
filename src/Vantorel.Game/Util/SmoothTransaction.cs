using Vantorel.Engine.Core;

namespace Vantorel.Game.Util;

/// <summary>
/// Keeps <see cref="deltaTime"/> current for the static smoothing helper: one of these in the scene writes the
/// frame time there every frame.
/// </summary>
public sealed class SmoothTransaction : Component
{
    /// <summary>Scaled seconds of the latest frame.</summary>
    public static float deltaTime;

    protected override void Update() => deltaTime = Time.deltaTime;

    /// <summary>
    /// Moves <paramref name="outputTo"/> towards <paramref name="to"/> by clamp(deltaTime × speed, 0, 1) of the
    /// remaining way. Called once per frame it gives an exponential approach; a factor of 1 lands exactly on
    /// <paramref name="to"/>.
    /// </summary>
    public static void SmoothTransactionFloatLerpUpdate(float to, float speed, ref float outputTo)
    {
        var factor = System.Math.Clamp(deltaTime * speed, 0f, 1f);
        outputTo = outputTo * (1f - factor) + to * factor;
    }
}
