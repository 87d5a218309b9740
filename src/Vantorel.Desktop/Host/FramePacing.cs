using Vantorel.Engine.Logging;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Chooses how finely the scene is drawn from how long frames take to make (their work, not the wait for the
/// frame-rate cap): down to 1× when frames miss the budget for most of a second, back to the finer scale when
/// frames at 1× have had plenty of room for a while. A scale that was given up again soon after coming back has to
/// wait twice as long the next time, so a machine on the edge does not flicker between the two. Frames are judged
/// in windows of a second of their own time (a frame lasts its work, or the budget when it waited), so a very slow
/// machine is helped as soon as a fast one.
/// </summary>
internal sealed class FramePacing
{
    private const double SettleSeconds = 1;
    private const double WindowSeconds = 1;
    private const double Slack = 1.05;

    /// <summary>The 1× frames must take at most this share of the budget: the finer scale costs a few times as much.</summary>
    private const double RoomShare = 0.3;

    private const int FirstCalmWindows = 2;

    private double _elapsed;
    private double _windowEnds = SettleSeconds + WindowSeconds;
    private int _inWindow;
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
        var budget = 1.0 / targetFrameRate;
        _elapsed += Math.Max(workSeconds, budget);
        if (_elapsed <= SettleSeconds) return false;
        _inWindow++;
        if (workSeconds > Slack * budget) _slowInWindow++;
        if (workSeconds <= RoomShare * budget) _roomyInWindow++;
        if (_elapsed < _windowEnds) return false;

        var tooSlow = _slowInWindow * 4 > _inWindow * 3;
        var roomy = _roomyInWindow * 10 >= _inWindow * 9;
        _windowEnds = _elapsed + WindowSeconds;
        _inWindow = _slowInWindow = _roomyInWindow = 0;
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
