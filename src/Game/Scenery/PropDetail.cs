namespace Glaceway.Game.Scenery;

// How finely a prop's round parts are made: segments around, rings from pole to pole.
internal readonly record struct PropDetail(int Segments, int Rings)
{
    public static PropDetail Near { get; } = new(16, 10);
    public static PropDetail Far { get; } = new(9, 6);
}
