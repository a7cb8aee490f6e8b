using System.Globalization;
using System.Text.RegularExpressions;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Where a run's log lines go. Every line goes to a file of this run's own in the data folder's
// logs/ (the newest ten are kept); the terminal gets warnings and errors when the run ends well, and
// with --verbose every line as it comes, so a normal launch prints nothing and a failed one prints
// only its one failure line. Lines may come from the thread that builds the game while the window opens.
internal sealed partial class RunLog : IDisposable
{
    public const string Folder = "logs";
    private const int Kept = 10;

    private readonly object _gate = new();
    private readonly TextWriter _terminal;
    private StreamWriter? _file;
    private readonly bool _verbose;
    private readonly string _prefix;
    private readonly List<string> _held = new();

    private RunLog(TextWriter terminal, StreamWriter? file, string? path, bool verbose, string prefix)
    {
        (_terminal, _file, Path, _verbose, _prefix) = (terminal, file, path, verbose, prefix);
        Log = new Log(null, prefix);
        Log.Written += Write;
    }

    public Log Log { get; }

    // Null when the folder would not take a file: the run goes on with the terminal alone.
    public string? Path { get; }

    public static RunLog Open(DataFolder data, bool verbose, string prefix, TextWriter terminal)
    {
        var name = $"run-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.log";
        try
        {
            var path = data.EnsureDirectoryFor(System.IO.Path.Combine(Folder, name));
            OwnFiles.KeepNewest(System.IO.Path.GetDirectoryName(path)!, name => LogName().IsMatch(name), Kept - 1);
            var file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new RunLog(terminal, file, path, verbose, prefix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new RunLog(terminal, null, null, verbose, prefix);
            log.Log.Warning($"could not keep this run's log in {data.Path}/{Folder} ({e.Message}); only warnings are shown.");
            return log;
        }
    }

    // How the run ended: the warnings held back reach the terminal unless it failed, when its
    // failure line is the one the terminal gets (the warnings are in the run's file).
    public void Finish(bool failed)
    {
        lock (_gate)
        {
            if (!failed) foreach (var line in _held) _terminal.WriteLine(line);
            _held.Clear();
        }
    }

    public void Dispose()
    {
        Finish(failed: false);
        lock (_gate) KeepWriting(() => _file?.Dispose());
    }

    private void Write(LogLevel level, string message)
    {
        var kind = level.ToString().ToLowerInvariant();
        lock (_gate)
        {
            KeepWriting(() => _file?.WriteLine($"{DateTime.UtcNow:O} {kind}: {message}"));
            if (_verbose) _terminal.WriteLine($"{_prefix} {kind}: {message}");
            else if (level != LogLevel.Info) _held.Add($"{_prefix} {kind}: {message}");
        }
    }

    // A disk that fills up mid-run costs the file, never the run: the terminal still gets its warnings.
    private void KeepWriting(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e)
        {
            var lost = _file;
            _file = null;
            var warning = $"{_prefix} warning: stopped keeping this run's log in {Path} ({e.Message}).";
            if (_verbose) _terminal.WriteLine(warning);
            else _held.Add(warning);
            try
            {
                lost?.Dispose();
            }
            catch (IOException)
            {
                // Its unwritten lines are gone with it; the warning above says so.
            }
        }
    }

    [GeneratedRegex(@"^run-\d{8}-\d{6}-\d{3}\.log$")]
    private static partial Regex LogName();
}
