using Quayforge.Engine;

namespace Glaceway.Desktop;

// --hash-trace: the scene's fingerprint after every headless frame, one hexadecimal line per frame,
// so two runs can be compared line by line to find the first frame they part.
internal sealed class HashTrace : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly StreamWriter _writer;

    private HashTrace(HeadlessHost host, StreamWriter writer)
    {
        _host = host;
        _writer = writer;
        host.FrameCompleted += WriteFrame;
    }

    public static HashTrace Open(HeadlessHost host, string path) => new(host, new StreamWriter(path));

    public void Dispose()
    {
        _host.FrameCompleted -= WriteFrame;
        _writer.Dispose();
    }

    private void WriteFrame()
    {
        Span<char> digits = stackalloc char[16];
        SceneHash.Of(_host.Runtime.Scene).TryFormat(digits, out var written, "x16");
        _writer.Write(digits[..written]);
        _writer.Write('\n');
    }
}
