namespace Quayforge.Engine;

// A fingerprint of what decides play right now, taken after every frame by replays and hash traces:
// the game's random numbers, the clock, the scene, which colliders are switched on, and the state
// parts the game adds. What only the eye sees (bone poses, particles, props' detail, the camera) is
// left out, so it can be skipped or changed without a replay parting; whatever it does to play
// shows up in the parts. A change to play shows in the frame it happens, or as soon as it changes
// a part. Contacts are left out too: what a contact does is in the parts the same step, and a
// contact with something only posed (a popsicle in an animated hand) would bring the pose in.
public sealed class PlayHash
{
    private readonly List<IPlayState> _parts = new();

    public static PlayHash On(Runtime runtime) => runtime.Services.GetOrAdd<PlayHash>();

    public void Add(IPlayState part) => _parts.Add(part);

    public void Remove(IPlayState part) => _parts.Remove(part);

    public static ulong Of(Runtime runtime)
    {
        var hash = new FrameHash();
        runtime.Random.HashInto(ref hash);
        hash.Add(runtime.Clock.FrameCount);
        hash.Add(runtime.Clock.FixedStepCount);
        hash.Add(runtime.Scene.Name);
        runtime.Physics.HashInto(ref hash);
        var parts = On(runtime)._parts;
        for (var i = 0; i < parts.Count; i++) parts[i].HashInto(ref hash);
        return hash.Value;
    }
}
