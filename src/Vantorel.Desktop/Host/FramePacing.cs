using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Chooses how finely the scene is drawn from how long frames take to make (their work, not the wait for the
/// frame-rate cap): down to 1× when frames miss the budget for most of a second, back to the finer scale when
/// frames at 1× have had plenty of room for a while. A scale that was given up again soon after coming back has to
/// wait twice as long the next time, so a machine on the edge does not flicker between the two.
/// </summary>
internal sealed class FramePacing
{
    private const int SettleFrames = 60;
    private const int WindowFrames = 60;
    private const double Slack = 1.05;

    /// <summary>The 1× frames must take at most this share of the budget: the finer scale costs a few times as much.</summary>
    private const double RoomShare = 0.3;

    private const int FirstCalmWindows = 2;

    private int _frames;
    private int _slowInWindow;
    private int _roomyInWindow;
    private int _calmWindows;
    private int _calmWindowsNeeded = FirstCalmWindows;
    private int _windowsSinceRaised = int.MaxValue;

    private readonly int _fineScale;

    /// <param name="fineScale">The scale to draw at while frames have room.</param>
    public FramePacing(int fineScale) => Scale = _fineScale = fineScale;

    public int Scale { get; private set; }

    /// <summary>Counts a frame's work; true when <see cref="Scale"/> has just changed.</summary>
    public bool Count(double workSeconds, int targetFrameRate)
    {
        if (targetFrameRate <= 0 || _fineScale == 1) return false;
        if (++_frames <= SettleFrames) return false;
        var budget = 1.0 / targetFrameRate;
        if (workSeconds > Slack * budget) _slowInWindow++;
        if (workSeconds <= RoomShare * budget) _roomyInWindow++;
        if ((_frames - SettleFrames) % WindowFrames != 0) return false;

        var tooSlow = _slowInWindow > WindowFrames * 3 / 4;
        var roomy = _roomyInWindow >= WindowFrames * 9 / 10;
        _slowInWindow = _roomyInWindow = 0;
        if (_windowsSinceRaised < int.MaxValue) _windowsSinceRaised++;
        if (Scale > 1 && tooSlow)
        {
            // Given up again right after coming back: wait longer before the next try.
            if (_windowsSinceRaised <= FirstCalmWindows) _calmWindowsNeeded *= 2;
            Scale = 1;
            _calmWindows = 0;
            Log.Info($"frames take longer than {1000.0 / targetFrameRate:F1} ms: the scene is drawn at 1× for now");
            return true;
        }
        if (Scale > 1) return false;
        _calmWindows = roomy ? _calmWindows + 1 : 0;
        if (_calmWindows < _calmWindowsNeeded) return false;
        Scale = _fineScale;
        _calmWindows = 0;
        _windowsSinceRaised = 0;
        Log.Info($"frames have room again: the scene is drawn at {_fineScale}× from now on");
        return true;
    }
}
