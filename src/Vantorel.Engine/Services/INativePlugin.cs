namespace Vantorel.Engine.Services;

/// <summary>
/// A native plug-in of the platform: static methods of its classes called by name with text arguments. The
/// plug-in answers later by sending a message (a method name and one text) to a scene object named by the
/// caller, through the sender it is given with <see cref="Connect"/>.
/// </summary>
public interface INativePlugin
{
    /// <summary>Gives the plug-in the way to send its answers: (scene object name, method name, argument).</summary>
    void Connect(Action<string, string, string> sendToScene);

    /// <summary>Calls a static method that returns a value (a string or a bool); a fault in the plug-in throws.</summary>
    T CallStatic<T>(string className, string methodName, params string[] arguments);

    /// <summary>Calls a static method that returns nothing.</summary>
    void CallStatic(string className, string methodName, params string[] arguments);
}
