namespace Glaceway.Desktop;

// The first-try win rates a level's slot asks of the novice and the average skill. Levels 1 to 4
// are rests that a novice must all but never lose; after them every fifth level is a boss, the
// one after it and the third after it rests, the others normal, so no four in a row lack a rest.
// A boss's band falls from level 5 to level 15 and stays there.
internal sealed record CurveBand(LevelSlot Slot, double NoviceMin, double NoviceMax, double AverageMin, double AverageMax)
{
    public const int FirstBoss = 5;
    public const int BossEvery = 5;
    public const int SteepestBoss = 15;
    // Coarse on purpose: 24 attempts a cell move a rate in steps of about 4 %, and a rate near 75 %
    // strays by 9 % either way from one set of seeds to the next.
    private const double NoviceSpread = 0.15;
    private const double AverageSpread = 0.15;
    private const double NoviceFloor = 0.30;
    private const double AverageCeiling = 0.98;

    public static LevelSlot SlotOf(int level)
    {
        if (level < FirstBoss) return LevelSlot.Rest;
        return (level % BossEvery) switch
        {
            0 => LevelSlot.Boss,
            1 or 3 => LevelSlot.Rest,
            _ => LevelSlot.Normal,
        };
    }

    public static CurveBand For(int level)
    {
        var slot = SlotOf(level);
        if (level < FirstBoss) return new CurveBand(slot, 0.95, 1, AverageCeiling, 1);
        if (slot == LevelSlot.Rest) return new CurveBand(slot, 0.85, 1, AverageCeiling, 1);
        var (novice, average) = BossTarget(level);
        if (slot == LevelSlot.Boss)
            return new CurveBand(slot, Math.Max(NoviceFloor, novice - NoviceSpread), novice + NoviceSpread, average - AverageSpread, Math.Min(AverageCeiling, average + AverageSpread));
        // A normal level sits between the rest before it and the boss it leads to.
        return new CurveBand(slot, Math.Max(NoviceFloor, novice - NoviceSpread / 2), 0.95, average - AverageSpread / 3, AverageCeiling);
    }

    // A boss's aim: novice from 75 % at level 5 to 40 % at level 15, average from 95 % to 75 %.
    private static (double Novice, double Average) BossTarget(int level)
    {
        var t = Math.Clamp((level - FirstBoss) / (double)(SteepestBoss - FirstBoss), 0, 1);
        return (0.75 - 0.35 * t, 0.95 - 0.20 * t);
    }

    public bool Holds(double novice, double average) =>
        novice >= NoviceMin - 1e-9 && novice <= NoviceMax + 1e-9 && average >= AverageMin - 1e-9 && average <= AverageMax + 1e-9;

    public override string ToString() => $"{Slot.ToString().ToLowerInvariant()}: novice {NoviceMin:P0}-{NoviceMax:P0}, average {AverageMin:P0}-{AverageMax:P0}";
}
