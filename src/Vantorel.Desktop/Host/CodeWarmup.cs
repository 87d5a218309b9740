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
    /// The parts of the game a fight first runs, the first frame's first: the game flow and the battle, the
    /// screens, tweens and advertising that Play and the fight's end bring up, and the engine facilities and the
    /// physics library the fight uses (the rest has run in the menu already, or may never run).
    /// </summary>
    public static readonly string[] FightNamespaces =
    [
        "Vantorel.Game.GameFlow",
        "Vantorel.Game.Battle",
        "Vantorel.Game.Looks",
        "Vantorel.Engine.Tweens",
        "Vantorel.Engine.UI",
        "Vantorel.Game.Screens",
        "Vantorel.Game.Services.Ads",
        "Vantorel.Engine.Physics",
        "Vantorel.Engine.Animation",
        "Vantorel.Engine.Particles",
        "Vantorel.Desktop.Drawing.Particles",
        "Jitter2",
    ];

    /// <summary>Starts compiling the code of these namespaces (and those under them), in their order, in the background; returns the worker.</summary>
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
        Assembly[] assemblies = [typeof(CodeWarmup).Assembly, typeof(Vantorel.Game.Boot.GameBoot).Assembly, typeof(Vantorel.Engine.Core.World).Assembly, typeof(Jitter2.World).Assembly];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var compiled = 0;
        var types = assemblies.SelectMany(Types).Where(type => !type.ContainsGenericParameters).ToList();
        foreach (var name in namespaces)
            foreach (var type in types)
            {
                if (type.Namespace is not { } ns || !(ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal))) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
                    {
                        // Some methods (those of open shapes, or native stubs) cannot be compiled ahead of a call.
                    }
                }
            }
        Engine.Logging.Log.Info($"the fight's code is ready: {compiled} methods prepared in {clock.ElapsedMilliseconds} ms");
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
