using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// One finger's path frame by frame (null: no finger down), made once from a seed and replayed
// exactly: strokes of random sideways drags with short lifts between them. Positions are shares
// of the screen, so the recording does not depend on the screen size.
public sealed class RecordedInput
{
    private const float FingerHeight = 0.15f;
    private readonly Vector2?[] _frames;

    private RecordedInput(Vector2?[] frames) => _frames = frames;

    public int Frames => _frames.Length;

    public static RecordedInput Steering(int seed, int frames)
    {
        var random = new Random(seed);
        var path = new Vector2?[frames];
        var frame = 0;
        while (frame < frames)
        {
            var x = 0.3f + 0.4f * random.NextSingle();
            var strokeEnd = Math.Min(frames, frame + random.Next(60, 180));
            for (; frame < strokeEnd; frame++)
            {
                x = Math.Clamp(x + 0.02f * (random.NextSingle() - 0.5f), 0f, 1f);
                path[frame] = new Vector2(x, FingerHeight);
            }
            frame = Math.Min(frames, frame + random.Next(10, 40));
        }
        return new RecordedInput(path);
    }

    // The same recording with the finger moved sideways by a share of the screen at one frame.
    public RecordedInput NudgedAt(int frame, float share)
    {
        var frames = (Vector2?[])_frames.Clone();
        var at = Array.FindIndex(frames, frame, p => p is not null);
        frames[at] += new Vector2(share, 0f);
        return new RecordedInput(frames);
    }

    public int FirstDownFrom(int frame) => Array.FindIndex(_frames, frame, p => p is not null);

    // Feeds the finger's state for one frame; call before the frame runs.
    public void Feed(TouchInput input, int frame)
    {
        var previous = frame > 0 ? _frames[frame - 1] : null;
        var current = _frames[frame];
        if (current is { } share)
        {
            var position = share * new Vector2(input.ScreenWidth, input.ScreenHeight);
            if (previous is null) input.Press(0, position);
            else input.Move(0, position);
        }
        else if (previous is not null)
        {
            input.Release(0);
        }
    }
}
