namespace Quayforge.Engine;

// Tangents are slopes (value per unit of time). An infinite tangent holds the key's value
// until the next key, which is how authored curves express a step.
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
