namespace Vantorel.Engine.Core;

/// <summary>Anything the scene can destroy: scene objects and their components.</summary>
public interface ILifetime
{
    /// <summary>True once the end-of-frame destruction has run (or the owning object went with it).</summary>
    bool IsDestroyed { get; }
}

public static class LifetimeExtensions
{
    /// <summary>
    /// The one check for "is this reference still usable": false for null and for destroyed objects. A reference
    /// to a destroyed object is kept by C#, so code never relies on a quiet null.
    /// </summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this ILifetime? obj) =>
        obj is not null && !obj.IsDestroyed;
}
