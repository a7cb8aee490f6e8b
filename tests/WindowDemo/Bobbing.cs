using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.WindowDemo;

// Gentle up-and-down motion, so the demo shows frames changing.
internal sealed class Bobbing : Component
{
    private Vector3 _rest;

    protected override void Start() => _rest = Transform.Position;

    protected override void Update() => Transform.Position = _rest + new Vector3(0, 0.25f * MathF.Sin(Time.Time * 2.5f), 0);
}
