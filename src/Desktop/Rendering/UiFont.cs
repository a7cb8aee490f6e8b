using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// The interface's font: a system TrueType font rasterised once at a large size with the code
// points the interface uses, or raylib's built-in font when none is found.
internal sealed unsafe class UiFont : IDisposable
{
    private const int AtlasSize = 72;
    private readonly NativeText _text = new();
    private readonly bool _owned;

    public UiFont(Log log)
    {
        var path = FontFinder.Find();
        if (path is not null)
        {
            var codepoints = CodePoints();
            Font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(Font) && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!_owned)
        {
            log.Warning(path is null ? "no TrueType font found on this system; using the built-in font." : $"could not load the font {path}; using the built-in font.");
            Font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, _text.Get(text), size, Spacing(size));

    // Top-left position in target pixels, y down.
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Font, _text.Get(text), position, size, Spacing(size), color);

    public void Dispose()
    {
        _text.Dispose();
        if (_owned) Raylib.UnloadFont(Font);
    }

    private static float Spacing(float size) => size * 0.02f;

    // Printable ASCII and Latin-1, plus the few symbols the interface shows.
    private static int[] CodePoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['€', '…', '•', '×', '→', '←', '★', '♥', '✓']);
        return list.ToArray();
    }
}
