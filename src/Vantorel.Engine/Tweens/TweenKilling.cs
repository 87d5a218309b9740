using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tweens;

/// <summary>Kill-by-target shortcuts; tweens inside a sequence go with their sequence, not here.</summary>
public static class TweenKilling
{
    /// <summary>Kills the running tweens of this transform (position, scale, rotation, jump); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Kill(transform.gameObject.World, transform, complete);

    /// <summary>Kills the running tweens whose target is this component (its colour, or values it owns); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Kill(component.gameObject.World, component, complete);

    private static int Kill(World? world, object target, bool complete) => world?.GetSystem<TweenRunner>()?.KillAll(target, complete) ?? 0;
}
