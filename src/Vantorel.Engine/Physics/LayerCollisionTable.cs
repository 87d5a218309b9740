using Jitter2.Collision;

namespace Vantorel.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionTable
{
    public const int LayerCount = 32;

    // Bit b of _collides[a] is set while layers a and b collide; the table is kept symmetric.
    private readonly uint[] _collides = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    public void Ignore(int layerA, int layerB, bool ignore)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
    }

    public bool Collide(int layerA, int layerB) => (_collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}

/// <summary>Keeps triggers out of solid contacts and lets only colliding layers touch.</summary>
internal sealed class LayerContactFilter(LayerCollisionTable layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Collider: var a } || proxyB is not IColliderShape { Collider: var b }) return true;
        return !a.isTrigger && !b.isTrigger && layers.Collide(a.gameObject.layer, b.gameObject.layer);
    }
}
