using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// The interface's font: a system TrueType font rasterised at the sizes text is shown at, or
// raylib's built-in font when none is found. Sizes go in steps an eighth apart; each step's atlas
// is made the first time text of that size is drawn and kept, and text is drawn from the step at
// or just above its size, so glyphs are only ever scaled down a little: sharp at any window size.
internal sealed unsafe class UiFont : IDisposable
{
    private const float SmallestSize = 8f;
    private const float Step = 1.125f;
    private const int Steps = 30;

    private readonly NativeText _text = new();
    private readonly string? _path;
    private readonly int[] _codepoints = CodePoints();
    private readonly Font[] _atlases = new Font[Steps];
    private readonly bool[] _made = new bool[Steps];
    private readonly Log _log;
    private Font _builtIn;
    private bool _fallenBack;

    public UiFont(Log log)
    {
        _log = log;
        _path = FontFinder.Find();
        if (_path is null) FallBack("no TrueType font found on this system; using the built-in font.");
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(For(size), _text.Get(text), size, Spacing(size));

    // Top-left position in picture pixels, y down.
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(size), _text.Get(text), position, size, Spacing(size), color);

    public void Dispose()
    {
        _text.Dispose();
        for (var i = 0; i < Steps; i++)
            if (_made[i]) Raylib.UnloadFont(_atlases[i]);
    }

    private Font For(float size)
    {
        if (_fallenBack) return _builtIn;
        var step = Math.Clamp((int)MathF.Ceiling(MathF.Log(Math.Max(size, SmallestSize) / SmallestSize) / MathF.Log(Step) - 1e-3f), 0, Steps - 1);
        if (!_made[step]) Make(step);
        return _fallenBack ? _builtIn : _atlases[step];
    }

    private void Make(int step)
    {
        var pixels = (int)MathF.Ceiling(SmallestSize * MathF.Pow(Step, step));
        var font = Raylib.LoadFontEx(_path!, pixels, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            FallBack($"could not load the font {_path}; using the built-in font.");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[step] = font;
        _made[step] = true;
    }

    private void FallBack(string warning)
    {
        _log.Warning(warning);
        _builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_builtIn.Texture, TextureFilter.Bilinear);
        _fallenBack = true;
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
