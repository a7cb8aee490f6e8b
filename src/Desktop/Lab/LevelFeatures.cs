using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop;

// The named things a level is made of, read from its layout: what a player would call new when
// it first turns up. Every level from the seventh should have one the two before it lack.
internal static class LevelFeatures
{
    public const string ForkRow = "fork";
    public const string Gauntlet = "gauntlet";
    public const string Slalom = "slalom";
    public const string BonusStretch = "bonus stretch";
    public const string DoubleMachine = "second machine of a kind";
    public const string NarrowMachine = "narrow machine";
    public const string NarrowLane = "narrow lane";
    public const string WideLane = "wide lane";
    public const string OffCentrePress = "press off the centre";
    // A loose mould already further made than the machines before it could make it.
    public const string HalfMade = "moulds waiting half made";
    public const string MadeStartRow = "row starts filled";
    public const string TrapMould = "trap mould";
    public const string RiskyPickup = "risky pickup";
    // Moulds to take once the recipe is done: a row cut short gets something back for the customers.
    public const string RecoveryPickup = "recovery pickup";

    private const float GauntletSpacing = 14f;
    private const int GauntletRows = 4;
    private const float SlalomSpacing = 12f;
    private const int SlalomRows = 3;
    private const float SlalomSide = 0.6f;
    private const float BonusDepth = 25f;
    private const int BonusMoulds = 5;
    private const float NarrowMachineWidth = 1.6f;
    private const float RiskyReach = 5f;

    public static IReadOnlyList<string> Of(LevelDefinition level, IReadOnlyList<LevelSurvey.WallRow> rows, IReadOnlyList<LevelSurvey.Fork> forks)
    {
        var found = new List<string>();
        void Add(bool present, string name)
        {
            if (present) found.Add(name);
        }
        var defaults = new LevelDefinition();
        var surviving = level.LooseMoulds.Where(m => PressForecast.Survives(level, m)).ToList();
        Add(forks.Count > 0, ForkRow);
        Add(HasGauntlet(level, rows), Gauntlet);
        Add(HasSlalom(rows), Slalom);
        Add(level.LooseMoulds.Any(m => level.LooseMoulds.Count(o => o.Z >= m.Z && o.Z - m.Z <= BonusDepth) >= BonusMoulds), BonusStretch);
        Add(level.Machines.GroupBy(m => m.Type).Any(g => g.Count() > 1), DoubleMachine);
        Add(level.Machines.Any(m => m.Width is { } w && w <= NarrowMachineWidth), NarrowMachine);
        Add(level.LaneHalfWidth < defaults.LaneHalfWidth, NarrowLane);
        Add(level.LaneHalfWidth > defaults.LaneHalfWidth, WideLane);
        Add(level.Machines.Any(m => m.Type == MachineType.UnMold && MathF.Abs(m.X) >= 0.5f && m.Width is not null), OffCentrePress);
        Add(level.LooseMoulds.Any(m => (m.Stages & ~GivenBefore(level, m.Z)) != MouldStages.None), HalfMade);
        Add(level.StartRow.Stages != MouldStages.None, MadeStartRow);
        Add(level.LooseMoulds.Count > surviving.Count, TrapMould);
        Add(surviving.Any(m => rows.Any(r => r.Z > m.Z && r.Z - m.Z <= RiskyReach)), RiskyPickup);
        Add(level.Machines.Count > 0 && surviving.Any(m => m.Z > level.Machines.Max(x => x.Z)), RecoveryPickup);
        return found;
    }

    // The steps the machines before z give a mould that passes them all.
    private static MouldStages GivenBefore(LevelDefinition level, float z) =>
        level.Machines.Where(m => m.Z < z).Aggregate(MouldStages.None, (given, m) => given | MachineSteps.Gives(m.Type));

    // Rows that each leave one way through, close behind each other, with no machine among them.
    private static bool HasGauntlet(LevelDefinition level, IReadOnlyList<LevelSurvey.WallRow> rows)
    {
        var run = 1;
        for (var i = 1; i < rows.Count; i++)
        {
            var (from, to) = (rows[i - 1].Z, rows[i].Z);
            var close = to - from <= GauntletSpacing && !level.Machines.Any(m => m.Z > from && m.Z < to);
            run = close ? run + 1 : 1;
            if (run >= GauntletRows) return true;
        }
        return false;
    }

    // Single openings close behind each other that swap sides every row.
    private static bool HasSlalom(IReadOnlyList<LevelSurvey.WallRow> rows)
    {
        var run = 0;
        float? lastSide = null;
        float lastZ = float.MinValue;
        foreach (var row in rows)
        {
            var side = row.Openings.Count == 1 ? (row.Openings[0].Lo + row.Openings[0].Hi) / 2f : 0f;
            var sided = MathF.Abs(side) >= SlalomSide;
            var swaps = sided && lastSide is { } last && MathF.Sign(last) != MathF.Sign(side) && row.Z - lastZ <= SlalomSpacing;
            run = swaps ? run + 1 : sided ? 1 : 0;
            if (run >= SlalomRows) return true;
            lastSide = sided ? side : null;
            lastZ = row.Z;
        }
        return false;
    }
}
