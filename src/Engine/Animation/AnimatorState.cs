namespace Quayforge.Engine;

// A named procedural animation: its tracks, one per bone, sampled at the state's time.
// A looping state wraps its time at Length; a one-shot holds its last pose.
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Animator state '{name}' has length {length}; expected a positive number of seconds.");
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }

    internal float SampleTime(float time) => Loop ? time % Length : MathF.Min(time, Length);
}
