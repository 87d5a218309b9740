using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Watches how long frames take against the target frame rate and says once when the window should draw more
/// cheaply: when frames stay over budget for a whole second, past the first second of start-up hiccups.
/// </summary>
internal sealed class FramePacing
{
    private const int SettleFrames = 60;
    private const int WindowFrames = 60;
    private const double Slack = 1.05;

    private int _frames;
    private int _slowInWindow;
    private bool _lowered;

    /// <summary>Counts a frame; true the one time the frames have been too slow for a second.</summary>
    public bool ShouldLowerQuality(float frameSeconds, int targetFrameRate)
    {
        if (_lowered || targetFrameRate <= 0) return false;
        if (++_frames <= SettleFrames) return false;
        if (frameSeconds > Slack / targetFrameRate) _slowInWindow++;
        if ((_frames - SettleFrames) % WindowFrames != 0) return false;
        var tooSlow = _slowInWindow > WindowFrames * 3 / 4;
        _slowInWindow = 0;
        if (!tooSlow) return false;
        _lowered = true;
        Log.Info($"frames take longer than {1000.0 / targetFrameRate:F1} ms: the scene is drawn at 1× from now on");
        return true;
    }
}
