using System.Numerics;
using Glaceway.Game.Shapes;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The shop's hats, each turned from a profile in the same unit box (radius to 0.5, height -0.5 to
// 0.5, the brim at the bottom), so every hat sits on a customer's head at one place and size.
public static class HatMeshes
{
    private const int Segments = 24;

    public static readonly Mesh Party = Turned("Hat party", [new(0f, -0.5f), new(0.36f, -0.5f), new(0.36f, -0.5f), new(0.05f, 0.36f), new(0.08f, 0.4f), new(0.07f, 0.47f), new(0f, 0.5f)]);

    public static readonly Mesh Top = Turned("Hat top",
        [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.43f), new(0.5f, -0.43f), new(0.3f, -0.43f), new(0.3f, -0.43f), new(0.3f, 0.5f), new(0.3f, 0.5f), new(0f, 0.5f)]);

    public static readonly Mesh Beanie = Turned("Hat beanie",
        [new(0f, -0.5f), new(0.37f, -0.5f), new(0.39f, -0.38f), new(0.36f, -0.3f), new(0.35f, -0.12f), new(0.28f, 0.02f), new(0.14f, 0.1f), new(0.1f, 0.16f), new(0.13f, 0.3f), new(0.07f, 0.38f), new(0f, 0.4f)]);

    public static readonly Mesh Chef = Turned("Hat chef",
        [new(0f, -0.5f), new(0.3f, -0.5f), new(0.3f, -0.5f), new(0.3f, -0.05f), new(0.4f, 0.02f), new(0.46f, 0.18f), new(0.42f, 0.36f), new(0.28f, 0.47f), new(0f, 0.5f)]);

    public static Mesh For(HatShape shape) => shape switch
    {
        HatShape.Party => Party,
        HatShape.Top => Top,
        HatShape.Beanie => Beanie,
        HatShape.Chef => Chef,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "a hat shape"),
    };

    private static Mesh Turned(string name, Vector2[] profile) => new(name, Lathe.Turn(profile, Segments));
}
