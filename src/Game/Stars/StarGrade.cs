using Glaceway.Game.Save;

namespace Glaceway.Game.Stars;

// How well a won level went, from how much of the row reached the customers: one star for the
// win, two from TwoStarShare of every mould that took part served, three with none lost.
public static class StarGrade
{
    public const int Most = StarBook.Most;
    public const float TwoStarShare = 0.6f;

    public static int For(int served, int lost)
    {
        if (served <= 0) return 0;
        if (lost <= 0) return Most;
        return served >= TwoStarShare * (served + lost) ? 2 : 1;
    }
}
