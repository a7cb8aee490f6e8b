/*
 * Checks how a popsicle's run can finish: served into a hand, burst against a wall, or lost at the
 * unmoulding machine. xUnit builds the class anew for each test, so each one starts from a fresh
 * MouldFixture. Results are read from the mould's state and from events. Handlers on the shared
 * OnPopsicleDead event come off in a finally block, so a throwing call leaves none attached.
 */
using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class EndingsTests : IDisposable
{
    private readonly MouldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AServedPopsicleIsInTheHandAfterAFifthOfASecond()
    {
        var mould = _world.Mould;
        var hand = _world.Runtime.Scene.CreateObject("Hand").Transform;
        hand.Position = new Vector3(3f, 1.5f, 20f);
        hand.EulerAnglesDegrees = new Vector3(0f, 140f, 10f);
        var arrived = 0;
        mould.OnServeComplete += () => arrived++;

        _world.InFrame(() => mould.ServePopsicle(hand));
        // The serve starts inside InFrame's own step, which does not count towards its time. One
        // frame short of 0.2 s nothing may have arrived; the next step must complete it.
        _world.Run(0.2f - HeadlessHost.FrameTime);
        Assert.Equal(0, arrived);
        _world.Host.Step();

        Assert.Equal(1, arrived);
        Assert.Equal(PopsicleBase.PopsicleState.Served, mould.m_PopsicleState);
        Assert.Same(hand, mould.Transform.Parent);
        Assert.True(Vector3.Distance(hand.Position, mould.Transform.Position) < 1e-4f);
        // A quaternion and its negative give the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(hand.Rotation, mould.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void AWallBurstsThePopsicleWhereItsBodyIsAndKnocksItOut()
    {
        var mould = _world.Mould;
        mould.m_LiquidIn = mould.m_Freezed = true;
        _world.Hit(MachineType.UnMold);
        _world.Run(1f);
        var body = _world.Body.Position;
        var haptics = _world.Runtime.RecordedHaptics().Calls;
        // Drops what unmoulding recorded; the list is live, so afterwards it holds the wall's
        // haptics alone.
        haptics.Clear();
        var dead = new List<PopsicleBase>();
        _world.Runtime.PopsicleEvents.OnPopsicleDead += dead.Add;
        try
        {
            mould.HitToWall();
        }
        finally
        {
            _world.Runtime.PopsicleEvents.OnPopsicleDead -= dead.Add;
        }

        Assert.Equal([mould], dead);
        Assert.Equal([Haptics.HeavyImpact], haptics);
        Assert.False(mould.GameObject.ActiveSelf);
        var burst = _world.Runtime.Scene.FindObject("ObstacleHitParticle")!;
        // The mould is inactive by now, so a burst under it would be hidden. The search needs
        // includeInactive to notice such a parent; having no parent passes too.
        Assert.Null(burst.Transform.Parent?.GameObject.GetComponentInParent<PopsicleBase>(includeInactive: true));
        Assert.True(Vector3.Distance(body, burst.Transform.Position) < 1e-4f, $"burst at {burst.Transform.Position}, body at {body}");
    }

    [Fact]
    public void TheRowForgetsALostPopsicleBeforeTheNextListenerLooks()
    {
        var rear = _world.Spawn(z: -1f);
        var row = new List<PopsicleBase> { rear, _world.Mould };
        var seen = new List<PopsicleBase>();
        void Forget(PopsicleBase p) => row.Remove(p);
        void Look(PopsicleBase p) => seen.AddRange(row);
        // Delegates run in the order they were added, so Forget must come first. The other way
        // round, Look would copy both popsicles.
        _world.Runtime.PopsicleEvents.OnPopsicleDead += Forget;
        _world.Runtime.PopsicleEvents.OnPopsicleDead += Look;
        try
        {
            rear.HitToUnMoldMachine();
        }
        finally
        {
            _world.Runtime.PopsicleEvents.OnPopsicleDead -= Forget;
            _world.Runtime.PopsicleEvents.OnPopsicleDead -= Look;
        }

        Assert.Equal([_world.Mould], seen);
    }
}
