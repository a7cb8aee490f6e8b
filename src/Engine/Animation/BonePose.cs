/*
 * Holds the change that tracks produce and the animator adds to a bone's rest pose, with
 * shorthands for building one from offsets and Euler angles in degrees.
 */
using System.Numerics;

namespace Quayforge.Engine;

// A change to a bone's rest pose: moved by Position, turned by Rotation, scaled by Scale.
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>
    /// Differs from default, whose zero scale would collapse the bone.
    /// </summary>
    public static readonly BonePose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static BonePose Moved(Vector3 offset) => new(offset, Quaternion.Identity, Vector3.One);

    public static BonePose Turned(Vector3 eulerDegrees) => new(Vector3.Zero, EulerAngles.ToQuaternion(eulerDegrees), Vector3.One);

    public static BonePose Of(Vector3 offset, Vector3 eulerDegrees, float scale = 1f) =>
        new(offset, EulerAngles.ToQuaternion(eulerDegrees), new Vector3(scale));

    /// <summary>
    /// Weight 0 gives a and 1 gives b; positions 0 and 4 at 0.25 give 1.
    /// </summary>
    public static BonePose Blend(in BonePose a, in BonePose b, float weight) => new(
        Vector3.Lerp(a.Position, b.Position, weight),
        Quaternion.Slerp(a.Rotation, b.Rotation, weight),
        Vector3.Lerp(a.Scale, b.Scale, weight));
}
