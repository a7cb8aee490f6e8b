using System.Runtime.InteropServices;
using System.Text;

namespace Glaceway.Desktop;

// UTF-8 copies of the strings drawn, made once per distinct string, so drawing marshals nothing.
// Texts that change every frame (a counter) add one entry per value; the cache empties itself
// when it grows past its bound.
internal sealed unsafe class NativeText : IDisposable
{
    private const int MaxEntries = 1024;
    private readonly Dictionary<string, nint> _buffers = new(StringComparer.Ordinal);

    public sbyte* Get(string text)
    {
        if (_buffers.TryGetValue(text, out var existing)) return (sbyte*)existing;
        if (_buffers.Count >= MaxEntries) Clear();
        var byteCount = Encoding.UTF8.GetByteCount(text);
        var buffer = (byte*)NativeMemory.Alloc((nuint)byteCount + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, byteCount));
        buffer[byteCount] = 0;
        _buffers[text] = (nint)buffer;
        return (sbyte*)buffer;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var buffer in _buffers.Values) NativeMemory.Free((void*)buffer);
        _buffers.Clear();
    }
}
