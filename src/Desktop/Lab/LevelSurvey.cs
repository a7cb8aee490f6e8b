using Glaceway.Game.LevelEnd;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop;

// A level read from its file, without playing it: its wall rows and the forks among them, the
// longest stretch the row runs with nothing to meet, where its last machine stands, and the
// features it is made of, named so the curve check (and anyone's script) can compare levels.
internal sealed record LevelSurvey
{
    // The row's forward speed: a stretch of track is this many metres a second.
    public const float RowSpeed = 10f;
    public const float ForkOpening = 1.6f;
    public const double ForkGain = 0.10;
    // A loose mould this close behind a row belongs to the opening it lies in.
    private const float BehindReach = 4f;
    private const float RowTolerance = 0.5f;
    private const float MouldHalfWidth = 0.4f;

    public required int Level { get; init; }
    public required IReadOnlyList<WallRow> Rows { get; init; }
    public required IReadOnlyList<Fork> Forks { get; init; }
    public required double QuietestSeconds { get; init; }
    public required float QuietFromZ { get; init; }
    public required float LastMachineZ { get; init; }
    public required IReadOnlyList<string> Features { get; init; }
    public required bool Boss { get; init; }

    // One z across the lane: the walls standing there and the openings they leave.
    public sealed record WallRow(float Z, IReadOnlyList<(float Lo, float Hi)> Openings);

    // A row with two openings wide enough to take the row, and what the better one holds: the
    // coins it adds for the smart bot, as a share of what the other way would earn.
    public sealed record Fork(float Z, (float Lo, float Hi) Rich, (float Lo, float Hi) Safe, int Pickups, double Gain);

    public static LevelSurvey Of(int level, LevelDefinition definition)
    {
        var rows = RowsOf(definition);
        var (quiet, quietFrom) = Quietest(definition, rows);
        var forks = rows.Select(r => ForkAt(definition, r)).OfType<Fork>().ToList();
        return new LevelSurvey
        {
            Level = level,
            Rows = rows,
            Forks = forks,
            QuietestSeconds = quiet / RowSpeed,
            QuietFromZ = quietFrom,
            LastMachineZ = definition.Machines.Count > 0 ? definition.Machines.Max(m => m.Z) : 0f,
            Features = LevelFeatures.Of(definition, rows, forks),
            Boss = definition.Boss,
        };
    }

    private static List<WallRow> RowsOf(LevelDefinition level)
    {
        var rows = new List<WallRow>();
        foreach (var group in level.Walls.OrderBy(w => w.Z).Aggregate(new List<List<WallPlacement>>(), (groups, wall) =>
        {
            if (groups.Count > 0 && wall.Z - groups[^1][0].Z <= RowTolerance) groups[^1].Add(wall);
            else groups.Add([wall]);
            return groups;
        }))
        {
            var openings = new List<(float Lo, float Hi)>();
            var at = -level.LaneHalfWidth;
            foreach (var wall in group.OrderBy(w => w.X - w.Width / 2f))
            {
                var lo = wall.X - wall.Width / 2f;
                if (lo > at) openings.Add((at, lo));
                at = MathF.Max(at, wall.X + wall.Width / 2f);
            }
            if (at < level.LaneHalfWidth) openings.Add((at, level.LaneHalfWidth));
            rows.Add(new WallRow(group[0].Z, openings));
        }
        return rows;
    }

    // Every machine, wall row and loose mould is something to meet; the stretch runs from the
    // start to the end arch.
    private static (float Metres, float From) Quietest(LevelDefinition level, IReadOnlyList<WallRow> rows)
    {
        var events = level.Machines.Select(m => m.Z).Concat(rows.Select(r => r.Z)).Concat(level.LooseMoulds.Select(l => l.Z))
            .Append(0f).Append(level.EndEntranceZ).Order().ToList();
        var (longest, from) = (0f, 0f);
        for (var i = 1; i < events.Count; i++)
            if (events[i] - events[i - 1] > longest) (longest, from) = (events[i] - events[i - 1], events[i - 1]);
        return (longest, from);
    }

    private static Fork? ForkAt(LevelDefinition level, WallRow row)
    {
        var wide = row.Openings.Where(o => o.Hi - o.Lo >= ForkOpening - 0.001f).ToList();
        if (wide.Count < 2) return null;
        var pickups = wide.Select(o => Pickups(level, row.Z, o)).ToList();
        var rich = pickups.IndexOf(pickups.Max());
        var safe = rich == 0 ? 1 : 0;
        var perMould = MouldValue(level);
        var total = perMould * (level.StartRow.Count + level.LooseMoulds.Count(l => PressForecast.Survives(level, l)));
        var gain = pickups[rich] * perMould;
        return new Fork(row.Z, wide[rich], wide[safe], pickups[rich], total > gain ? gain / (double)(total - gain) : 0);
    }

    private static int Pickups(LevelDefinition level, float rowZ, (float Lo, float Hi) opening) =>
        level.LooseMoulds.Count(l => l.Z > rowZ && l.Z - rowZ <= BehindReach
            && l.X - MouldHalfWidth >= opening.Lo && l.X + MouldHalfWidth <= opening.Hi && PressForecast.Survives(level, l));

    // What a finished popsicle of this level pays: every recipe step its machines give adds to the base.
    public static int MouldValue(LevelDefinition level)
    {
        MachineType[] paying = [MachineType.Water, MachineType.Fruit, MachineType.Freezing, MachineType.Chocolate, MachineType.Sprinkle];
        return ServeReward.BaseCoins + ServeReward.CoinsPerStep * paying.Count(t => level.Machines.Any(m => m.Type == t));
    }
}
