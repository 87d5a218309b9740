using System.Reflection;

namespace Vantorel.Engine.Core;

/// <summary>
/// Puts the static state of an assembly back as a fresh process start would leave it, so the automation
/// interface and the tests can "restart" the game inside one process. Every static field that is not readonly
/// is cleared, then each type's static initialiser runs again.
/// </summary>
public static class ProcessStatics
{
    public static void Reset(Assembly assembly)
    {
        var types = assembly.GetTypes().Where(t => !t.ContainsGenericParameters).ToArray();
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly) continue;
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
            }
        foreach (var type in types)
            if (type.TypeInitializer is { } init && HasMutableStatics(type))
                init.Invoke(null, null);
    }

    /// <summary>Static fields that are readonly yet hold changeable collections would escape a reset.</summary>
    public static IEnumerable<string> ReadonlyMutableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where field.IsInitOnly && !field.IsLiteral && IsMutableContainer(field.FieldType)
        select $"{type.FullName}.{field.Name}";

    private static bool HasMutableStatics(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(f => !f.IsLiteral && !f.IsInitOnly);

    private static bool IsMutableContainer(Type t) =>
        t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() is var g &&
                      (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>)));
}
