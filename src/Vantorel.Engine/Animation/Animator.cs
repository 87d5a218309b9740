using Vantorel.Engine.Core;

namespace Vantorel.Engine.Animation;

/// <summary>
/// Plays a controller's states on its object: boolean parameters and triggers (by name or by hashed name) drive
/// the transitions, <see cref="speed"/> scales the clip time, and clip events call methods of the object's
/// components. Stepped once per frame after the components' updates, by scaled frame time.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The shared state machine; null leaves only the parameters (nothing is posed).</summary>
    public AnimatorController? controller;

    /// <summary>Playback speed: 0 holds the pose, 2 plays twice as fast. Values below 0 hold the pose.</summary>
    public float speed = 1f;

    /// <summary>
    /// Off (the default): switching the object off puts the animator back to its default state with every
    /// parameter off, as a page shown again starts its animation afresh.
    /// </summary>
    public bool keepAnimatorStateOnDisable;

    private AnimatorPlayback? _playback;

    // Template copies share field values; a copy notices that the live state is not its own and starts afresh.
    private AnimatorPlayback Playback => _playback is { } p && ReferenceEquals(p.owner, this) ? p : _playback = new AnimatorPlayback(this);

    /// <summary>The stable hash of a parameter or state name (the same in every run of the game).</summary>
    public static int StringToHash(string name) => AnimatorHash.Of(name);

    public void SetBool(string name, bool value) => Playback.Set(StringToHash(name), value);

    public void SetBool(int id, bool value) => Playback.Set(id, value);

    public bool GetBool(string name) => Playback.Get(StringToHash(name));

    public bool GetBool(int id) => Playback.Get(id);

    /// <summary>Sets the trigger; it stays set until a transition that needs it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Playback.Set(StringToHash(name), true);

    public void SetTrigger(int id) => Playback.Set(id, true);

    public void ResetTrigger(string name) => Playback.Set(StringToHash(name), false);

    public void ResetTrigger(int id) => Playback.Set(id, false);

    /// <summary>Switches to the named state at once, at a fraction of its clip; an unknown name is reported and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Playback.Play(stateName, normalizedTime))
            Logging.Log.Warning($"animator of '{gameObject.name}' has no state '{stateName}' to play");
    }

    public string? currentStateName => Playback.state?.name;

    /// <summary>Time in the current state in passes of its clip: 0.5 halfway through the first pass, 2.25 a quarter into the third.</summary>
    public float normalizedTime => Playback.normalizedTime;

    public bool IsInState(string stateName) => currentStateName == stateName;

    internal void Step(float scaledSeconds) => Playback.Step(scaledSeconds * MathF.Max(0f, speed));

    protected internal override void OnEnable() => AnimatorSystem.Of(World).Add(this);

    protected internal override void OnDisable()
    {
        AnimatorSystem.Of(World).Remove(this);
        if (!keepAnimatorStateOnDisable) _playback = null;
    }
}
