using Vantorel.Engine.Core;

namespace Vantorel.Game.Battle.Effects;

/// <summary>Removes its effect object <see cref="selfdestruct_in"/> seconds after it first runs; 0 keeps it.</summary>
public sealed class SelfDestruct : Component
{
    public float selfdestruct_in = 4f;

    protected override void Start()
    {
        if (selfdestruct_in != 0f) Destroy(gameObject, selfdestruct_in);
    }
}
