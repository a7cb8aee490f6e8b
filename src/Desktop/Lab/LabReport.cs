/*
 * Groups single attempts into one cell per level and skill, then serves them to the plot, the JSON
 * file and the console table. Of fixes the order of the cells, and Skills and Levels are derived
 * from it, so columns, line colours and the choice of the weakest skill all follow from that sort.
 * The JSON is also input: EconomyRun reads the cells and the levels' slots back by property name,
 * so a renamed property must change there too.
 */
using System.Text.Json;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The lab's findings: every level and skill's cell, as JSON for tools and a table for people.
internal sealed class LabReport
{
    public LabReport(IReadOnlyList<LabCell> cells, IReadOnlyList<LevelVerdict> verdicts, int runs, double wallSeconds)
    {
        Cells = cells;
        Verdicts = verdicts;
        Runs = runs;
        WallSeconds = wallSeconds;
    }

    public IReadOnlyList<LabCell> Cells { get; }
    public IReadOnlyList<LevelVerdict> Verdicts { get; }
    public int Runs { get; }
    public double WallSeconds { get; }

    /// <summary>
    /// Distinct yields skills in order of first appearance, which is the order Of sorted them in.
    /// Both lists are rebuilt on each access, so callers keep them in a local.
    /// </summary>
    public IReadOnlyList<string> Skills => Cells.Select(c => c.Skill).Distinct().ToList();
    public IReadOnlyList<int> Levels => Cells.Select(c => c.Level).Distinct().Order().ToList();

    public static LabReport Of(IReadOnlyList<LabAttempt> attempts, IReadOnlyList<LevelVerdict> verdicts, int runs, double wallSeconds)
    {
        // With 24 seeds, a level and skill's 24 attempts become one cell. A group has at least one
        // attempt, so LabCell.Of can divide by the count. Parallel play does not affect the order,
        // as the cells are sorted by level and then by the skill's place in BotSkill.All; a name
        // not found there gets -1 and sorts first.
        var cells = attempts.GroupBy(a => (a.Level, a.Skill))
            .Select(g => LabCell.Of(g.Key.Level, g.Key.Skill, g.ToList()))
            .OrderBy(c => c.Level).ThenBy(c => BotSkill.All.ToList().FindIndex(s => s.Name == c.Skill))
            .ToList();
        return new LabReport(cells, verdicts, runs, wallSeconds);
    }

    public void WriteJson(string path) => AtomicFile.Write(path, WriteJson);

    private void WriteJson(Stream stream)
    {
        // Disposing the writer flushes the remaining JSON but leaves the stream open for the
        // caller that owns it.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("runsPerCell", Runs);
        w.WriteNumber("wallSeconds", Math.Round(WallSeconds, 1));
        w.WriteStartArray("cells");
        foreach (var c in Cells)
        {
            w.WriteStartObject();
            w.WriteNumber("level", c.Level);
            w.WriteString("skill", c.Skill);
            w.WriteNumber("runs", c.Runs);
            // Rounding touches the file only: 17 wins of 24 are written as 0.708, while the plot
            // and the table use the unrounded rate.
            w.WriteNumber("winRate", Math.Round(c.WinRate, 3));
            w.WriteNumber("lostMean", Math.Round(c.LostMean, 2));
            w.WriteNumber("coinsMean", Math.Round(c.CoinsMean, 1));
            w.WriteNumber("wonCoinsMean", Math.Round(c.WonCoinsMean, 1));
            w.WriteNumber("secondsMean", Math.Round(c.SecondsMean, 1));
            w.WriteStartArray("starShares");
            // The position is the star count, with 0 for a failure, and EconomyRun indexes the
            // array by it, so all entries must be written in order.
            foreach (var share in c.StarShares) w.WriteNumberValue(Math.Round(share, 3));
            w.WriteEndArray();
            w.WriteStartArray("lostWhere");
            foreach (var (from, count) in c.LostWhere)
            {
                w.WriteStartObject();
                w.WriteNumber("fromZ", from);
                // Stretches are stored by their start: a loss at z 37.5 was counted under 30 and
                // is written as 30 to 40, the upper end belonging to the next stretch.
                w.WriteNumber("toZ", from + LabCell.Stretch);
                w.WriteNumber("lost", count);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("levels");
        foreach (var v in Verdicts) WriteVerdict(w, v);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// One entry of the "levels" array. Numbers must be finite here, since Utf8JsonWriter throws on
    /// NaN and infinity.
    /// </summary>
    private static void WriteVerdict(Utf8JsonWriter w, LevelVerdict v)
    {
        w.WriteStartObject();
        w.WriteNumber("level", v.Level);
        // EconomyRun groups its star shares by this lower-case name and prints it.
        w.WriteString("slot", v.Band.Slot.ToString().ToLowerInvariant());
        w.WriteStartObject("band");
        w.WriteNumber("noviceMin", Math.Round(v.Band.NoviceMin, 3));
        w.WriteNumber("noviceMax", Math.Round(v.Band.NoviceMax, 3));
        w.WriteNumber("averageMin", Math.Round(v.Band.AverageMin, 3));
        w.WriteNumber("averageMax", Math.Round(v.Band.AverageMax, 3));
        w.WriteEndObject();
        w.WriteBoolean("inBand", v.Holds);
        w.WriteNumber("noviceServedShare", Math.Round(v.NoviceServedShare, 3));
        w.WriteNumber("noviceLateFailShare", Math.Round(v.NoviceLateFailShare, 3));
        w.WriteNumber("quietestSeconds", Math.Round(v.Survey.QuietestSeconds, 2));
        w.WriteNumber("lastMachineZ", v.Survey.LastMachineZ);
        w.WriteStartArray("features");
        foreach (var f in v.Survey.Features) w.WriteStringValue(f);
        w.WriteEndArray();
        w.WriteStartArray("newFeatures");
        foreach (var f in v.NewFeatures) w.WriteStringValue(f);
        w.WriteEndArray();
        w.WriteStartArray("forks");
        foreach (var f in v.Survey.Forks)
        {
            w.WriteStartObject();
            w.WriteNumber("z", f.Z);
            w.WriteNumber("richFromX", f.Rich.Lo);
            w.WriteNumber("richToX", f.Rich.Hi);
            w.WriteNumber("safeFromX", f.Safe.Lo);
            w.WriteNumber("safeToX", f.Safe.Hi);
            w.WriteNumber("pickups", f.Pickups);
            w.WriteNumber("gain", Math.Round(f.Gain, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("problems");
        foreach (var p in v.Problems) w.WriteStringValue(p);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // Win rates, one row a level and one column a skill, with the worst stretch of the weakest skill.
    public void WriteTable(TextWriter output)
    {
        var skills = Skills;
        output.WriteLine($"level  slot    {string.Join("  ", skills.Select(s => s.PadLeft(8)))}   lost/run (weakest)   worst stretch         problems");
        foreach (var level in Levels)
        {
            // First throws if a level lacks a cell for some skill, so the attempts must cover the
            // full grid of levels and skills.
            var row = skills.Select(s => Cells.First(c => c.Level == level && c.Skill == s)).ToList();
            // Relies on BotSkill.All listing the weakest skill last.
            var weakest = row[^1];
            // LabCell sorts the stretches busiest first, ties going to the one nearer the start,
            // so the first entry is the worst.
            var worst = weakest.LostWhere.Count > 0 ? $"z {weakest.LostWhere[0].From}-{weakest.LostWhere[0].From + LabCell.Stretch} m ({weakest.LostWhere[0].Count})" : "-";
            // Null for a level that was played but not surveyed; its problems column then stays
            // empty, and the slot comes from CurveBand so that it can still be shown.
            var verdict = Verdicts.FirstOrDefault(v => v.Level == level);
            var slot = CurveBand.SlotOf(level).ToString().ToLowerInvariant();
            output.WriteLine($"{level,5}  {slot,-6}  {string.Join("  ", row.Select(c => $"{c.WinRate,8:P0}"))}   {weakest.LostMean,17:F1}   {worst,-20}  {(verdict is null ? "" : string.Join("; ", verdict.Problems))}");
        }
    }
}
