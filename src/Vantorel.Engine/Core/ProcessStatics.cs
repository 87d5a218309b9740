using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Vantorel.Engine.Core;

/// <summary>
/// Puts the static state of an assembly back as a fresh process start would leave it, so the automation
/// interface and the tests can "restart" the game inside one process: every static field that is not readonly is
/// cleared to its type's default.
/// </summary>
/// <remarks>
/// A type's static initialiser runs once per process and cannot be made to run again, so a changeable static
/// must start at its type's default (a value it needs at first is given where it is first read, as with
/// <c>x ??= ...</c>). <see cref="StaticsWithStartingValues"/> finds those that do not, for a test to guard.
/// </remarks>
public static class ProcessStatics
{
    // An assembly's fields do not change while the process runs, so they are looked up once: a simulated fight
    // resets them before every fight, and looking them up costs more than setting them (ahead-of-time builds
    // above all). Each with its type's default, boxed once (setting a field copies the value out of the box).
    // Tests reset from several threads at once.
    private static readonly ConcurrentDictionary<Assembly, (FieldInfo field, object? value)[]> Defaults = new();

    public static void Reset(Assembly assembly)
    {
        foreach (var (field, value) in Defaults.GetOrAdd(assembly, DefaultsOf))
            field.SetValue(null, value);
    }

    private static (FieldInfo, object?)[] DefaultsOf(Assembly assembly) =>
        ChangeableStatics(assembly).Select(f => (f, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null)).ToArray();

    /// <summary>Static fields that are readonly yet hold changeable collections would escape a reset.</summary>
    public static IEnumerable<string> ReadonlyMutableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where field.IsInitOnly && !field.IsLiteral && IsMutableContainer(field.FieldType)
        select $"{type.FullName}.{field.Name}";

    /// <summary>
    /// Changeable static fields that their type's initialiser gives a starting value: after a reset they would
    /// hold their type's default instead, unlike in a fresh process.
    /// </summary>
    public static IEnumerable<string> StaticsWithStartingValues(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.TypeInitializer?.GetMethodBody()?.GetILAsByteArray() is not { } il) continue;
            foreach (var token in StoredStaticFields(il))
                if (type.Module.ResolveField(token, type.IsGenericType ? type.GetGenericArguments() : null, null) is { IsInitOnly: false, IsLiteral: false } field && field.DeclaringType == type)
                    yield return $"{type.FullName}.{field.Name}";
        }
    }

    private static IEnumerable<FieldInfo> ChangeableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !type.ContainsGenericParameters
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && !field.IsInitOnly
        select field;

    // The metadata tokens of the fields an IL body stores with stsfld, found by walking the instructions.
    private static IEnumerable<int> StoredStaticFields(byte[] il)
    {
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? 0x100 + il[at + 1] : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = Codes[code];
            if (op == OpCodes.Stsfld) yield return BitConverter.ToInt32(il, at);
            at += OperandSize(op, il, at);
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    // One-byte opcodes by their value, then the two-byte ones (0xFE xx) after them.
    private static readonly OpCode[] Codes = BuildCodes();

    private static OpCode[] BuildCodes()
    {
        var codes = new OpCode[0x200];
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            var value = (ushort)op.Value;
            if (op.Size == 1) codes[value] = op;
            else codes[0x100 + (value & 0xFF)] = op;
        }
        return codes;
    }

    private static bool IsMutableContainer(Type t) =>
        t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() is var g &&
                      (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>)));
}
