using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>
/// Keeps its scene object alive across scene loads. Each reload builds the object again; the copy finds the
/// surviving one in place and removes itself.
/// </summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? Instance;

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(gameObject);
    }
}
