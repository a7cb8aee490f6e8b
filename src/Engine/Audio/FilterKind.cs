/*
 * Selects the formula in Biquad.Set; with None the synthesiser bypasses the filter.
 */
namespace Quayforge.Engine;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
