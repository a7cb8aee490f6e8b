namespace Glaceway.Harness;

// One line of a chart: its name, colour and points (x, y).
internal sealed record Series(string Name, Raylib_cs.Color Color, (double X, double Y)[] Points);
