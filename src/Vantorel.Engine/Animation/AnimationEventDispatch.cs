using System.Reflection;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Animation;

/// <summary>
/// Calls an animation event's method on the components of the animated object, the way messages are sent by name:
/// every enabled component with a method of that name receives it. Methods are looked up once per type and name.
/// </summary>
internal static class AnimationEventDispatch
{
    private static readonly Type[] AcceptedParameters = [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string)];
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>Returns false when no component had a receiver.</summary>
    public static bool Send(GameObject target, AnimationEvent animationEvent)
    {
        var received = false;
        foreach (var c in target.components.ToArray())
        {
            if (!c.enabled || c.IsDestroyed) continue;
            var method = Find(c.GetType(), animationEvent.functionName);
            if (method is null) continue;
            received = true;
            try { method.Invoke(c, Arguments(method, animationEvent)); }
            catch (TargetInvocationException e) { c.World.ReportError(c, $"animation event {animationEvent.functionName}", e.InnerException ?? e); }
        }
        return received;
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return null;
        var type = parameters[0].ParameterType;
        object? value = type == typeof(float) ? e.floatParameter
            : type == typeof(int) ? e.intParameter
            : type == typeof(string) ? e.stringParameter
            : e;
        return [value];
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            // A receiver that takes the event's data is preferred over one that takes nothing.
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var p = m.GetParameters();
                if (p.Length == 1 && Array.IndexOf(AcceptedParameters, p[0].ParameterType) >= 0) { found = m; break; }
                if (p.Length == 0) found ??= m;
            }
            Cache[(type, name)] = found;
            return found;
        }
    }
}
