/*
 * Load does the costly work once: it takes a path from FontFinder, rasterises the glyphs in one
 * fixed ink and stores them with their metrics in arrays sharing one index, the character code
 * minus First. Draw and Width only read those arrays, so another size or colour needs another
 * ImageFont. The glyph images are native memory freed by Dispose, so Draw must not follow it.
 */
using Raylib_cs;

namespace Glaceway.Desktop;

// Text on a raylib image without a window: the system font rasterised on the CPU into one
// coloured glyph image per printable ASCII character. Without a font, text is left out.
internal sealed unsafe class ImageFont : IDisposable
{
    /// <summary>
    /// Codes 32 to 126, space to tilde: 'A' (65) sits at index 33.
    /// </summary>
    private const int First = 32;
    private const int Count = 95;

    private readonly Image[] _glyphs = new Image[Count];
    private readonly int[] _advance = new int[Count];
    private readonly int[] _offsetX = new int[Count];
    private readonly int[] _offsetY = new int[Count];

    private ImageFont(int size) => Size = size;

    public int Size { get; }

    public static ImageFont Load(int size, Color ink)
    {
        var font = new ImageFont(size);
        // With no path the arrays stay zeroed, so Draw paints nothing and Width returns 0.
        if (FontFinder.Find() is { } path) font.Rasterise(File.ReadAllBytes(path), ink);
        return font;
    }

    public void Draw(ref Image image, string text, int x, int y)
    {
        foreach (var c in text)
        {
            var i = c - First;
            // Anything outside the range becomes '?', index 31: 'é' (233) gives 201, past the last
            // index, 94.
            if (i < 0 || i >= Count) i = '?' - First;
            var glyph = _glyphs[i];
            if (glyph.Width > 0)
                Raylib.ImageDraw(ref image, glyph, new Rectangle(0, 0, glyph.Width, glyph.Height),
                    new Rectangle(x + _offsetX[i], y + _offsetY[i], glyph.Width, glyph.Height), Color.White);
            x += _advance[i];
        }
    }

    /// <summary>
    /// Uses the same '?' fallback as Draw, so the result is exactly how far Draw moves its pen;
    /// change both together.
    /// </summary>
    public int Width(string text) => text.Sum(c => c - First is >= 0 and < Count ? _advance[c - First] : _advance['?' - First]);

    public void Dispose()
    {
        foreach (var g in _glyphs)
            if (g.Width > 0) Raylib.UnloadImage(g);
    }

    private void Rasterise(byte[] ttf, Color ink)
    {
        GlyphInfo* glyphs;
        // The null list makes raylib take its default characters, which start at 32 like First.
        fixed (byte* data = ttf) glyphs = Raylib.LoadFontData(data, ttf.Length, Size, null, Count, FontType.Default);
        if (glyphs is null) return;
        for (var i = 0; i < Count; i++)
        {
            var g = glyphs[i];
            var index = g.Value - First;
            if (index is < 0 or >= Count) continue;
            _advance[index] = g.AdvanceX;
            _offsetX[index] = g.OffsetX;
            _offsetY[index] = g.OffsetY;
            // Tinted copies into a new image, so the glyph outlives the UnloadFontData call below,
            // which frees the coverage.
            if (g.Image.Width > 0 && g.Image.Height > 0) _glyphs[index] = Tinted(g.Image, ink);
        }
        Raylib.UnloadFontData(glyphs, Count);
    }

    // The rasteriser gives coverage in grey; ink with that coverage as alpha blends onto the picture.
    private static Image Tinted(Image coverage, Color ink)
    {
        var image = Raylib.GenImageColor(coverage.Width, coverage.Height, Color.Blank);
        // One byte per pixel, row after row. Ink alpha 200 under coverage 128 gives 200 * 128 /
        // 255 = 100, computed as int before the cast.
        var grey = (byte*)coverage.Data;
        for (var y = 0; y < coverage.Height; y++)
            for (var x = 0; x < coverage.Width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, ink with { A = (byte)(ink.A * grey[y * coverage.Width + x] / 255) });
        return image;
    }
}
