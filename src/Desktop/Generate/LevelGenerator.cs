using System.Diagnostics;
using System.Globalization;
using Glaceway.Game.Content;
using Glaceway.Game.Levels;

namespace Glaceway.Desktop;

// --generate FROM TO --content DIR: lays out each level from chunks, plays every candidate in the
// lab (novice and average many times, the perfect bot twice), and keeps the first whose rates sit
// in its slot's band and that breaks none of the curve's rules, searching the difficulty between
// easy and hard. Kept levels are written into DIR/levels as ordinary level files and listed in
// the scene list, with maxLevel raised to match.
internal static class LevelGenerator
{
    private const int Tries = 12;
    private const int ExpertRuns = 2;

    public static RunResult Run(int from, int to, string contentPath, int runs, TextWriter output)
    {
        var content = new ContentFolder(contentPath);
        var work = Directory.CreateTempSubdirectory("glaceway-generate-").FullName;
        try
        {
            var copy = Path.Combine(work, "content");
            CopyFolder(contentPath, copy);
            for (var level = from; level <= to; level++)
            {
                var kept = Generate(level, copy, runs, work, output);
                File.WriteAllText(Path.Combine(contentPath, LevelFile.PathFor(SceneName(level))), kept);
                File.WriteAllText(Path.Combine(copy, LevelFile.PathFor(SceneName(level))), kept);
                SceneList.Write(contentPath, Math.Max(level, SceneList.Count(contentPath)));
            }
            return RunResult.Ok;
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException)
        {
            return RunResult.Failed($"generate: {e.Message}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string Generate(int level, string copy, int runs, string work, TextWriter output)
    {
        var signature = SignatureFor(level);
        var (easy, hard) = (0.0, 1.0);
        var difficulty = CurveBand.SlotOf(level) == LevelSlot.Rest ? 0.15 : 0.5;
        var sharpness = 0.0;
        (string Json, double Miss, string Summary)? best = null;
        var clock = Stopwatch.StartNew();
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var blueprint = LevelComposer.Compose(level, signature, difficulty, sharpness, attempt);
            var json = blueprint.ToJson();
            File.WriteAllText(Path.Combine(copy, LevelFile.PathFor(SceneName(level))), json);
            SceneList.Write(copy, Math.Max(level, SceneList.Count(copy)), fillWith: SceneName(level));
            var surveys = LabLevels.Survey(new ContentFolder(copy));
            var attempts = Measure(level, copy, runs, work);
            var verdict = LabLevels.Judge(surveys, attempts).Single(v => v.Level == level);
            var band = verdict.Band;
            var noviceHigh = verdict.NoviceWinRate > band.NoviceMax;
            var noviceLow = verdict.NoviceWinRate < band.NoviceMin;
            var averageHigh = verdict.AverageWinRate > band.AverageMax;
            var averageLow = verdict.AverageWinRate < band.AverageMin;
            var miss = Math.Max(0, verdict.NoviceWinRate - band.NoviceMax) + Math.Max(0, band.NoviceMin - verdict.NoviceWinRate)
                + Math.Max(0, verdict.AverageWinRate - band.AverageMax) + Math.Max(0, band.AverageMin - verdict.AverageWinRate)
                + verdict.Problems.Count(p => !p.StartsWith("novice wins", StringComparison.Ordinal));
            var summary = string.Create(CultureInfo.InvariantCulture,
                $"level {level} ({band.Slot.ToString().ToLowerInvariant()}, {signature}) try {attempt + 1} at difficulty {difficulty:0.00}, sharpness {sharpness:0.00}: novice {verdict.NoviceWinRate:P0}, average {verdict.AverageWinRate:P0}{(verdict.Holds ? " - kept" : "; " + string.Join("; ", verdict.Problems))}");
            output.WriteLine(summary);
            if (best is null || miss < best.Value.Miss) best = (json, miss, summary);
            if (verdict.Holds) break;
            // The average never loses while the novice is at or under its band: only sharper gates
            // (fewer, narrower) reach the average without sinking the novice; the reverse, blunter.
            if (averageHigh && !noviceHigh) (sharpness, easy, hard) = (Math.Min(1, sharpness + 0.34), 0, 1);
            else if (averageLow && noviceHigh) (sharpness, easy, hard) = (Math.Max(0, sharpness - 0.34), 0, 1);
            else if (noviceHigh || averageHigh) easy = difficulty;
            else if (noviceLow || averageLow) hard = difficulty;
            difficulty = (easy + hard) / 2;
        }
        output.WriteLine($"level {level}: kept after {clock.Elapsed.TotalSeconds:0} s: {best!.Value.Summary}");
        return best.Value.Json;
    }

    // The signatures go round in an order that puts none within two levels of itself.
    public static Signature SignatureFor(int level) => Enum.GetValues<Signature>()[level % Enum.GetValues<Signature>().Length];

    private static IReadOnlyList<LabAttempt> Measure(int level, string content, int runs, string work)
    {
        var jobs = (from skill in new[] { BotSkill.Novice, BotSkill.Average } from seed in Enumerable.Range(1, runs) select (skill, seed))
            .Concat(Enumerable.Range(1, ExpertRuns).Select(seed => (skill: BotSkill.Expert, seed))).ToList();
        var attempts = new LabAttempt[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            i => attempts[i] = LabRun.Play(level, jobs[i].skill, jobs[i].seed, content, work));
        return attempts;
    }

    public static string SceneName(int level) => $"Level{level:00}";

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
