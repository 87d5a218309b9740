using System.Reflection;
using System.Runtime.ExceptionServices;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>
/// Sends a named message with one argument to every enabled component of an object that has a method of that
/// name taking it, the way a page is told "OnUIDisabling" with its completion callback.
/// </summary>
internal static class PageMessage
{
    /// <summary>Returns how many components received the message; an inactive object receives nothing.</summary>
    public static int Send<TArgument>(GameObject obj, string methodName, TArgument argument)
    {
        if (!obj.activeInHierarchy) return 0;
        var received = 0;
        foreach (var component in obj.components.ToArray())
        {
            if (!component.enabled || component.IsDestroyed) continue;
            var method = component.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(TArgument)]);
            if (method is null) continue;
            received++;
            try { method.Invoke(component, [argument]); }
            catch (TargetInvocationException e) when (e.InnerException is not null) { ExceptionDispatchInfo.Capture(e.InnerException).Throw(); }
        }
        return received;
    }
}
