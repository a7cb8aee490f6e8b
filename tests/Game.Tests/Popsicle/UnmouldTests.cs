/*
 * Checks what the unmoulding machine does with an empty, a filled and a frozen mould. An empty one
 * is lost within the call, a filled but unfrozen one breaks after it has risen and turned, and a
 * frozen one ends upright in the row. Each test sets the m_LiquidIn and m_Freezed flags directly,
 * hits the machine and runs the clock. Losses are gathered in _dead through OnPopsicleDead from
 * construction until Dispose.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class UnmouldTests : IDisposable
{
    private readonly MouldFixture _world = new();
    /// <summary>
    /// Keeps each report, so comparing it with a one-item list also catches a popsicle reported
    /// twice.
    /// </summary>
    private readonly List<PopsicleBase> _dead = new();

    public UnmouldTests() => _world.Runtime.PopsicleEvents.OnPopsicleDead += _dead.Add;

    public void Dispose()
    {
        // This creates a new delegate, but delegates with the same target and method compare
        // equal, so the earlier one is removed.
        _world.Runtime.PopsicleEvents.OnPopsicleDead -= _dead.Add;
        _world.Dispose();
    }

    [Fact]
    public void AnEmptyMouldIsLostAtOnceAndLeftBehindOnTheTrack()
    {
        var mould = _world.Mould;
        // Moves the row so that world and local positions differ. If leaving the row kept the
        // local position, the mould would jump from z = 5 to z = 0.
        _world.Row.Transform.Position = new Vector3(0f, 0f, 5f);
        var where = mould.Transform.Position;

        _world.Hit(MachineType.UnMold);

        // No frame has run since the hit, so the loss must have happened inside the call.
        Assert.Equal([mould], _dead);
        Assert.Null(mould.Transform.Parent);
        Assert.Equal(where, mould.Transform.Position);
        // The mould object stays on so that its broken halves can be seen; only the popsicle in it
        // is hidden.
        Assert.True(mould.GameObject.ActiveSelf);
        Assert.False(mould.m_popsicle.ActiveSelf);
        Assert.True(mould.m_moldDestruct.ActiveSelf);
    }

    [Fact]
    public void AFilledUnfrozenPopsicleBreaksWhenItHasRisenAndTurned()
    {
        var mould = _world.Mould;
        // Filled but not frozen: the popsicle survives the first half second and must be lost
        // within the next 0.05 s.
        mould.m_LiquidIn = true;
        _world.InFrame(() => _world.Hit(MachineType.UnMold));
        _world.Run(0.5f);
        Assert.Empty(_dead);

        _world.Run(0.05f);

        Assert.Equal([mould], _dead);
        Assert.False(mould.GameObject.ActiveSelf);
        var body = mould.m_popsicle.Transform.Position;
        var burst = _world.Runtime.Scene.FindObject("ObstacleHitParticle")!;
        Assert.True(Vector3.Distance(body, burst.Transform.Position) < 0.05f, $"burst at {burst.Transform.Position}, body at {body}");
    }

    [Fact]
    public void APopsicleKnockedOutWhileItRisesIsLostOnlyOnce()
    {
        var mould = _world.Mould;
        mould.m_LiquidIn = true;
        _world.Hit(MachineType.UnMold);
        // Still rising at this point. The wall loses it now, and the interrupted rise must not
        // report it again when its time would have come.
        _world.Run(0.2f);

        mould.HitToWall();
        _world.Run(1f);

        Assert.Equal([mould], _dead);
        // A second burst could have made the pool grow, so a single pooled object backs up the
        // single report.
        Assert.Single(_world.Pool.SpawnDetailsList.Single(d => d.Prefab.Name == "ObstacleHitParticle").PooledObjects);
    }

    [Fact]
    public void AFrozenPopsicleStandsUprightAndStaysInTheRow()
    {
        var mould = _world.Mould;
        mould.m_LiquidIn = mould.m_Freezed = true;

        _world.Hit(MachineType.UnMold);
        _world.Run(1f);

        Assert.Empty(_dead);
        Assert.True(mould.GameObject.ActiveSelf);
        Assert.Same(_world.Row.Transform, mould.Transform.Parent);
        AssertUpright(mould);
    }

    [Fact]
    public void ASecondUnmouldPushesTheHalvesAgainAndTheBodySettlesUprightAgain()
    {
        var mould = _world.Mould;
        mould.m_LiquidIn = mould.m_Freezed = true;
        _world.Hit(MachineType.UnMold);
        _world.Run(2f);
        var left = mould.m_MoldBroke1.Transform.Position.X;

        _world.Hit(MachineType.UnMold);
        _world.Run(2f);

        // Left is negative X, so the half must end at least 0.1 further out than where the first
        // push left it.
        Assert.True(mould.m_MoldBroke1.Transform.Position.X < left - 0.1f);
        Assert.Empty(_dead);
        AssertUpright(mould);
    }

    [Fact]
    public void TheHalvesFlyApartAndLandOnTheTrackWithoutReachingMachines()
    {
        var machine = _world.Runtime.Scene.CreateObject("Machine");
        machine.Layer = Layers.Machines;
        var volume = machine.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(8f, 4f, 8f);
        var heard = machine.AddComponent<TriggerLog>();
        // Lets the mould's own contact with the trigger be logged first. The count taken below
        // includes it, so only the flying halves could raise it.
        _world.Host.Step();
        var mould = _world.Mould;
        mould.m_LiquidIn = mould.m_Freezed = true;
        var mouldTrigger = heard.Entered.Count;

        _world.Hit(MachineType.UnMold);
        _world.Run(3f);

        var left = mould.m_MoldBroke1.Transform.Position;
        var right = mould.m_MoldBroke2.Transform.Position;
        Assert.True(left.X < -0.5f && right.X > 0.5f, $"halves at {left} and {right}");
        Assert.InRange(left.Y, 0f, 0.5f);
        Assert.InRange(right.Y, 0f, 0.5f);
        Assert.Equal(mouldTrigger, heard.Entered.Count);
    }

    /// <summary>
    /// Compares height and rotation only; a sideways offset from the marker does not fail.
    /// </summary>
    private static void AssertUpright(PopsicleBase mould)
    {
        var body = mould.m_popsicle.Transform;
        var marker = mould.m_VerticalPopsiclePosition;
        Assert.Equal(marker.LocalPosition.Y, body.LocalPosition.Y, 3);
        Assert.True(MathF.Abs(Quaternion.Dot(marker.LocalRotation, body.LocalRotation)) > 0.9999f, "the body is not turned upright");
    }

    private sealed class TriggerLog : Component
    {
        public List<Collider> Entered { get; } = new();

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }
}
