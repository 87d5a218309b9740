using System.Numerics;
using Vantorel.Engine.Randomness;

namespace Vantorel.Engine.Particles;

/// <summary>Where in its emitter's own placement a particle is born, and the direction it flies off in.</summary>
internal static class EmitterShapes
{
    public static (Vector3 position, Vector3 direction) Sample(ParticleSystem s, RandomSource random)
    {
        switch (s.shape)
        {
            case EmitterShape.Sphere:
            {
                var direction = RandomDirection(random);
                return (direction * s.shapeRadius * MathF.Cbrt(random.Value), direction);
            }
            case EmitterShape.Box:
            {
                var b = s.shapeBoxSize;
                var position = new Vector3((random.Value - 0.5f) * b.X, (random.Value - 0.5f) * b.Y, (random.Value - 0.5f) * b.Z);
                return (position, Vector3.UnitY);
            }
            default:
            {
                // A point of the disc, and a tilt away from the axis that grows towards the rim, as a nozzle sprays.
                var rho = MathF.Sqrt(random.Value);
                var phi = random.Value * 2f * MathF.PI;
                var (sinPhi, cosPhi) = MathF.SinCos(phi);
                var tilt = s.shapeAngle * Math.Euler.Deg2Rad * rho;
                var (sinTilt, cosTilt) = MathF.SinCos(tilt);
                var position = new Vector3(rho * s.shapeRadius * cosPhi, 0f, rho * s.shapeRadius * sinPhi);
                return (position, new Vector3(sinTilt * cosPhi, cosTilt, sinTilt * sinPhi));
            }
        }
    }

    /// <summary>
    /// Makes the draws <see cref="Sample"/> makes, and nothing more: where nobody looks a particle's birthplace is
    /// never used, yet the draws after it must come out the same.
    /// </summary>
    public static void Skip(ParticleSystem s, RandomSource random)
    {
        switch (s.shape)
        {
            case EmitterShape.Sphere:
                RandomDirection(random);
                _ = random.Value;
                break;
            case EmitterShape.Box:
                _ = random.Value;
                _ = random.Value;
                _ = random.Value;
                break;
            default:
                _ = random.Value;
                _ = random.Value;
                break;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        while (true)
        {
            var v = new Vector3(random.Value * 2f - 1f, random.Value * 2f - 1f, random.Value * 2f - 1f);
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-6f and <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
    }
}
