/*
 * Plays small made-up levels through to their end and compares the failure's two texts, or the
 * clean win's cheer, with the losses met on the way. Levels lists a name with the reason and tip
 * expected for it, Level turns that name into a layout with the help of Short, and LevelFixture
 * plays the layout. The name is the only link between the two, so a new case needs an entry in
 * both.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;
using Glaceway.Game.Tests.UI;

namespace Glaceway.Game.Tests.Playthrough;

// What the end screens say about the attempt's losses: the failure's cause, or a clean win's cheer.
public sealed class EndScreenLineTests
{
    /// <summary>
    /// The end entrance at 45 lies beyond every machine and wall used here, the farthest being at
    /// 24, so the row meets them all before it could win.
    /// </summary>
    private static LevelDefinition Short(IReadOnlyList<MachinePlacement> _Machines, IReadOnlyList<WallPlacement> _Walls) => new()
    {
        Machines = _Machines,
        Walls = _Walls,
        EndEntranceZ = 45f,
        TrackLength = 60f,
    };

    // A wall that recovers for 1 s takes one mould. Walls with no recovery time, across the whole lane: each takes every mould that reaches it.
    private static readonly WallPlacement[] Barrier = [new(0f, 14f, 6f, 0f), new(0f, 18f, 6f, 0f)];

    public static TheoryData<string, string, string> Levels() => new()
    {
        { "press with empty moulds", "The press broke your empty moulds", "Pass the filling machine first" },
        { "press with moulds of fruit", "The press broke moulds never filled", "Pass the filling machine first" },
        { "press with unfrozen moulds", "Unfrozen popsicles fell apart", "Pass the freezer before the press" },
        { "walls", "The walls took every mould", "Steer around the red walls" },
        // The last loss empties the row while it is being told: it still counts.
        { "a wall, then the press", "Lost 1 to a wall, 2 at the press", "Pass the filling machine first" },
    };

    /// <summary>
    /// In the mixed case the wall at 14 takes one mould and is still recovering as the others pass,
    /// so two reach the press at 24, which gives "Lost 1" and "2". A name without a layout throws
    /// instead of playing some other level.
    /// </summary>
    private static LevelDefinition Level(string _Name) => _Name switch
    {
        "press with empty moulds" => Short([new(MachineType.UnMold, 14f)], []),
        "press with moulds of fruit" => Short([new(MachineType.Fruit, 10f), new(MachineType.UnMold, 20f)], []),
        "press with unfrozen moulds" => Short([new(MachineType.Water, 10f), new(MachineType.UnMold, 20f)], []),
        "walls" => Short([], Barrier),
        "a wall, then the press" => Short([new(MachineType.UnMold, 24f)], [new(0f, 14f, 1f, 1f)]),
        _ => throw new ArgumentOutOfRangeException(nameof(_Name), _Name, "no such test level"),
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_failure_says_what_took_the_last_moulds(string _Level, string _Reason, string _Tip)
    {
        using var f = new LevelFixture(level: Level(_Level));
        f.PressPlay();

        Assert.True(f.RunUntil(() => f.Level.m_GameState == LevelManager.GameState.Fail, 10f), "the row was never lost");
        // The state turns to Fail before the reason has finished popping in; this wait lets its
        // scale reach the 1 checked below.
        f.Host.RunSeconds(0.5f);

        Assert.Equal(_Reason, f.UI.FailReasonText.Text);
        Assert.Equal(_Tip, f.UI.FailTipText.Text);
        Assert.Equal(1f, InterfaceFixture.Scale(f.UI.FailReason), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_win_that_lost_no_mould_gets_the_cheer(bool _OneWallInTheWay)
    {
        // The wall has a recovery time of 5, so it takes a mould and lets the rest by: the level
        // is still won, but not cleanly.
        var level = FixtureLevel.Definition with { Walls = _OneWallInTheWay ? [new(0f, 66f, 1f, 5f)] : [] };
        using var f = new LevelFixture(level: level);
        f.PressPlay();

        Assert.True(f.RunUntil(() => f.Stack.GetPopsicleAmount() == 0, 20f));
        f.Host.RunSeconds(1f);

        // An empty row alone proves nothing, since both a win and a loss end with no moulds; the
        // state tells them apart.
        Assert.Equal(LevelManager.GameState.LevelEnd, f.Level.m_GameState);
        Assert.Equal(_OneWallInTheWay ? 0 : 1, f.UI.CleanCheer.GameObject.ActiveSelf ? 1 : 0);
        Assert.False(f.UI.FailReason.GameObject.ActiveSelf);
    }
}
