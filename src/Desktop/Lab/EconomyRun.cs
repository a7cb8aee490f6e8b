using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Shop;
using Glaceway.Game.Stars;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// --economy LAB.json DOC.md: prices the shop from what the average skill banks per level in a lab
// report, writes them into the content folder's shop file, and puts the table of prices and unlock
// levels into DOC between its markers (a section of its own, added at the end the first time).
// Fails, naming the rule, when the prices cannot keep an item in reach as often as promised.
internal static class EconomyRun
{
    public const string Skill = "average";
    public const string SectionStart = "<!-- shop economy: written by --economy, do not edit by hand -->";
    public const string SectionEnd = "<!-- end of shop economy -->";

    public static RunResult Run(EconomyRequest request, ContentFolder content, TextWriter output)
    {
        IReadOnlyList<double> income;
        try
        {
            income = Income(request.LabReport, content, ShopEconomy.RuleEnd + 4);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException or UnauthorizedAccessException)
        {
            return RunResult.Failed($"could not read the lab report {request.LabReport}: {e.Message}");
        }
        var shopPath = Path.Combine(content.Path, ContentFolder.AssetsFolder, ShopCatalog.Asset + ".json");
        var shop = JsonNode.Parse(File.ReadAllText(shopPath))!.AsObject();
        var items = shop["items"]!.AsArray();
        var prices = ShopEconomy.Prices(income, items.Count);
        for (var i = 0; i < items.Count; i++) items[i]!["price"] = prices[i];
        AtomicFile.Write(shopPath, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            shop.WriteTo(writer);
            writer.Flush();
            stream.WriteByte((byte)'\n');
        });
        var catalog = ShopCatalog.Load(content);
        var unlocks = ShopEconomy.Unlocks(income, prices);
        var problems = ShopEconomy.Problems(income, prices);
        var table = Table(catalog, unlocks, income, request.LabReport, problems) + Stars(request.LabReport);
        WriteSection(request.Document, table);
        output.Write(table);
        return problems.Count == 0
            ? RunResult.Ok
            : RunResult.Failed($"the shop's prices break {problems.Count} rule(s): {string.Join("; ", problems)}.");
    }

    // What each level 1..count banks at the average skill: its scene's won-attempt coins (a report
    // older than them has the mean over every attempt), the levels past the last playing the
    // scenes the game cycles through.
    private static IReadOnlyList<double> Income(string labReport, ContentFolder content, int count)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(labReport));
        var byScene = new Dictionary<int, double>();
        foreach (var cell in json.RootElement.GetProperty("cells").EnumerateArray())
            if (cell.GetProperty("skill").GetString() == Skill)
                byScene[cell.GetProperty("level").GetInt32()] = (cell.TryGetProperty("wonCoinsMean", out var won) ? won : cell.GetProperty("coinsMean")).GetDouble();
        var flow = content.LoadAsset(FlowAssets.ParametersAsset);
        var parameters = new GameManagerParameters { m_MaxLevel = flow.Int("maxLevel", min: 1), m_RandomStartLevel = flow.Int("randomStartLevel", min: 1) };
        return Enumerable.Range(1, count).Select(level =>
        {
            var scene = parameters.LoadLevelFor(level);
            return byScene.TryGetValue(scene, out var coins)
                ? coins
                : throw new InvalidOperationException($"it has no {Skill} cell for level {scene} (played as level {level}); run the lab over every level");
        }).ToList();
    }

    private static string Table(ShopCatalog catalog, int?[] unlocks, IReadOnlyList<double> income, string labReport, IReadOnlyList<string> problems)
    {
        var text = new StringBuilder();
        text.AppendLine(SectionStart);
        text.AppendLine("## The shop's prices");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Priced by `--economy` from `{Path.GetFileName(labReport)}`: what the {Skill} skill banks on a won level (a player tries again until");
        text.AppendLine("they win), levels past the last playing the scenes the game cycles through. After each level the player buys");
        text.AppendLine(CultureInfo.InvariantCulture, $"the cheapest item they do not own, if they can (one a visit). Rules: the first item by level {ShopEconomy.FirstUnlock}, a new one at least every");
        text.AppendLine(CultureInfo.InvariantCulture, $"{ShopEconomy.MaxGap}rd level to level {ShopEconomy.RuleEnd}, and the coins never above {ShopEconomy.HoardFactor} times the cheapest item not owned for more than {ShopEconomy.MaxHoardLevels} levels.");
        text.AppendLine();
        text.AppendLine("| item | kind | price | affordable after level |");
        text.AppendLine("|---|---|---|---|");
        for (var i = 0; i < catalog.Items.Count; i++)
        {
            var item = catalog.Items[i];
            text.AppendLine(CultureInfo.InvariantCulture, $"| {item.Name} | {item.KindName} | {item.Price} | {(unlocks[i] is { } level ? level.ToString(CultureInfo.InvariantCulture) : $"after {income.Count}")} |");
        }
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Coins banked per level: {string.Join(", ", income.Take(ShopEconomy.RuleEnd).Select(c => c.ToString("0", CultureInfo.InvariantCulture)))} (levels 1 to {ShopEconomy.RuleEnd}).");
        text.AppendLine();
        text.AppendLine(problems.Count == 0 ? "Every rule holds." : $"Broken: {string.Join("; ", problems)}.");
        return text.ToString();
    }

    // The grades the same run gave the skill, by the levels' slots: how often a rest level, a boss
    // and the rest earn three stars (one for a win, two from 60 % of the row served, three with
    // no mould lost).
    private static string Stars(string labReport)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(labReport));
        var slots = json.RootElement.TryGetProperty("levels", out var levels)
            ? levels.EnumerateArray().ToDictionary(l => l.GetProperty("level").GetInt32(), l => l.GetProperty("slot").GetString() ?? "")
            : new Dictionary<int, string>();
        var three = json.RootElement.GetProperty("cells").EnumerateArray()
            .Where(c => c.GetProperty("skill").GetString() == Skill && c.TryGetProperty("starShares", out _))
            .GroupBy(c => slots.GetValueOrDefault(c.GetProperty("level").GetInt32(), "any"))
            .Select(g => $"{g.Average(c => c.GetProperty("starShares")[StarGrade.Most].GetDouble()):P0} of attempts on {g.Key} levels ({g.Count(c => c.GetProperty("starShares")[StarGrade.Most].GetDouble() > 0.5)} of {g.Count()} levels three stars in most attempts)")
            .ToList();
        var text = new StringBuilder();
        if (three.Count > 0)
        {
            text.AppendLine();
            text.AppendLine(CultureInfo.InvariantCulture, $"Three stars at the {Skill} skill in the same run: {string.Join("; ", three)}.");
        }
        text.AppendLine(SectionEnd);
        return text.ToString();
    }

    private static void WriteSection(string document, string section)
    {
        var text = File.Exists(document) ? File.ReadAllText(document) : "";
        var start = text.IndexOf(SectionStart, StringComparison.Ordinal);
        var end = text.IndexOf(SectionEnd, StringComparison.Ordinal);
        text = start >= 0 && end > start
            ? text[..start] + section + text[(end + SectionEnd.Length)..].TrimStart('\n', '\r').Insert(0, "\n")
            : text.TrimEnd() + "\n\n" + section;
        AtomicFile.Write(document, stream =>
        {
            using var writer = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true);
            writer.Write(text.TrimEnd() + "\n");
        });
    }
}
