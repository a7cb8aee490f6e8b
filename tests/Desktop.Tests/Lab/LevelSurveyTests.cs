using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop.Tests.Lab;

// What the lab reads from a level's layout without playing it: the forks and what they are worth,
// the quietest stretch, and the features it names.
public sealed class LevelSurveyTests
{
    private static readonly MachinePlacement[] Recipe =
    [
        new(MachineType.Water, 10f), new(MachineType.Freezing, 30f), new(MachineType.UnMold, 50f),
    ];

    private static LevelDefinition Level(WallPlacement[] walls, LooseMouldPlacement[]? moulds = null, int row = 3) => new()
    {
        StartRow = new StartingRow(row),
        Machines = Recipe,
        Walls = walls,
        LooseMoulds = moulds ?? [],
        EndEntranceZ = 70f,
        TrackLength = 100f,
    };

    private static readonly MouldStages Made = MouldStages.Filled | MouldStages.Frozen;

    [Fact]
    public void A_centre_wall_is_a_fork_whose_richer_way_holds_the_mould_behind_it()
    {
        var level = Level([new WallPlacement(0f, 40f, 1.0f)], [new LooseMouldPlacement(1.7f, 41.4f, Made)]);

        var fork = Assert.Single(LevelSurvey.Of(1, level).Forks);

        Assert.Equal((0.5f, 2.5f), fork.Rich);
        Assert.Equal((-2.5f, -0.5f), fork.Safe);
        // One mould more on a row of three plus that one: a third more coins that way.
        Assert.Equal(1 / 3.0, fork.Gain, 3);
    }

    [Theory]
    [InlineData(1.8f, 0)] // openings of 1.6 m each: a fork, but worth nothing
    [InlineData(2.0f, -1)] // openings of 1.5 m: too narrow to be a fork
    public void Openings_under_1_6_m_or_an_empty_richer_way_make_no_fork_worth_taking(float centreWall, int forks)
    {
        var level = Level([new WallPlacement(0f, 40f, centreWall)]);

        var found = LevelSurvey.Of(1, level).Forks;

        if (forks < 0) Assert.Empty(found);
        else Assert.True(Assert.Single(found).Gain < LevelSurvey.ForkGain);
    }

    [Fact]
    public void A_mould_that_would_break_at_the_press_is_worth_nothing_to_a_fork()
    {
        // Filled but past the freezer: the press breaks it, the smart bot leaves it.
        var level = Level([new WallPlacement(0f, 40f, 1.0f)], [new LooseMouldPlacement(1.7f, 41.4f, MouldStages.Filled)]);

        var survey = LevelSurvey.Of(1, level);

        Assert.Equal(0, Assert.Single(survey.Forks).Pickups);
        Assert.Contains(LevelFeatures.TrapMould, survey.Features);
    }

    [Fact]
    public void Walls_half_a_metre_apart_are_one_row_and_the_quietest_stretch_is_found()
    {
        var level = Level([new WallPlacement(-1.5f, 40f, 2f), new WallPlacement(1.5f, 40.4f, 2f)]);

        var survey = LevelSurvey.Of(1, level);

        var row = Assert.Single(survey.Rows);
        Assert.Equal([(-0.5f, 0.5f)], row.Openings);
        // Events at 0, 10, 30, 40, 50 and the arch at 70: twenty metres from the filler to the freezer come first.
        Assert.Equal((2.0, 10f), (survey.QuietestSeconds, survey.QuietFromZ));
    }

    [Fact]
    public void Close_single_openings_are_a_gauntlet_and_when_they_swap_sides_a_slalom()
    {
        WallPlacement[] Opening(float z, float side) => side < 0
            ? [new WallPlacement(1f, z, 3f)]
            : [new WallPlacement(-1f, z, 3f)];
        var straight = Level([.. Opening(52f, -1), .. Opening(62f, -1), .. Opening(62f + 10f, -1), .. Opening(82f, -1)]) with { EndEntranceZ = 100f, TrackLength = 130f };
        var swapping = Level([.. Opening(52f, -1), .. Opening(62f, 1), .. Opening(72f, -1)]) with { EndEntranceZ = 100f, TrackLength = 130f };

        var gauntlet = LevelSurvey.Of(1, straight).Features;
        var slalom = LevelSurvey.Of(1, swapping).Features;

        Assert.Contains(LevelFeatures.Gauntlet, gauntlet);
        Assert.DoesNotContain(LevelFeatures.Slalom, gauntlet);
        Assert.Contains(LevelFeatures.Slalom, slalom);
        Assert.DoesNotContain(LevelFeatures.Gauntlet, slalom);
    }
}
