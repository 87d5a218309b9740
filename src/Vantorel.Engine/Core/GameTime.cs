namespace Vantorel.Engine.Core;

/// <summary>The clock of one world. Frame time is scaled; inside a physics step it is the step length.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public float fixedDeltaTime = 0.02f;

    /// <summary>Longest frame the world will simulate in one go, so a stall does not trigger a spiral of steps.</summary>
    public float maximumDeltaTime = 1f / 3f;

    /// <summary>Frames per second the host aims at; -1 means as fast as it can.</summary>
    public int targetFrameRate = -1;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Multiplier of the game clock: 0 freezes scaled time (timed sequences, tweens, physics).</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the previous frame, or the step length inside a physics step.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : _frameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public float fixedTime { get; internal set; }

    public int frameCount { get; private set; }

    public bool inFixedTimeStep { get; internal set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        unscaledSeconds = System.Math.Clamp(unscaledSeconds, 0f, maximumDeltaTime);
        unscaledDeltaTime = unscaledSeconds;
        unscaledTime += unscaledSeconds;
        _frameDelta = unscaledSeconds * _timeScale;
        time += _frameDelta;
        frameCount++;
    }
}
