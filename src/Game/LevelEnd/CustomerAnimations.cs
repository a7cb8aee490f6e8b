/*
 * Builds the animator controller that CustomerBody puts on each customer's mesh object. Every
 * state maps time in seconds to bone poses through Wave, so no animation asset is read.
 * CustomerController picks a state by the name constants shared with it.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The customers' three states as procedural poses of four bones: a calm sway while waiting,
// hops with a waving arm when served, a drooping, sobbing slump when left without a popsicle.
internal static class CustomerAnimations
{
    /// <summary>
    /// CustomerBody names its bones with these same constants, which ties each track to its bone.
    /// </summary>
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmLeft = "ArmLeft";
    public const string ArmRight = "ArmRight";

    private const float Tau = MathF.PI * 2f;
    private const float IdleLength = 2.4f;
    private const float HappyLength = 0.5f;
    private const float SadLength = 0.8f;

    /// <summary>
    /// The hop takes the absolute value of a half sine, so the body never dips below its rest
    /// height: 0 at 0 s, 0.35 at 0.25 s, 0 again at 0.5 s. ArmRight has a track only in Sad;
    /// CustomerBody poses it held out for the popsicle.
    /// </summary>
    public static AnimatorController Create() => new(
        new AnimatorState(CustomerController.Idle, IdleLength, true,
            new AnimationTrack(Body, static t => BonePose.Of(new Vector3(0f, 0.03f * Wave(t, IdleLength), 0f), new Vector3(0f, 0f, 3f * Wave(t, IdleLength * 2f)))),
            new AnimationTrack(Head, static t => BonePose.Turned(new Vector3(4f * Wave(t + 0.3f, IdleLength), 6f * Wave(t, IdleLength * 2f), 0f))),
            new AnimationTrack(ArmLeft, static t => BonePose.Turned(new Vector3(8f * Wave(t, IdleLength), 0f, 0f)))),
        new AnimatorState(CustomerController.Happy, HappyLength, true,
            new AnimationTrack(Body, static t => BonePose.Moved(new Vector3(0f, 0.35f * MathF.Abs(MathF.Sin(MathF.PI * t / HappyLength)), 0f))),
            new AnimationTrack(Head, static t => BonePose.Turned(new Vector3(-12f, 0f, 10f * Wave(t, HappyLength)))),
            new AnimationTrack(ArmLeft, static t => BonePose.Turned(new Vector3(0f, 0f, -150f + 25f * Wave(t, HappyLength))))),
        new AnimatorState(CustomerController.Sad, SadLength, true,
            new AnimationTrack(Body, static t => BonePose.Of(new Vector3(0f, -0.06f, 0f), new Vector3(12f + 2f * Wave(t, SadLength / 2f), 0f, 0f))),
            new AnimationTrack(Head, static t => BonePose.Turned(new Vector3(24f, 8f * Wave(t, SadLength), 0f))),
            new AnimationTrack(ArmLeft, static t => BonePose.Turned(new Vector3(-55f, 0f, 10f))),
            new AnimationTrack(ArmRight, static t => BonePose.Turned(new Vector3(-55f, 0f, -10f)))));

    /// <summary>
    /// Swings between -1 and 1, so the factor at each call is the amplitude: Wave(0.6, 2.4) is 1.
    /// </summary>
    private static float Wave(float time, float period) => MathF.Sin(Tau * time / period);
}
