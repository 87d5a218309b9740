using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Animation;

/// <summary>
/// One animator's live state: its parameters, the state it plays and how far, the state fading out behind it,
/// and the stepping that takes transitions, fires the clip's events and poses the model.
/// </summary>
internal sealed class AnimatorPlayback
{
    // A frame that spans more passes than this (a huge speed) fires the events of the last passes only.
    private const int MaxPassesPerStep = 64;

    private readonly Dictionary<int, bool> _parameters = new();
    private readonly HashSet<string> _reportedUnreceived = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _time;
    private int _stepsInState;
    private int _entries;
    private AnimatorState? _fadingOut;
    private double _fadingOutTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    public AnimatorPlayback(Animator owner)
    {
        this.owner = owner;
        Sync();
    }

    public Animator owner { get; }

    public AnimatorState? state
    {
        get
        {
            Sync();
            return _state;
        }
    }

    public float normalizedTime
    {
        get
        {
            Sync();
            return _state is null ? 0f : (float)Normalized(_state, _time);
        }
    }

    public bool Get(int id) => _parameters.TryGetValue(id, out var on) && on;

    public void Set(int id, bool on) => _parameters[id] = on;

    public bool Play(string stateName, float normalizedTime)
    {
        Sync();
        var target = _controller?.FindState(stateName);
        if (target is null) return false;
        _fadingOut = null;
        Enter(target, normalizedTime * (target.clip?.length ?? 0f));
        return true;
    }

    public void Step(float seconds)
    {
        Sync();
        if (_state is null) return;
        TakeTransition();

        var playing = _state;
        var entries = _entries;
        var from = _time;
        _time += seconds * playing.speed;
        FireEvents(playing, from, _time, entries);
        // An event handler switched the state (the new one poses next frame) or switched the animator off.
        if (entries != _entries || !owner.isActiveAndEnabled) return;
        _stepsInState++;

        var weight = 1f;
        if (_fadingOut is not null)
        {
            _fadingOutTime += seconds * _fadingOut.speed;
            _fadeElapsed += seconds;
            weight = _fadeDuration <= 0f ? 1f : MathF.Min(1f, _fadeElapsed / _fadeDuration);
            if (weight < 1f) Pose(_fadingOut, _fadingOutTime, 1f);
            else _fadingOut = null;
        }
        Pose(playing, _time, weight);
    }

    private void Sync()
    {
        if (ReferenceEquals(_controller, owner.controller)) return;
        _controller = owner.controller;
        _fadingOut = null;
        Enter(_controller?.defaultState, 0);
    }

    private void Enter(AnimatorState? target, double time)
    {
        _state = target;
        _time = time;
        _stepsInState = 0;
        _entries++;
    }

    private void TakeTransition()
    {
        // Transitions from any state are tried before the current state's own, each kept apart by the controller:
        // this runs for every animator every frame. Indexed loops: an interface's enumerator is an allocation.
        var fromAny = _controller!.fromAnyState;
        for (var i = 0; i < fromAny.Count; i++)
        {
            var t = fromAny[i];
            if ((t.canTransitionToSelf || t.to != _state!.name) && Holds(t)) { Take(t); return; }
        }
        var own = _state!.outgoing;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Holds(t)) { Take(t); return; }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.exitTime is { } exit && Normalized(_state!, _time) < exit) return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var on = Get(c.parameterHash);
            if (c.mode == AnimatorConditionMode.IfNot ? on : !on) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
            if (c.mode == AnimatorConditionMode.Trigger) _parameters[c.parameterHash] = false;
        if (t.fadeDuration > 0f)
        {
            _fadingOut = _state;
            _fadingOutTime = _time;
            _fadeElapsed = 0f;
            _fadeDuration = t.fadeDuration;
        }
        else _fadingOut = null;
        Enter(_controller!.FindState(t.to), 0);
    }

    /// <summary>
    /// Fires every event whose moment lies in [from, to) of the state's clock, pass by pass, so each event runs
    /// once per pass even when one frame covers several event times or several passes. A clip that does not loop
    /// also fires its events at (or past) its end on the step that reaches the end.
    /// </summary>
    private void FireEvents(AnimatorState playing, double from, double to, int entries)
    {
        var clip = playing.clip;
        if (clip is null || clip.events.Count == 0) return;
        var events = clip.events;
        double length = clip.length;
        if (length <= 0)
        {
            if (_stepsInState == 0)
                for (var i = 0; i < events.Count; i++)
                    if (!Fire(clip, events[i], entries)) return;
            return;
        }
        if (!playing.loop)
        {
            var start = System.Math.Min(from, length);
            var end = System.Math.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = System.Math.Min(e.time, length);
                var due = (at >= start && at < end) || (at >= length && start < length && end >= length);
                if (due && !Fire(clip, e, entries)) return;
            }
            return;
        }
        var lastPass = (long)System.Math.Floor(to / length);
        // The pass before the one 'from' lies in still owns events placed exactly at its end.
        var firstPass = System.Math.Max(0L, System.Math.Max((long)System.Math.Floor(from / length) - 1, lastPass - MaxPassesPerStep));
        for (var pass = firstPass; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = pass * length + System.Math.Min(e.time, length);
                if (at >= from && at < to && !Fire(clip, e, entries)) return;
            }
    }

    /// <summary>Sends one event; false once the handler has switched the state (the old state's events stop).</summary>
    private bool Fire(AnimationClip clip, AnimationEvent e, int entries)
    {
        if (!owner.isActiveAndEnabled) return false;
        if (!AnimationEventDispatch.Send(owner.gameObject, e) && _reportedUnreceived.Add(e.functionName))
            Log.Warning($"animation event '{e.functionName}' of clip '{clip.name}' has no receiver on '{owner.gameObject.name}'");
        return entries == _entries && owner.isActiveAndEnabled;
    }

    private void Pose(AnimatorState s, double time, float weight)
    {
        if (s.clip?.pose is not { } pose) return;
        double length = s.clip.length;
        double inPass;
        if (length <= 0) inPass = 0;
        else if (s.loop) inPass = time - System.Math.Floor(time / length) * length;
        else inPass = System.Math.Min(time, length);
        var fraction = length <= 0 ? (s.loop ? 0f : 1f) : (float)(inPass / length);
        pose(new PoseContext(owner, (float)inPass, fraction, weight));
    }

    private static double Normalized(AnimatorState s, double time)
    {
        var length = s.clip?.length ?? 0f;
        return length <= 0f ? 1.0 : time / length;
    }
}
