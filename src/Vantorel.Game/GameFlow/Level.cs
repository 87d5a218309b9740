using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.GameFlow;

/// <summary>One entry of the level list: the battlefield template and the arena picture the menu shows for it.</summary>
[SceneData]
public sealed class Level
{
    /// <summary>The battlefield template copied into the scene; its root carries a <see cref="LevelView"/>.</summary>
    public GameObject? level;

    public Sprite? levleImage;
}
