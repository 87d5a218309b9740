using Vantorel.Engine.Core;

namespace Vantorel.Engine.Animation;

/// <summary>Steps every enabled animator of a world once per frame, after the updates, by scaled frame time.</summary>
internal sealed class AnimatorSystem(World world) : IAfterUpdateSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _snapshot = Array.Empty<Animator>();

    public static AnimatorSystem Of(World world) => world.GetOrAddSystem(w => new AnimatorSystem(w));

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void AfterUpdate()
    {
        // Event handlers may enable, disable or destroy animators, so the walk goes over a copy.
        var count = _animators.Count;
        if (_snapshot.Length < count) _snapshot = new Animator[System.Math.Max(count, _snapshot.Length * 2)];
        _animators.CopyTo(_snapshot);
        var seconds = world.Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            var animator = _snapshot[i];
            _snapshot[i] = null!;
            if (!animator.isActiveAndEnabled || animator.IsDestroyed) continue;
            try { animator.Step(seconds); }
            catch (Exception e) { world.ReportError(animator, "animation", e); }
        }
    }
}
