/*
 * Pins the target win rates by level: the slot CurveBand.SlotOf gives, the limits CurveBand.For
 * builds on it, and how boss bands tighten. The checks are on the numbers alone; no level is
 * loaded or played.
 */
namespace Glaceway.Desktop.Tests.Lab;

// The saw-tooth the lab judges levels against: which slot each level has and what its band asks.
public sealed class CurveBandTests
{
    [Theory]
    [InlineData(1, LevelSlot.Rest)]
    [InlineData(4, LevelSlot.Rest)]
    [InlineData(5, LevelSlot.Boss)]
    [InlineData(6, LevelSlot.Rest)]
    [InlineData(7, LevelSlot.Normal)]
    [InlineData(8, LevelSlot.Rest)]
    [InlineData(9, LevelSlot.Normal)]
    [InlineData(10, LevelSlot.Boss)]
    [InlineData(40, LevelSlot.Boss)]
    internal void Each_level_has_its_slot(int level, LevelSlot slot) => Assert.Equal(slot, CurveBand.SlotOf(level));

    [Fact]
    public void No_four_levels_in_a_row_lack_a_rest_and_every_band_can_be_met()
    {
        for (var level = 1; level <= 200; level++)
        {
            // Each window is the level and the three after it, so the last one reaches level 203.
            Assert.Contains(Enumerable.Range(level, 4), l => CurveBand.SlotOf(l) == LevelSlot.Rest);
            var band = CurveBand.For(level);
            Assert.True(band.NoviceMin >= 0.3 && band.NoviceMin < band.NoviceMax && band.NoviceMax <= 1, $"level {level}: {band}");
            Assert.True(band.AverageMin < band.AverageMax && band.AverageMax <= 1, $"level {level}: {band}");
            if (level > 4 && band.Slot != LevelSlot.Rest) Assert.True(band.AverageMax <= 0.98, $"level {level} lets the average win every time: {band}");
        }
    }

    [Fact]
    public void Bosses_grow_harder_from_level_5_to_15_and_hold_there()
    {
        // Levels 5, 10, 15 and so on to 40, so index 0 is level 5 and index 2 is level 15.
        var bosses = Enumerable.Range(1, 8).Select(k => CurveBand.For(5 * k)).ToList();

        Assert.True(bosses[0].Holds(0.75, 0.95) && !bosses[0].Holds(0.40, 0.75), bosses[0].ToString());
        Assert.True(bosses[2].Holds(0.40, 0.75) && !bosses[2].Holds(0.75, 0.95), bosses[2].ToString());
        Assert.True(bosses[1].NoviceMax < bosses[0].NoviceMax && bosses[2].NoviceMax < bosses[1].NoviceMax);
        // From level 15 on the whole band must be equal, not just its novice limit.
        Assert.All(bosses.Skip(2), b => Assert.Equal(bosses[2], b));
    }
}
