using System.Text;

namespace Glaceway.Game.Save;

// The best grade of every level, as the save keeps it: one digit a level from level 1 on, "0"
// for a level not yet won. Unreadable characters read as not won, so a hand-edited save never
// stops a start.
public static class StarBook
{
    public const int Most = 3;

    public static int Best(string stars, int level) =>
        level >= 1 && level <= stars.Length && stars[level - 1] is >= '0' and <= '3' ? stars[level - 1] - '0' : 0;

    // The book with this grade for the level, when it beats the one kept.
    public static string With(string stars, int level, int grade)
    {
        if (level < 1 || grade <= Best(stars, level)) return stars;
        var book = new StringBuilder(stars.Length < level ? stars.PadRight(level, '0') : stars);
        book[level - 1] = (char)('0' + Math.Clamp(grade, 0, Most));
        return book.ToString();
    }

    // Whether every character is a grade: a save with anything else is told of once.
    public static bool IsWellFormed(string stars) => stars.All(c => c is >= '0' and <= '3');
}
