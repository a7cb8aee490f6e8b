using Raylib_cs;

namespace Glaceway.Harness;

// The share of pixels two pictures of the same size disagree on by more than a faint shade
// (eight levels in any channel): what an eye could tell apart side by side.
internal static class PixelDifference
{
    private const int Tolerance = 8;

    public static double Share(Image a, Image b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                if (Math.Abs(p.R - q.R) > Tolerance || Math.Abs(p.G - q.G) > Tolerance || Math.Abs(p.B - q.B) > Tolerance) differing++;
            }
        return differing / (double)(a.Width * a.Height);
    }
}
