using Glaceway.Game.Content;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// A replay file opened for --replay: its header read and checked, the body ready for the run
// session, and what the run must start from to be the recorded one.
internal sealed class ReplaySource : IDisposable
{
    private const string ReplayName = "the replay";
    // Hours of play; a file past it is not a recording.
    private const long MaxBytes = 256L * 1024 * 1024;

    private readonly Stream _file;

    private ReplaySource(string path, Stream file, ReplayHeader header, BinaryReader body, bool contentChanged)
    {
        Path = path;
        _file = file;
        Header = header;
        Body = body;
        ContentChanged = contentChanged;
    }

    public string Path { get; }
    public ReplayHeader Header { get; }
    public BinaryReader Body { get; }
    public bool ContentChanged { get; }

    public static bool TryOpen(string path, ContentFolder content, out ReplaySource? source, out string problem)
    {
        source = null;
        Stream file;
        try
        {
            file = RegularFile.OpenRead(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not read the replay {path}: {e.Message}";
            return false;
        }
        try
        {
            var (header, body) = ReplayFormat.OpenReader(file);
            source = new ReplaySource(path, file, header, body, header.ContentFingerprint != ContentFingerprint.Of(content));
            problem = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            file.Dispose();
            problem = $"the replay {path} cannot be played: {e.Message}";
            return false;
        }
    }

    // The replay's own lines name its file, and a parting on changed content says so: the likely
    // cause then is not a fault in the game.
    public RunResult Outcome(RunResult result)
    {
        if (result.Reason is not { } reason || !reason.StartsWith(ReplayName, StringComparison.Ordinal)) return result;
        reason = $"{ReplayName} {Path}{reason[ReplayName.Length..]}";
        if (ContentChanged && reason.Contains(ReplayPlayer.PartedPrefix[ReplayName.Length..], StringComparison.Ordinal)) reason += "; the content has changed since it was recorded";
        return result with { Reason = reason };
    }

    public void Dispose()
    {
        Body.Dispose();
        _file.Dispose();
    }
}
