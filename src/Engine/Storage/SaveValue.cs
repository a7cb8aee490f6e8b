namespace Quayforge.Engine;

// One typed value of a save file, as it is kept between reads and writes. Single: a float the
// game set, written as the float it is rather than as the double it widens to.
internal readonly record struct SaveValue(SaveKind Kind, int Whole, double Number, bool Single, bool Flag, string? Text)
{
    public static SaveValue Of(int value) => new(SaveKind.Int, value, 0, false, false, null);
    public static SaveValue Of(float value) => new(SaveKind.Float, 0, value, true, false, null);
    public static SaveValue Of(double value) => new(SaveKind.Float, 0, value, false, false, null);
    public static SaveValue Of(bool value) => new(SaveKind.Bool, 0, 0, false, value, null);
    public static SaveValue Of(string value) => new(SaveKind.String, 0, 0, false, false, value);
}
