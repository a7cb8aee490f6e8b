/*
 * Turns uniform random numbers into a start point and unit direction for a particle system's
 * shape, spread evenly over its volume, area or surface. Sample picks the shape and leaves the
 * box-face, sphere and cone mathematics to the helpers. The number and order of draws are part of
 * the result: changing them alters everything a seeded run produces afterwards.
 */
using System.Numerics;

namespace Quayforge.Engine;

// Start points and directions for new particles, in the system's local frame.
internal static class ParticleShapes
{
    public static void Sample(ParticleSystem system, RandomSource random, out Vector3 position, out Vector3 direction)
    {
        var shell = system.EmitFromShell;
        switch (system.Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomUnit(random);
                // Volume grows with the cube of the radius, so the cube root keeps the filling
                // even: a draw of 0.125 lands at half the radius, which encloses an eighth of the
                // ball.
                position = direction * (system.ShapeRadius * (shell ? 1f : MathF.Cbrt(random.Value)));
                break;
            case ParticleShape.Box:
                var size = system.ShapeBoxSize;
                position = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                if (shell) position = OntoBoxFace(random, position, size);
                direction = Vector3.UnitZ;
                break;
            default:
                // Area grows with the square of the radius, hence the square root: a draw of 0.25
                // gives half the radius.
                var r = system.ShapeRadius * (shell ? 1f : MathF.Sqrt(random.Value));
                var around = random.Value * MathF.Tau;
                position = new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0f);
                direction = InCone(random, system.ShapeAngle);
                break;
        }
    }

    // Shoemake's uniform rotation from three uniform numbers.
    public static Quaternion RandomRotation(RandomSource random)
    {
        var u1 = random.Value;
        var u2 = random.Value * MathF.Tau;
        var u3 = random.Value * MathF.Tau;
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }

    // Pushes a point inside the box out onto one of its faces, each face chosen by its share of the area.
    private static Vector3 OntoBoxFace(RandomSource random, Vector3 inside, Vector3 size)
    {
        var yz = size.Y * size.Z;
        var xz = size.X * size.Z;
        var xy = size.X * size.Y;
        // For size (1, 1, 2) the areas are 2, 2 and 1, so a pick below 2 moves X, below 4 moves Y,
        // and the rest Z. A box flat in z has only the xy area, so Z is always chosen.
        var pick = random.Value * (yz + xz + xy);
        var side = random.Value < 0.5f ? -0.5f : 0.5f;
        if (pick < yz) return inside with { X = side * size.X };
        if (pick < yz + xz) return inside with { Y = side * size.Y };
        return inside with { Z = side * size.Z };
    }

    private static Vector3 RandomUnit(RandomSource random)
    {
        // Equal slices of a sphere's height have equal surface area, so a uniform z with a uniform
        // angle favours no direction.
        var z = random.Value * 2f - 1f;
        var around = random.Value * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(around), ring * MathF.Sin(around), z);
    }

    // Uniform over the cap of directions within the half-angle of +z.
    private static Vector3 InCone(RandomSource random, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        // Drawing the cosine evenly, not the angle, avoids crowding around the axis. A half-angle
        // of 60 gives cosines from 1 down to 0.5; 0 gives exactly +z, and 180 the full sphere.
        var cos = 1f - random.Value * (1f - cosMax);
        // Rounding could push the difference just below zero, and its root would be NaN.
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = random.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
    }
}
