using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantorel.Desktop.Host;

/// <summary>
/// Compiles the game's code on a worker thread while the menu is up, so the first fight of a run does not stop for
/// the compiler the first time each of its paths is taken (a frame of about 40 ms otherwise). Compiling runs no
/// game code, so the game's own thread is not disturbed; a method that cannot be prepared is passed over.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The parts of the game a fight first runs: the battle, its effects and the engine facilities they use (the
    /// rest has run in the menu already, or may never run).
    /// </summary>
    public static readonly string[] FightNamespaces =
    [
        "Vantorel.Game.Battle",
        "Vantorel.Engine.Physics",
        "Vantorel.Engine.Particles",
        "Vantorel.Engine.Animation",
        "Vantorel.Desktop.Drawing.Particles",
    ];

    /// <summary>Starts compiling the code of these namespaces (and those under them) in the background; returns the worker.</summary>
    public static Thread Start(IReadOnlyList<string> namespaces)
    {
        var worker = new Thread(() => Compile(namespaces)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        worker.Start();
        return worker;
    }

    private static void Compile(IReadOnlyList<string> namespaces)
    {
        // A build compiled to native code ahead of time has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        Assembly[] assemblies = [typeof(CodeWarmup).Assembly, typeof(Vantorel.Game.Boot.GameBoot).Assembly, typeof(Vantorel.Engine.Core.World).Assembly];
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters || !namespaces.Any(n => type.Namespace is { } ns && (ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)))) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
                    {
                        // Some methods (those of open shapes, or native stubs) cannot be compiled ahead of a call.
                    }
                }
            }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}
