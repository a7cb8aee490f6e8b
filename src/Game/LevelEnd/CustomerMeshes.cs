using System.Numerics;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Shapes;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The customers' own rounded shapes, shared by every customer.
internal static class CustomerMeshes
{
    // A soft barrel: rounder than a capsule at the shoulders and hips, so a body reads as a toy's.
    public static readonly Mesh Torso = new("Customer torso", Lathe.Turn(Barrel(12), 20));

    public static readonly Mesh Floor = new("Customer floor", PopsicleMeshes.SoftBox(new Vector3(3.2f, 0.04f, 2.9f), 0.02f));

    // A superellipse from the bottom pole to the top one, filling the unit box.
    private static Vector2[] Barrel(int rings) => Enumerable.Range(0, rings + 1)
        .Select(i => MathF.PI * i / rings)
        .Select(polar => new Vector2(0.5f * Soft(MathF.Max(0f, MathF.Sin(polar))), -0.5f * Soft(MathF.Cos(polar))))
        .ToArray();

    private static float Soft(float v) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), 0.6f);
}
