/*
 * Checks that scenery is placed the same way every time and never gets in the way of play. A
 * helper builds a level with two machines in a given theme, SceneryScatter.Place returns the
 * props, and the tests measure each prop's ground position and size against the lane, the machines
 * and the level end.
 */
using Glaceway.Game.Levels;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Levels;

public class SceneryScatterTests
{
    private static LevelDefinition Level(string name, LevelTheme theme) => new()
    {
        Name = name,
        Theme = theme,
        TrackLength = 160f,
        EndEntranceZ = 120f,
        // A machine wider than the lane: its frame stands out on both sides.
        Machines = [new MachinePlacement(MachineType.Water, 30f), new MachinePlacement(MachineType.Freezing, 70f, 1f, 5f)],
    };

    /// <summary>
    /// Themes without any props are left out, as they would fail the check that something was
    /// placed. Names are passed and looked up again in each test.
    /// </summary>
    public static TheoryData<string> Themes() => new(LevelThemes.All.Where(t => t.NearProps.Count + t.FarProps.Count + t.DistantProps.Count > 0).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_same_level_gets_the_same_scenery_and_another_level_other_scenery(string theme)
    {
        var look = LevelThemes.Find(theme)!;
        var first = SceneryScatter.Place(Level("Level04", look));
        Assert.NotEmpty(first);
        // Two separate but equal levels must give equal lists, so placement cannot depend on a
        // shared random state.
        Assert.Equal(first, SceneryScatter.Place(Level("Level04", look)));
        // Only the name differs between the two levels, so it has to feed the placement.
        Assert.NotEqual(first, SceneryScatter.Place(Level("Level05", look)));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Nothing_stands_on_the_lane_by_a_machine_or_where_the_level_ends(string theme)
    {
        var level = Level("Level09", LevelThemes.Find(theme)!);
        foreach (var prop in SceneryScatter.Place(level))
        {
            // How far the prop extends from its centre once scaled; it is subtracted below so that
            // edges are measured, not centres.
            var reach = prop.Kind.Footprint * prop.Scale;
            Assert.True(MathF.Abs(prop.Ground.X) - reach > level.LaneHalfWidth + 1.5f, $"{prop.Kind.Name} at {prop.Ground} reaches the lane or its edge.");
            foreach (var machine in level.Machines)
            {
                // A machine without a width of its own counts with the default one; half of it
                // reaches to each side of the machine's X.
                var span = (machine.Width ?? MachineTemplates.DefaultWidth) / 2f;
                var beside = MathF.Abs(prop.Ground.X - machine.X) - reach > span + 1f;
                var apart = MathF.Abs(prop.Ground.Z - machine.Z) - reach > 2.5f;
                // Being clear in one direction is enough. A prop with reach 1 beside the machine
                // at Z 30 must stand more than 3.5 away along the track, or clear the machine's
                // side by over 1.
                Assert.True(beside || apart, $"{prop.Kind.Name} at {prop.Ground} stands in the {machine.Type} machine's span.");
            }
            // With the entrance at 120, this covers props whose far edge passes Z 115; they need a
            // clear strip of 12 on each side of the middle.
            if (prop.Ground.Z + reach > level.EndEntranceZ - 5f)
                Assert.True(MathF.Abs(prop.Ground.X) - reach > 12f, $"{prop.Kind.Name} at {prop.Ground} stands where customers walk off or the end cameras look.");
        }
    }

    [Fact]
    public void A_level_in_the_classic_look_has_no_scenery() =>
        Assert.Empty(SceneryScatter.Place(Level("Level01", LevelThemes.Classic)));
}
