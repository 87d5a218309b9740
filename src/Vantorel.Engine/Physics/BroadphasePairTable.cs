using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Vantorel.Engine.Physics;

/// <summary>
/// Keeps Jitter's table of broadphase pairs near the size the scene needs. Jitter never lets the table fall below
/// 16 384 slots and walks every slot in each step, which cost some 20-30 µs a step whatever the scene holds (a
/// tenth of the busiest headless fight); our scenes hold a few hundred pairs at most. The table is resized with
/// Jitter's own rehash, between steps, once it is more than eight times what its pairs need; it still grows on its
/// own as pairs are added. The pairs are the same, only their order in the table changes, and contacts are solved
/// in an order of their own.
/// </summary>
internal sealed class BroadphasePairTable(DynamicTree tree)
{
    private const string PairHashSet = "Jitter2.Collision.PairHashSet, Jitter2";

    /// <summary>The fewest slots kept: room for 512 pairs before the table must grow.</summary>
    public const int MinimumSlots = 1024;

    // Jitter keeps one pair set for the tree's life (a new one only when the tree's own filter is replaced, which
    // this engine never does).
    private readonly object _pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(tree)!;

    public void Fit()
    {
        var (slots, pairs) = tree.HashSetInfo;
        if (slots <= MinimumSlots || pairs * 8 >= slots) return;
        Resize(_pairs, (int)System.Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)System.Math.Max(pairs * 4, 1))));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(PairHashSet)] object set, int size);
}
