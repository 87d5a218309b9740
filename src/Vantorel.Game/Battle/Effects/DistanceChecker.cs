using Vantorel.Engine.Core;
using System.Numerics;

namespace Vantorel.Game.Battle.Effects;

/// <summary>
/// A layout helper: with <see cref="isCheckDistance"/> it measures the distance between two objects every frame;
/// without, it places a third at the difference of the two, scaled by <see cref="multiplier"/>.
/// </summary>
public sealed class DistanceChecker : Component
{
    public Transform? objA;
    public Transform? objB;
    public Transform? objC;
    public float distance;
    public bool isCheckDistance;
    public float multiplier;

    protected override void Update()
    {
        if (objA is null || objB is null) return;
        if (isCheckDistance) distance = Vector3.Distance(objA.position, objB.position);
        else if (objC is not null) objC.position = (objA.position - objB.position) * multiplier;
    }
}
