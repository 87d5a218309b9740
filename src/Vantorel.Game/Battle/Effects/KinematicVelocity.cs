using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Battle.Effects;

/// <summary>The direction its object last moved in, measured frame to frame (length 1, or zero when it stood still).</summary>
public sealed class KinematicVelocity : Component
{
    public Vector3 velocity;

    private Vector3 newPosition;
    private Vector3 oldPosition;

    protected override void Start() => oldPosition = transform.position;

    protected override void Update()
    {
        newPosition = transform.position;
        var moved = Time.deltaTime > 0f ? (newPosition - oldPosition) / Time.deltaTime : Vector3.Zero;
        velocity = moved.LengthSquared() > 0f ? Vector3.Normalize(moved) : Vector3.Zero;
        oldPosition = newPosition;
    }
}
