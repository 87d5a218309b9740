using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Game.Battle.Effects;

/// <summary>Spins about its own x axis, <see cref="rotationSpeed"/> degrees a second.</summary>
public sealed class XRotation : Component
{
    public float rotationSpeed = 20f;

    protected override void Update() => transform.Rotate(Vector3.UnitX, rotationSpeed * Time.deltaTime);
}

/// <summary>Spins about its own y axis, <see cref="rotationSpeed"/> degrees a second.</summary>
public sealed class YRotation : Component
{
    public float rotationSpeed = 20f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, rotationSpeed * Time.deltaTime);
}

/// <summary>Spins about its own z axis, or the world's when <see cref="isSelf"/> is off, <see cref="rotationSpeed"/> degrees a second.</summary>
public sealed class ZRotation : Component
{
    public float rotationSpeed = 20f;
    public bool isSelf;

    protected override void Update() => transform.Rotate(Vector3.UnitZ, rotationSpeed * Time.deltaTime, inWorldSpace: !isSelf);
}

/// <summary>Spins about its own z axis, <see cref="rotationSpeed"/> degrees a second.</summary>
public sealed class SimpleRotation : Component
{
    public float rotationSpeed = 20f;

    protected override void Update() => transform.Rotate(Vector3.UnitZ, rotationSpeed * Time.deltaTime);
}
