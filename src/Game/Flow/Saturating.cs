namespace Glaceway.Game.Flow;

// Counts that stop at the largest value a save can hold instead of wrapping to a negative one.
internal static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
