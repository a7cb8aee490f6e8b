/*
 * Holds one 32-bit mask per layer, where bit b of entry a tells whether a may touch b; Set writes
 * both directions, so ContactFinder may ask in either order.
 */
namespace Quayforge.Engine;

// Which pairs of the 32 layers may touch; every pair may until told otherwise. Kept symmetric.
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _touches = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_touches, uint.MaxValue);

    public void Set(int a, int b, bool touch)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (touch)
        {
            _touches[a] |= 1u << b;
            _touches[b] |= 1u << a;
        }
        else
        {
            _touches[a] &= ~(1u << b);
            _touches[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// Expects layers already in 0..31: a shift uses only the low five bits of b, so 32 would read
    /// bit 0.
    /// </summary>
    public bool Touch(int a, int b) => (_touches[a] & (1u << b)) != 0;

    public bool Allows(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return Touch(a, b);
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"Physics layer must be 0..{LayerCount - 1}.");
    }
}
