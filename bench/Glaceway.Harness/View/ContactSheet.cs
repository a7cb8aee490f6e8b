/*
 * Keeps one growing picture in native memory: Add shrinks each frame into the next free cell, and
 * Save must come before Dispose unloads the sheet.
 */
using Raylib_cs;

namespace Glaceway.Harness;

// Moments of a run side by side at half size, four to a row, saved as one picture to look over.
internal sealed class ContactSheet : IDisposable
{
    public const int Columns = 4;

    private readonly int _tileWidth;
    private readonly int _tileHeight;
    private Image _sheet;
    private int _count;

    public ContactSheet(int frameWidth, int frameHeight, int tiles)
    {
        _tileWidth = frameWidth / 2;
        _tileHeight = frameHeight / 2;
        // Rounds up to whole rows: 8 tiles give 11 / 4 = 2, and 9 give 3.
        var rows = (tiles + Columns - 1) / Columns;
        _sheet = Raylib.GenImageColor(_tileWidth * Columns, _tileHeight * rows, Color.Black);
    }

    public void Add(Image frame)
    {
        // ImageResize changes its image in place, so a copy is shrunk and the caller's frame stays
        // full size for comparing.
        var tile = Raylib.ImageCopy(frame);
        Raylib.ImageResize(ref tile, _tileWidth, _tileHeight);
        var whole = new Rectangle(0, 0, _tileWidth, _tileHeight);
        // Cells fill left to right, then down: the sixth frame, _count 5, lands in column 1, row
        // 1.
        var place = new Rectangle(_count % Columns * _tileWidth, _count / Columns * _tileHeight, _tileWidth, _tileHeight);
        Raylib.ImageDraw(ref _sheet, tile, whole, place, Color.White);
        Raylib.UnloadImage(tile);
        _count++;
    }

    public void Save(string path)
    {
        if (!Raylib.ExportImage(_sheet, path)) throw new IOException($"could not write the contact sheet to {path}.");
    }

    public void Dispose() => Raylib.UnloadImage(_sheet);
}
