using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Levels;

// Which loose moulds the smart bot takes: those the machines still ahead will finish rather than
// lose at the press.
public sealed class PressForecastTests
{
    private static readonly (float, MachineType)[] Track =
    [
        (20f, MachineType.Water),
        (40f, MachineType.Freezing),
        (60f, MachineType.UnMold),
        (80f, MachineType.Chocolate),
    ];

    [Theory]
    [InlineData(false, false, 10f, true)]
    [InlineData(false, false, 30f, false)]
    [InlineData(true, false, 30f, true)]
    [InlineData(true, false, 50f, false)]
    [InlineData(true, true, 50f, true)]
    [InlineData(false, false, 70f, true)]
    public void A_mould_survives_unless_it_reaches_the_press_empty_or_unfrozen(bool filled, bool frozen, float z, bool survives) =>
        Assert.Equal(survives, PressForecast.Survives(filled, frozen, Track, z));
}
