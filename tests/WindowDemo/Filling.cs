using Quayforge.Engine;

namespace Glaceway.WindowDemo;

// Raises and lowers the demo mould's liquid, so the fill level visibly drives the body's height.
internal sealed class Filling : Component
{
    private LiquidVolume? _liquid;

    protected override void Start() => _liquid = GetComponent<LiquidVolume>();

    protected override void Update()
    {
        if (_liquid is not null) _liquid.Level = 0.55f + 0.35f * MathF.Sin(Time.Time * 1.5f);
    }
}
