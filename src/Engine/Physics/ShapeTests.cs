using System.Numerics;

namespace Quayforge.Engine;

// Overlap tests between two shapes, with the direction to push them apart (from a towards b)
// and how deep they overlap. Box against box compares the axis-aligned bounds of the rotated
// boxes, not the oriented boxes: the game's boxes stand square to the track, and tumbling mould
// halves only meet the ground, where the bounds are what should rest on it. Sphere against box
// is exact for the oriented box.
internal static class ShapeTests
{
    public static bool Overlap(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Sphere)
        {
            if (b.Kind == ShapeKind.Sphere) return SphereSphere(a, b, out normal, out depth);
            var hit = SphereBox(a, b, out normal, out depth);
            normal = -normal;
            return hit;
        }
        if (b.Kind == ShapeKind.Sphere) return SphereBox(b, a, out normal, out depth);
        return BoundsBounds(a, b, out normal, out depth);
    }

    public static bool BoundsOverlap(in ColliderShape a, in ColliderShape b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X &&
        a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y &&
        a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;

    private static bool BoundsBounds(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0;
        if (!BoundsOverlap(a, b)) return false;
        var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        var toward = b.Center - a.Center;
        if (overlap.X <= overlap.Y && overlap.X <= overlap.Z)
        {
            depth = overlap.X;
            normal = toward.X < 0 ? -Vector3.UnitX : Vector3.UnitX;
        }
        else if (overlap.Y <= overlap.Z)
        {
            depth = overlap.Y;
            normal = toward.Y < 0 ? -Vector3.UnitY : Vector3.UnitY;
        }
        else
        {
            depth = overlap.Z;
            normal = toward.Z < 0 ? -Vector3.UnitZ : Vector3.UnitZ;
        }
        return true;
    }

    private static bool SphereSphere(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        var offset = b.Center - a.Center;
        var reach = a.Radius + b.Radius;
        var distanceSquared = offset.LengthSquared();
        normal = Vector3.UnitY;
        depth = 0;
        if (distanceSquared >= reach * reach) return false;
        var distance = MathF.Sqrt(distanceSquared);
        if (distance > 1e-6f) normal = offset / distance;
        depth = reach - distance;
        return true;
    }

    // Normal from the box towards the sphere.
    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box, out Vector3 normal, out float depth)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(sphere.Center - box.Center, inverse);
        var h = box.HalfExtents;
        var closest = Vector3.Clamp(local, -h, h);
        var gap = local - closest;
        var gapSquared = gap.LengthSquared();
        normal = Vector3.UnitY;
        depth = 0;
        if (gapSquared >= sphere.Radius * sphere.Radius) return false;

        Vector3 localNormal;
        if (gapSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(gapSquared);
            localNormal = gap / distance;
            depth = sphere.Radius - distance;
        }
        else
        {
            // The centre is inside the box: leave by the nearest face.
            var room = h - Vector3.Abs(local);
            if (room.X <= room.Y && room.X <= room.Z) localNormal = new Vector3(local.X < 0 ? -1 : 1, 0, 0);
            else if (room.Y <= room.Z) localNormal = new Vector3(0, local.Y < 0 ? -1 : 1, 0);
            else localNormal = new Vector3(0, 0, local.Z < 0 ? -1 : 1);
            depth = sphere.Radius + MathF.Min(room.X, MathF.Min(room.Y, room.Z));
        }
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }
}
