using System.Diagnostics;
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Quayforge.Engine;

namespace Glaceway.Play;

// --watch: a designer saves a level or recipe file and the level playing restarts built from it,
// about a second later. Content that no longer loads keeps the last good levels running and says
// why, on screen and in the log, until a save mends it.
public sealed class ContentWatch : IDisposable
{
    // Editors save through a temporary file and a rename: wait for the burst of events to settle.
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(250);

    private readonly Runtime _runtime;
    private readonly ContentFolder _content;
    private readonly FileSystemWatcher _watcher;
    private long _changedAt;

    public ContentWatch(Runtime runtime, ContentFolder content)
    {
        _runtime = runtime;
        _content = content;
        _watcher = new FileSystemWatcher(content.Path, "*.json")
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        _watcher.Changed += OnChanged;
        _watcher.Created += OnChanged;
        _watcher.Renamed += OnChanged;
        _watcher.Deleted += OnChanged;
        _watcher.EnableRaisingEvents = true;
    }

    // What stops the content from loading, while it does not; null when the last save loaded.
    public string? Problem { get; private set; }

    // On the game thread, between frames: reloads once the files have been still a moment.
    public void BeforeFrame()
    {
        var changed = Interlocked.Read(ref _changedAt);
#pragma warning disable RS0030 // an editor's save settles in real time, whatever the frame rate
        if (changed == 0 || Stopwatch.GetElapsedTime(changed) < Settle) return;
#pragma warning restore RS0030
        if (Interlocked.CompareExchange(ref _changedAt, 0, changed) != changed) return;
        Reload();
    }

    public void Dispose() => _watcher.Dispose();

#pragma warning disable RS0030 // see BeforeFrame
    private void OnChanged(object sender, FileSystemEventArgs e) => Interlocked.Exchange(ref _changedAt, Stopwatch.GetTimestamp());
#pragma warning restore RS0030

    private void Reload()
    {
        try
        {
            var levels = LevelScenes.Reload(_runtime, _content);
            Problem = null;
            var playing = _runtime.Scene.Name;
            if (levels.Contains(playing)) _runtime.Scenes.Load(playing);
            _runtime.Log.Info(levels.Contains(playing) ? $"content reloaded, {playing} restarts" : "content reloaded");
        }
        catch (ContentException e)
        {
            Problem = e.Message;
            _runtime.Log.Warning($"content not reloaded, the last good levels play on: {e.Message}");
        }
    }
}
