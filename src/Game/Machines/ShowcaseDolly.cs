using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// Carries the showcase's camera down the track at about the row's speed.
internal sealed class ShowcaseDolly : Component
{
    private const float Speed = 4f;

    protected override void Update() => Transform.Position += new Vector3(0f, 0f, Speed * Time.DeltaTime);
}
