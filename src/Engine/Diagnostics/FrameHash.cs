using System.Numerics;

namespace Quayforge.Engine;

// A running fold of 64-bit words, FNV style. Each step is a bijection of the running value (an xor,
// then a multiply by an odd prime), so two states that differ in one word always hash apart.
public struct FrameHash
{
    private const ulong Prime = 1099511628211UL;
    private ulong _value = 14695981039346656037UL;

    public FrameHash()
    {
    }

    public readonly ulong Value => _value;

    public void Add(ulong word) => _value = (_value ^ word) * Prime;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector3 v)
    {
        Add(Pair(v.X, v.Y));
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(Pair(q.X, q.Y));
        Add(Pair(q.Z, q.W));
    }

    public void Add(string text)
    {
        Add(text.Length);
        foreach (var c in text) Add((ulong)c);
    }

    private static ulong Pair(float high, float low) =>
        ((ulong)BitConverter.SingleToUInt32Bits(high) << 32) | BitConverter.SingleToUInt32Bits(low);
}
