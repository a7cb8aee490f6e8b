namespace Glaceway.TestSupport;

// The level scenes' names as the shipped scene list gives them: Level01, Level02, ...
public static class LevelNames
{
    public static string[] First(int count) => Enumerable.Range(1, count).Select(n => $"Level{n:00}").ToArray();
}
