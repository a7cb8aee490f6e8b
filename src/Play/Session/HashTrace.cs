using Quayforge.Engine;

namespace Glaceway.Play;

// --hash-trace: the play hash after every headless frame, one hexadecimal line per frame,
// so two runs can be compared line by line to find the first frame they part.
internal sealed class HashTrace : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AtomicFile _file;
    private readonly StreamWriter _writer;

    private HashTrace(HeadlessHost host, AtomicFile file)
    {
        _host = host;
        _file = file;
        _writer = new StreamWriter(file.Stream, leaveOpen: true);
        host.FrameCompleted += WriteFrame;
    }

    public static HashTrace Open(HeadlessHost host, string path) => new(host, AtomicFile.Begin(path));

    // The trace takes the file's name only once it is whole: a run that fails leaves the old one.
    public void Commit()
    {
        _writer.Flush();
        _file.Commit();
    }

    public void Dispose()
    {
        _host.FrameCompleted -= WriteFrame;
        // The writer only buffers for the file's stream, which the file closes (and, uncommitted, removes).
        _file.Dispose();
    }

    private void WriteFrame()
    {
        Span<char> digits = stackalloc char[16];
        PlayHash.Of(_host.Runtime).TryFormat(digits, out var written, "x16");
        _writer.Write(digits[..written]);
        _writer.Write('\n');
    }
}
