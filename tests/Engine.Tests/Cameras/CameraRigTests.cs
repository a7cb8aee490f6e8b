/*
 * Checks which VirtualCamera the CameraRig makes live, how it moves from one view to another, and
 * how a single camera follows and aims. Tests of switching use Rig, where A at x = 0 is live and B
 * waits at x = 20, so a blend's progress shows in x; tests of following build their own world.
 * Changes to cameras take effect when the host steps, in frames of 1/60 s. Brain.ViewPosition is
 * the view before shake, and the rendering camera's Transform is the result with it.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Cameras;

public class CameraRigTests
{
    /// <summary>
    /// Overwrites x and y through the ref parameter and leaves z as the follow step computed it.
    /// Calls lets a test see that it ran once in a frame.
    /// </summary>
    private sealed class PinXY : CameraExtension
    {
        public int Calls { get; private set; }

        protected internal override void AfterBody(VirtualCamera camera, ref Vector3 position)
        {
            Calls++;
            position = new Vector3(10f, 10f, position.Z);
        }
    }

    // A rendering camera and two still virtual cameras, A live from the start.
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The step at the end makes A live, so tests start with a settled view and a later change
        /// is a switch, not the first cut.
        /// </summary>
        public Rig()
        {
            World = new TestWorld(scene =>
            {
                Output = scene.CreateObject("Main Camera").AddComponent<Camera>();
                A = Still(scene, "A", new Vector3(0, 5, -10), 1);
                B = Still(scene, "B", new Vector3(20, 5, -10), 0);
            });
            World.Host.Step();
        }

        public TestWorld World { get; }
        public Camera Output { get; private set; } = null!;
        public VirtualCamera A { get; private set; } = null!;
        public VirtualCamera B { get; private set; } = null!;
        public CameraRig Brain => World.Runtime.Cameras;
        public Vector3 View => Output.Transform.Position;

        public void Dispose() => World.Dispose();

        private static VirtualCamera Still(Scene scene, string name, Vector3 at, int priority)
        {
            var go = scene.CreateObject(name);
            go.Transform.Position = at;
            var cam = go.AddComponent<VirtualCamera>();
            cam.Priority = priority;
            return cam;
        }
    }

    [Fact]
    public void FirstLiveCameraCutsInWithoutBlend()
    {
        using var rig = new Rig();
        Assert.Same(rig.A, rig.Brain.Live);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(0, 5, -10), rig.View);
    }

    /// <summary>
    /// A is lowered and raised between two steps, ending at the priority it had before. The raise
    /// must therefore be noted when Priority is set; comparing values once a frame would miss it.
    /// </summary>
    [Fact]
    public void EqualPriorityGoesToTheCameraRaisedLast()
    {
        using var rig = new Rig();
        rig.B.Priority = 1;
        rig.World.Host.Step();
        Assert.Same(rig.B, rig.Brain.Live);

        // Lowering and raising A again makes it the most recent.
        rig.A.Priority = 0;
        rig.A.Priority = 1;
        rig.World.Host.Step();
        Assert.Same(rig.A, rig.Brain.Live);
    }

    /// <summary>
    /// Priority is set before the camera belongs to an object, so enabling it has to count as the
    /// raise that wins the tie with A at 1.
    /// </summary>
    [Fact]
    public void ACameraAddedWithItsPriorityCountsAsRaisedWhenEnabled()
    {
        using var rig = new Rig();
        var late = rig.World.Scene.CreateObject("Late").AddComponent(new VirtualCamera { Priority = 1 });
        rig.World.Host.Step();
        Assert.Same(late, rig.Brain.Live);
    }

    /// <summary>
    /// B is raised last, but recency only settles ties: 2 beats 1.
    /// </summary>
    [Fact]
    public void HigherPriorityWinsOverARecentRaise()
    {
        using var rig = new Rig();
        rig.A.Priority = 2;
        rig.B.Priority = 1;
        rig.World.Host.Step();
        Assert.Same(rig.A, rig.Brain.Live);
    }

    /// <summary>
    /// The blend of 0.5 s takes 30 frames. Easing is symmetric, so frame 15 is at x = 10 either
    /// way; frame 20 tells it from a linear blend, which would be at 20 × 2/3 = 13.3.
    /// </summary>
    [Fact]
    public void SwitchBlendsEaseInOutFromTheCurrentView()
    {
        using var rig = new Rig();
        rig.Brain.BlendTime = 0.5f;
        rig.B.Priority = 1;

        rig.World.Host.RunFrames(15);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.View.X, 3);

        rig.World.Host.RunFrames(5);
        Assert.True(rig.View.X is > 15f and < 20f, $"eased, so past three quarters of the way at 2/3 of the time; was {rig.View.X}");

        rig.World.Host.RunFrames(10);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(20, 5, -10), rig.View);
    }

    /// <summary>
    /// The second switch comes when the view is at x = 10. Starting the new blend from B's own
    /// position would jump to x = 20, while an eased start moves less than 0.1 in its first frame.
    /// </summary>
    [Fact]
    public void SwitchDuringABlendStartsFromTheBlendedView()
    {
        using var rig = new Rig();
        rig.Brain.BlendTime = 0.5f;
        rig.B.Priority = 1;
        rig.World.Host.RunFrames(15);
        var midway = rig.View;

        rig.A.Priority = 2;
        rig.World.Host.Step();
        Assert.True(Vector3.Distance(midway, rig.View) < 0.1f, $"no jump: {midway} then {rig.View}");
        rig.World.Host.RunFrames(30);
        Assert.Equal(new Vector3(0, 5, -10), rig.View);
    }

    /// <summary>
    /// B takes over with priority 0, and does so by a blend although A is no longer enabled.
    /// </summary>
    [Fact]
    public void DisablingTheLiveCameraBlendsToTheNextBest()
    {
        using var rig = new Rig();
        rig.A.Enabled = false;
        rig.World.Host.Step();
        Assert.Same(rig.B, rig.Brain.Live);
        Assert.True(rig.Brain.IsBlending);
    }

    /// <summary>
    /// Following puts the camera at (3, 0, 50) + (0, 4, -6) = (3, 4, 44), and the extension turns
    /// that into (10, 10, 44).
    /// </summary>
    [Fact]
    public void ExtensionRewritesTheBodyPositionOnly()
    {
        using var world = new TestWorld();
        var target = world.Scene.CreateObject("Target").Transform;
        world.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var go = world.Scene.CreateObject("Follow");
        var cam = go.AddComponent<VirtualCamera>();
        var pin = go.AddComponent<PinXY>();
        cam.Follow = target;
        cam.LookAt = target;
        cam.FollowOffset = new Vector3(0, 4, -6);
        cam.Priority = 1;

        target.Position = new Vector3(3f, 0f, 50f);
        world.Host.Step();

        Assert.Equal(1, pin.Calls);
        Assert.Equal(new Vector3(10f, 10f, 44f), world.Runtime.Cameras.ViewPosition);
        // Aim runs after the rewrite: the camera looks from the pinned spot at the target.
        var forward = Vector3.Transform(Vector3.UnitZ, world.Runtime.Cameras.ViewRotation);
        var expected = Vector3.Normalize(target.Position - new Vector3(10f, 10f, 44f));
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"{forward} vs {expected}");
    }

    /// <summary>
    /// The first step settles the camera on the target at the origin, so the second shows the lag
    /// alone. The expected share is 1 - e^(-(1/60) / 0.5) = 0.0328 of the 10 units; zero damping
    /// covers them all in one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 10f * 0.0328f)]
    public void DampingLagsBehindAMovingTarget(float damping, float expectedAfterOneFrame)
    {
        using var world = new TestWorld();
        var target = world.Scene.CreateObject("Target").Transform;
        world.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var cam = world.Scene.CreateObject("Follow").AddComponent<VirtualCamera>();
        cam.Follow = target;
        cam.Damping = new Vector3(damping, 0f, 0f);
        world.Host.Step();

        target.Position = new Vector3(10f, 0f, 0f);
        world.Host.Step();

        Assert.Equal(expectedAfterOneFrame, world.Runtime.Cameras.ViewPosition.X, 2);
    }

    /// <summary>
    /// The target moves on after Follow is cleared, so a camera still reading it would be noticed.
    /// The view must neither follow nor fall back to the camera object's own position.
    /// </summary>
    [Fact]
    public void LosingTheFollowTargetHoldsTheView()
    {
        using var world = new TestWorld();
        var target = world.Scene.CreateObject("Target").Transform;
        world.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        var cam = world.Scene.CreateObject("Follow").AddComponent<VirtualCamera>();
        cam.Follow = target;
        target.Position = new Vector3(1f, 2f, 30f);
        world.Host.Step();

        cam.Follow = null;
        target.Position = new Vector3(9f, 9f, 99f);
        world.Host.RunFrames(10);

        Assert.Equal(new Vector3(1f, 2f, 30f), world.Runtime.Cameras.ViewPosition);
    }

    /// <summary>
    /// The shake of 0.25 s ends with the 15th frame, which is why the last check can ask for exact
    /// equality. Each frame's offset is held to the strength of 0.3, and the largest must show that
    /// there was a shake.
    /// </summary>
    [Fact]
    public void ShakeWobblesTheOutputThenSettlesOnTheView()
    {
        using var rig = new Rig();
        rig.Brain.Shake(0.3f, 0.25f);
        var largest = 0f;
        for (var i = 0; i < 15; i++)
        {
            rig.World.Host.Step();
            var off = Vector3.Distance(rig.View, rig.Brain.ViewPosition);
            Assert.True(off <= 0.3f + 1e-4f, $"offset {off} beyond the strength");
            largest = MathF.Max(largest, off);
        }
        Assert.True(largest > 0.05f, $"barely moved: {largest}");
        Assert.Equal(rig.Brain.ViewPosition, rig.View);
    }

    /// <summary>
    /// The rig outlives the scene change, so it must drop the old view instead of blending from it.
    /// The result is read from Brain.Output because rig.Output still refers to the first scene's
    /// camera.
    /// </summary>
    [Fact]
    public void ANewSceneCutsToItsOwnFirstCamera()
    {
        using var rig = new Rig();
        rig.World.Runtime.Scenes.Register("Next", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            var go = scene.CreateObject("Start");
            go.Transform.Position = new Vector3(0f, 8f, 100f);
            go.AddComponent<VirtualCamera>().Priority = 1;
        });
        rig.World.Runtime.Scenes.LoadNow("Next");
        rig.World.Host.Step();

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal("Start", rig.Brain.Live!.GameObject.Name);
        Assert.Equal(new Vector3(0f, 8f, 100f), rig.Brain.Output!.Transform.Position);
    }
}
