/*
 * Runs EconomyRun on a temporary copy of the content, with a lab report and a document written
 * beside it, then reads back the shop file and the document. The constructor must write both
 * inputs before Price is called, since the run takes them by path. Disposing the content copy
 * removes them too.
 */
using System.Text.Json;
using Glaceway.Game.Flow;
using Glaceway.Game.Shop;

namespace Glaceway.Desktop.Tests.Lab;

// The pricing run against a copy of the shipped content and a made-up lab report: it rewrites the
// prices in place and its own section of the document, leaving the rest of the document alone.
public sealed class EconomyRunTests : IDisposable
{
    private readonly TempContent _content = TempContent.ShippedCopy();
    private readonly string _lab;
    private readonly string _document;

    public EconomyRunTests()
    {
        _lab = Path.Combine(_content.Path, "lab.json");
        _document = Path.Combine(_content.Path, "LEVELS.md");
        var maxLevel = _content.Folder.LoadAsset(FlowAssets.ParametersAsset).Int("maxLevel", min: 1);
        // One cell for each level up to the content's own maxLevel, with income rising steadily:
        // 52 coins at level 1, 160 at level 10.
        var cells = Enumerable.Range(1, maxLevel).Select(level => new { level, skill = EconomyRun.Skill, wonCoinsMean = 40.0 + 12 * level });
        File.WriteAllText(_lab, JsonSerializer.Serialize(new { cells }));
        File.WriteAllText(_document, "# Levels\n\nThe curve.\n");
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Prices_go_into_the_shop_file_and_the_table_into_its_own_section_once()
    {
        Assert.Equal(RunResult.Ok, Price());
        // The second run meets the section the first one wrote and must replace it, not add
        // another.
        Assert.Equal(RunResult.Ok, Price());

        var catalog = ShopCatalog.Load(_content.Folder);
        var document = File.ReadAllText(_document);
        Assert.StartsWith("# Levels\n\nThe curve.\n", document);
        // Splitting on the marker gives one piece more than there are markers, so a single piece
        // after the first means the section is there exactly once.
        Assert.Single(document.Split(EconomyRun.SectionStart)[1..]);
        Assert.All(catalog.Items, item => Assert.Contains($"| {item.Name} | {item.KindName} | {item.Price} |", document));
        Assert.Equal(catalog.Items.Select(i => i.Price).Order(), catalog.Items.Select(i => i.Price));
        Assert.Contains("Every rule holds.", document);
    }

    [Fact]
    public void A_lab_report_without_a_level_the_rules_reach_is_refused_by_name()
    {
        // Only level 1 has a cell, so level 2 is the first gap and the one the reason must name.
        File.WriteAllText(_lab, """{ "cells": [ { "level": 1, "skill": "average", "wonCoinsMean": 40 } ] }""");
        var before = File.ReadAllText(Path.Combine(_content.Path, "assets", "shop.json"));

        var result = Price();

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("no average cell for level 2", result.Reason);
        Assert.Equal(before, File.ReadAllText(Path.Combine(_content.Path, "assets", "shop.json")));
    }

    private RunResult Price() => EconomyRun.Run(new EconomyRequest(_lab, _document), _content.Folder, TextWriter.Null);
}
