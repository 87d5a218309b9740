using Vantorel.Engine.Core;

namespace Vantorel.Game.Util;

/// <summary>Fixes the frame rate the host aims at when the game starts.</summary>
public sealed class FPSHandler : Component
{
    public int fps = 60;

    protected override void Awake() => Time.targetFrameRate = fps;
}
