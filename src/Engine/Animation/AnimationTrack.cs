namespace Quayforge.Engine;

// Moves one named bone (a descendant of the animator's object) as a function of the state's time in seconds.
public sealed class AnimationTrack
{
    public AnimationTrack(string bone, Func<float, BonePose> sample)
    {
        Bone = bone;
        Sample = sample;
    }

    public string Bone { get; }
    public Func<float, BonePose> Sample { get; }
}
