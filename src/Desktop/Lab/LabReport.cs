/*
 * Groups raw attempts into cells and writes them out in two forms. Of builds the report, and the
 * order it gives the cells carries through: Skills takes its order from them, and with it the
 * columns of the table and the curves of the plot. WriteJson keeps the cells as a flat list, while
 * WriteTable looks each one up by level and skill and so needs the full grid.
 */
using System.Text.Json;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The lab's findings: every level and skill's cell, as JSON for tools and a table for people.
internal sealed class LabReport
{
    public LabReport(IReadOnlyList<LabCell> cells, int runs, double wallSeconds)
    {
        Cells = cells;
        Runs = runs;
        WallSeconds = wallSeconds;
    }

    public IReadOnlyList<LabCell> Cells { get; }
    public int Runs { get; }
    public double WallSeconds { get; }

    /// <summary>
    /// Worked out from Cells at each call; the first level's cells set the order of the skills.
    /// </summary>
    public IReadOnlyList<string> Skills => Cells.Select(c => c.Skill).Distinct().ToList();
    public IReadOnlyList<int> Levels => Cells.Select(c => c.Level).Distinct().Order().ToList();

    public static LabReport Of(IReadOnlyList<LabAttempt> attempts, int runs, double wallSeconds)
    {
        // Skills are sorted by their place in BotSkill.All, not by name. FindIndex gives -1 for a
        // name not in that list, which would sort it first.
        var cells = attempts.GroupBy(a => (a.Level, a.Skill))
            .Select(g => LabCell.Of(g.Key.Level, g.Key.Skill, g.ToList()))
            .OrderBy(c => c.Level).ThenBy(c => BotSkill.All.ToList().FindIndex(s => s.Name == c.Skill))
            .ToList();
        return new LabReport(cells, runs, wallSeconds);
    }

    /// <summary>
    /// Passes the private overload below as the callback that fills the stream.
    /// </summary>
    public void WriteJson(string path) => AtomicFile.Write(path, WriteJson);

    private void WriteJson(Stream stream)
    {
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
            // Rounded only here, for the file: 5 wins in 8 runs give 0.625, 2 in 3 give 0.667.
            // Cells keeps the full value for the plot and the table.
            w.WriteNumber("winRate", Math.Round(c.WinRate, 3));
            w.WriteNumber("lostMean", Math.Round(c.LostMean, 2));
            w.WriteNumber("coinsMean", Math.Round(c.CoinsMean, 1));
            w.WriteNumber("secondsMean", Math.Round(c.SecondsMean, 1));
            w.WriteStartArray("lostWhere");
            foreach (var (from, count) in c.LostWhere)
            {
                w.WriteStartObject();
                w.WriteNumber("fromZ", from);
                w.WriteNumber("toZ", from + LabCell.Stretch);
                w.WriteNumber("lost", count);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // Win rates, one row a level and one column a skill, with the worst stretch of the weakest skill.
    public void WriteTable(TextWriter output)
    {
        var skills = Skills;
        output.WriteLine($"level  {string.Join("  ", skills.Select(s => s.PadLeft(8)))}   lost/run (weakest)   worst stretch");
        foreach (var level in Levels)
        {
            var row = skills.Select(s => Cells.First(c => c.Level == level && c.Skill == s)).ToList();
            // The last column counts as the weakest skill, which holds only while BotSkill.All
            // ends with it.
            var weakest = row[^1];
            // LostWhere has its busiest stretch first, so entry 0 is the worst; 3 moulds lost from
            // 40 on read "z 40-50 m (3)".
            var worst = weakest.LostWhere.Count > 0 ? $"z {weakest.LostWhere[0].From}-{weakest.LostWhere[0].From + LabCell.Stretch} m ({weakest.LostWhere[0].Count})" : "-";
            output.WriteLine($"{level,5}  {string.Join("  ", row.Select(c => $"{c.WinRate,8:P0}"))}   {weakest.LostMean,17:F1}   {worst}");
        }
    }
}
