using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;

namespace Vantorel.Game.Util;

/// <summary>
/// Base of a component type that is reached through a static <see cref="Instance"/> found in the scene on first
/// use. There is no global scene to search, so the scene searched is the world in which a component of this
/// type was last created (each one notes its world when it awakes; a type that overrides <see cref="Awake"/>
/// calls the base). The stored instance counts as empty once its object is destroyed, and also when it belongs
/// to an earlier world than that one: a restarted game gets a new world, but statics of generic types outlive
/// the restart's reset of the game's statics.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    protected static T? instance;

    private static World? _scene;

    /// <summary>
    /// The stored instance, or else the first active one in the scene, which is then stored. When there is none,
    /// every access writes a line to the log and returns null.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (!instance.IsAlive() || instance.gameObject.World != _scene)
            {
                instance = _scene?.FindObjectOfType<T>();
                if (instance is null)
                    Log.Error("An instance of " + typeof(T).Name + " is needed in the scene, but there is none.");
            }
            return instance;
        }
    }

    protected override void Awake() => _scene = World;
}
