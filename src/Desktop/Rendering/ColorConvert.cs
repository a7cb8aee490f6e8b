/*
 * Turns the engine's float colours into raylib's byte colours, or into vectors for shader
 * uniforms, which are neither rounded nor clamped.
 */
using System.Numerics;
using Color = Quayforge.Engine.Color;

namespace Glaceway.Desktop;

internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Raylib_cs.Color ToRaylib(Color c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    // Red, green and blue scaled by the shade, alpha kept.
    public static Raylib_cs.Color Shaded(Color c, float shade) => new(Byte(c.R * shade), Byte(c.G * shade), Byte(c.B * shade), Byte(c.A));

    public static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 1.4 gives 357 and ends as 255, not 101.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
