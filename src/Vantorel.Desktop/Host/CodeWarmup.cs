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

    /// <summary>Starts compiling the code of these assemblies in the background; returns the worker.</summary>
    public static Thread Start(IEnumerable<Assembly> assemblies)
    {
        var all = assemblies.ToList();
        var worker = new Thread(() => Compile(all)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        worker.Start();
        return worker;
    }

    /// <summary>The game's own assemblies and the physics engine its fights run on.</summary>
    public static IEnumerable<Assembly> GameAssemblies() =>
    [
        typeof(CodeWarmup).Assembly,
        typeof(Vantorel.Game.Boot.GameBoot).Assembly,
        typeof(Vantorel.Engine.Core.World).Assembly,
        typeof(Jitter2.World).Assembly,
    ];

    private static void Compile(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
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
