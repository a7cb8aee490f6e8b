using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Play;

// --record and the window's own recordings: hears every touch event the sources feed and, after
// each frame, writes them with the frame's time and its play hash. The header waits for the
// first scene: the screen it was built for is part of how the run began. Nothing is allocated per
// frame once the event buffer has grown to what one frame brings.
public sealed class ReplayRecorder : IDisposable
{
    private readonly Runtime _runtime;
    private readonly ReplayHeader _start;
    private readonly AtomicFile _file;
    private readonly Action<TouchEvent> _onFed;
    private readonly Action<Scene> _onLoaded;
    private BinaryWriter? _body;
    private TouchEvent[] _events = new TouchEvent[64];
    private int _count;
    private (int Width, int Height)? _firstScreen;
    private bool _finished;

    // Before the first scene loads: the save is read as the run found it.
    public ReplayRecorder(Runtime runtime, ReplayHeader start, string path)
    {
        _runtime = runtime;
        Path = path;
        var save = runtime.Data.Resolve(SaveLoadManager.FileName);
        _start = start with { Save = SaveAsFound(save) };
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // What a killed recording to this same file left beside it.
        AtomicFile.RemoveLeftoversOf(path);
        _file = AtomicFile.Begin(path);
        _onFed = OnFed;
        _onLoaded = OnLoaded;
        runtime.Input.Fed += _onFed;
        runtime.Scenes.Loaded += _onLoaded;
    }

    public string Path { get; }

    public void AfterFrame()
    {
        var body = _body ??= ReplayFormat.OpenWriter(_file.Stream, _start with
        {
            ScreenWidth = _firstScreen?.Width ?? _runtime.Input.ScreenWidth,
            ScreenHeight = _firstScreen?.Height ?? _runtime.Input.ScreenHeight,
        });
        body.Write(ReplayFormat.FrameMarker);
        body.Write(_runtime.Clock.FrameDeltaTime);
        body.Write7BitEncodedInt(_count);
        for (var i = 0; i < _count; i++)
        {
            var e = _events[i];
            body.Write((byte)e.Kind);
            body.Write((byte)e.Finger);
            body.Write(e.Position.X);
            body.Write(e.Position.Y);
        }
        body.Write(PlayHash.Of(_runtime));
        _count = 0;
    }

    // Puts the recording on disk under its name; a recorder disposed without it leaves nothing.
    public void Finish()
    {
        if (_finished || _body is null) return;
        _finished = true;
        Unsubscribe();
        _body.Write(ReplayFormat.EndMarker);
        _body.Dispose();
        _file.Commit();
    }

    public void Dispose()
    {
        Unsubscribe();
        if (!_finished) _body?.Dispose();
        _file.Dispose();
    }

    // One the store cannot use is set aside when the game first reads it, and the run starts from
    // defaults, as a replay without a save does.
    private static byte[]? SaveAsFound(string path)
    {
        try
        {
            return RegularFile.KindAt(path) != PathKind.Missing ? RegularFile.ReadAllBytes(path, ReplayFormat.MaxSaveBytes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Unsubscribe()
    {
        _runtime.Input.Fed -= _onFed;
        _runtime.Scenes.Loaded -= _onLoaded;
    }

    private void OnFed(TouchEvent e)
    {
        if (_count == _events.Length) Array.Resize(ref _events, _count * 2);
        _events[_count++] = e;
    }

    // What was fed before the first scene is in the state the header records.
    private void OnLoaded(Scene scene)
    {
        if (_firstScreen is not null) return;
        _firstScreen = (_runtime.Input.ScreenWidth, _runtime.Input.ScreenHeight);
        _count = 0;
    }
}
