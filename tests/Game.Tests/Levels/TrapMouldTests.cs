using Glaceway.Game.Levels;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Tests.Playthrough;

namespace Glaceway.Game.Tests.Levels;

// A loose mould the press would break wears the trap look from the moment the level is built;
// one the machines ahead will finish does not, whatever it already has.
public sealed class TrapMouldTests
{
    private static readonly LevelDefinition Level = new()
    {
        Machines = [new(MachineType.Water, 10f), new(MachineType.Freezing, 20f), new(MachineType.UnMold, 30f)],
        LooseMoulds =
        [
            new(-1f, 5f),                                              // empty, ahead of the filler: finished on the way
            new(1f, 15f, MouldStages.Filled),                          // filled, ahead of the freezer: finished on the way
            new(-1f, 25f, MouldStages.Filled),                         // filled past the freezer: breaks at the press
            new(1f, 26f),                                              // empty past the filler: breaks at the press
            new(0f, 27f, MouldStages.Filled | MouldStages.Frozen),     // ready for the press
        ],
        EndEntranceZ = 50f,
        TrackLength = 80f,
    };

    [Fact]
    public void Only_the_moulds_the_press_would_break_look_like_traps()
    {
        using var f = new LevelFixture(level: Level);

        var trapsAt = f.Scene.FindObjectsOfType<PopsicleBase>()
            .Where(m => m.m_PopsicleState == PopsicleBase.PopsicleState.Free && m.GetComponent<TrapMouldLook>() is not null)
            .Select(m => m.Transform.Position.Z).Order();

        Assert.Equal([25f, 26f], trapsAt);
    }
}
