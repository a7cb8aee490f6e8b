using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Play;

// Plays a recording back into a runtime: before each frame it feeds the events recorded for it and
// hands out the frame's time; after it, it compares the play hash with the recorded one.
public sealed class ReplayPlayer
{
    public const string PartedPrefix = "the replay parts from its recording";
    // Beyond any monitor; a larger size is damage, not a window.
    private const int MaxScreenSide = 1 << 16;

    private readonly Runtime _runtime;
    private readonly BinaryReader _body;
    private ulong _expected;

    public ReplayPlayer(Runtime runtime, BinaryReader body)
    {
        _runtime = runtime;
        _body = body;
    }

    public int Frames { get; private set; }

    // The next frame's time with its events fed, or null once the recording has ended.
    // Throws InvalidDataException when the file is damaged or cut short.
    public float? BeforeFrame()
    {
        try
        {
            var marker = _body.ReadByte();
            if (marker == ReplayFormat.EndMarker) return null;
            if (marker != ReplayFormat.FrameMarker) throw new InvalidDataException($"frame {Frames + 1} starts with {marker:x2}, not a frame mark");
            var deltaTime = _body.ReadSingle();
            // A time no clock makes would stall the run (NaN never ends a frame) instead of playing it.
            if (!float.IsFinite(deltaTime) || deltaTime < 0)
                throw new InvalidDataException($"frame {Frames + 1} lasts {deltaTime} s; a recorded frame lasts from 0 s up");
            var count = _body.Read7BitEncodedInt();
            for (var i = 0; i < count; i++) Feed((TouchEventKind)_body.ReadByte(), _body.ReadByte(), new Vector2(_body.ReadSingle(), _body.ReadSingle()));
            _expected = _body.ReadUInt64();
            Frames++;
            return deltaTime;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            throw new InvalidDataException($"it is cut short or damaged at frame {Frames + 1} ({e.Message})");
        }
    }

    // Null while the scene is the recorded one; otherwise where the two parted.
    public string? AfterFrame() =>
        PlayHash.Of(_runtime) == _expected
            ? null
            : $"{PartedPrefix} at frame {Frames} (game time {_runtime.Clock.Time:F2} s, scene '{_runtime.Scene.Name}')";

    private void Feed(TouchEventKind kind, int finger, Vector2 position)
    {
        var input = _runtime.Input;
        switch (kind)
        {
            case TouchEventKind.Press: input.Press(finger, position); break;
            case TouchEventKind.Move: input.Move(finger, position); break;
            case TouchEventKind.Release: input.Release(finger); break;
            case TouchEventKind.Cancel: input.Release(finger, canceled: true); break;
            case TouchEventKind.ScreenSize when position.X >= 1 && position.Y >= 1 && position.X <= MaxScreenSide && position.Y <= MaxScreenSide:
                input.SetScreenSize((int)position.X, (int)position.Y);
                break;
            case TouchEventKind.ScreenSize:
                throw new InvalidDataException($"frame {Frames + 1} resizes the screen to {position.X} x {position.Y}; a recorded screen is 1 to {MaxScreenSide} pixels a side");
            default: throw new InvalidDataException($"frame {Frames + 1} holds an event of unknown kind {(byte)kind}");
        }
    }
}
