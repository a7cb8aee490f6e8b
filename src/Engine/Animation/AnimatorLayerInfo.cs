namespace Quayforge.Engine;

// What one layer shows: the state it plays and, during a cross-fade, the state it fades out of.
// Weight is the playing state's share of the blend (1 outside a cross-fade).
public readonly record struct AnimatorLayerInfo(string? State, float Time, float NormalizedTime, string? FadingFrom, float Weight)
{
    public bool IsInTransition => FadingFrom is not null;
}
