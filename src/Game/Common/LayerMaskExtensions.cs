namespace Glaceway.Game.Common;

internal static class LayerMaskExtensions
{
    // Any set bit counts, the sign bit (layer 31) too.
    public static bool Includes(this int mask, int layer) => (mask & (1 << layer)) != 0;
}
