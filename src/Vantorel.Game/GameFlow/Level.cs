using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// One entry of the level list: the battlefield template and the arena picture the menu shows for it. A level made
/// from content is built the first time either is asked for, so a long level list costs only the battlefields
/// that are played or pictured.
/// </summary>
[SceneData]
public sealed class Level
{
    private GameObject? _level;
    private Sprite? _levleImage;
    private Func<(GameObject battlefield, Sprite picture)>? _build;

    public Level()
    {
    }

    /// <summary>A level whose battlefield and picture <paramref name="build"/> makes when they are first needed.</summary>
    public Level(Func<(GameObject battlefield, Sprite picture)> build) => _build = build;

    /// <summary>The battlefield template copied into the scene; its root carries a <see cref="LevelView"/>.</summary>
    public GameObject? level
    {
        get
        {
            Build();
            return _level;
        }
        set
        {
            Build();
            _level = value;
        }
    }

    public Sprite? levleImage
    {
        get
        {
            Build();
            return _levleImage;
        }
        set
        {
            Build();
            _levleImage = value;
        }
    }

    /// <summary>Whether the battlefield has been made (always, for a level set up by hand).</summary>
    public bool isBuilt => _build is null;

    private void Build()
    {
        if (_build is not { } build) return;
        _build = null;
        (_level, _levleImage) = build();
    }
}
