/*
 * Extension methods that start a tween on a transform's position, scale or rotation. Each looks up
 * the tween service through the transform's own game object and returns the handle that service
 * gives, which can still be configured or added to a sequence before it begins playing.
 * Single-axis variants pass through Axis first; no state is kept here.
 */
using System.Numerics;

namespace Quayforge.Engine;

// Tweens that start from the transform's current value when they first show.
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Service(transform).StartTransform(transform, TweenProperty.Position, end, duration);

    public static Tween TweenPositionX(this Transform transform, float end, float duration) => Axis(transform, TweenProperty.PositionAxis, 0, end, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Service(transform).StartTransform(transform, TweenProperty.LocalPosition, end, duration);

    public static Tween TweenLocalPositionX(this Transform transform, float end, float duration) => Axis(transform, TweenProperty.LocalPositionAxis, 0, end, duration);
    public static Tween TweenLocalPositionY(this Transform transform, float end, float duration) => Axis(transform, TweenProperty.LocalPositionAxis, 1, end, duration);
    public static Tween TweenLocalPositionZ(this Transform transform, float end, float duration) => Axis(transform, TweenProperty.LocalPositionAxis, 2, end, duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        Service(transform).StartTransform(transform, TweenProperty.LocalScale, end, duration);

    // To Euler angles in degrees, always the shortest way round.
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Service(transform).StartRotation(transform, eulerDegrees, duration);

    /// <summary>
    /// Packs one coordinate into the vector StartTransform takes, with the axis index (0 X, 1 Y, 2
    /// Z) beside it. TweenLocalPositionY to 5 sends (0, 5, 0) and axis 1; the zeros are filler, not
    /// targets.
    /// </summary>
    private static Tween Axis(Transform transform, TweenProperty property, byte axis, float end, float duration)
    {
        var to = Vector3.Zero;
        to[axis] = end;
        return Service(transform).StartTransform(transform, property, to, duration, axis);
    }

    private static TweenService Service(Transform transform)
    {
        // Extension methods can be called on null, so the check here gives all of them an
        // ArgumentNullException before the transform is used.
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Runtime.Tweens;
    }
}
