/*
 * Turns a collider's local size and its transform into a world-space volume with bounds.
 * BroadPhase sorts and sweeps by the bounds, and ShapeTests then uses bounds for two boxes and the
 * exact shape once a sphere is involved. PhysicsWorld reuses the result until the pose, shape or
 * set of bodies changes.
 */
using System.Numerics;

namespace Quayforge.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
}

// A collider's volume in world space for one step, with the axis-aligned bounds the broad phase sorts.
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Box(Transform transform, Vector3 center, Vector3 size)
    {
        var rotation = transform.Rotation;
        // A mirrored scale must not give negative extents, which would swap Min and Max: size 2 at
        // scale -3 gives half 3.
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        var extent = rotation == Quaternion.Identity ? half : RotatedExtent(rotation, half);
        var world = transform.TransformPoint(center);
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = world,
            Rotation = rotation,
            HalfExtents = half,
            Min = world - extent,
            Max = world + extent,
        };
    }

    public static ColliderShape Sphere(Transform transform, Vector3 center, float radius)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        // A sphere stays round under uneven scale by taking the largest axis: radius 0.5 at scale
        // (1, 2, 3) becomes 1.5.
        var r = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var world = transform.TransformPoint(center);
        var extent = new Vector3(r);
        return new ColliderShape
        {
            Kind = ShapeKind.Sphere,
            Center = world,
            Rotation = Quaternion.Identity,
            Radius = r,
            Min = world - extent,
            Max = world + extent,
        };
    }

    // Rows of the rotation matrix are the box's axes in world space; the bounds are the sum of their spans.
    private static Vector3 RotatedExtent(Quaternion rotation, Vector3 half)
    {
        // Turned 45° about Y, a half size of (1, 1, 1) spans about 1.41 along X and Z.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>
    /// Centre and bounds must move together, or the overlap tests would disagree.
    /// </summary>
    public void Shift(Vector3 offset)
    {
        Center += offset;
        Min += offset;
        Max += offset;
    }
}
