/*
 * Drives CameraManager through the steps of a level and checks which virtual camera the runtime
 * shows and which transform the cameras follow. The constructor hands Build to TestScene, which
 * fills the fields with the view, the targets and four virtual cameras before a test body runs.
 * Apply turns a step word into a manager call, so the tests can describe a level as a short
 * script. Initialize comes first in all of them, and a host step is needed before camera movement
 * or the live camera can be read.
 */
using System.Numerics;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Stack;

public sealed class CameraManagerTests : IDisposable
{
    private readonly TestScene _world;
    /// <summary>
    /// This field and the ones after it are filled by Build while the scene is created; null! only
    /// satisfies the compiler until then.
    /// </summary>
    private CameraManager _manager = null!;
    private Transform _view = null!;
    private Transform _rear = null!;
    private Transform _endFollow = null!;
    private Transform _customer = null!;

    public CameraManagerTests() => _world = new TestScene((scene, _) => Build(scene));

    public void Dispose() => _world.Dispose();

    private VirtualCamera Start => _manager.m_LevelStartStillCamera;
    private VirtualCamera Follow => _manager.m_FollowPopsicleCamera;
    private VirtualCamera EndFollow => _manager.m_LevelEndFollowCamera;
    private VirtualCamera EndStill => _manager.m_LevelEndStillCamera;

    /// <summary>
    /// Start keeps priority 1 in all the rows, so a raised camera only ties with it at 1 and must
    /// still become the live one. A row lists the step words, the four expected priorities and the
    /// name of the expected live object.
    /// </summary>
    [Theory]
    [InlineData("init", 1, 0, 0, 0, "Start")]
    [InlineData("init play", 1, 1, 0, 0, "Follow")]
    [InlineData("init play lost", 1, 1, 0, 0, "Follow")]
    [InlineData("init play end", 1, 0, 1, 0, "EndFollow")]
    [InlineData("init play end served", 1, 0, 0, 1, "EndStill")]
    public void EachOperationLeavesItsCameraLiveDespiteTheTiedStartView(
        string steps, int start, int follow, int endFollow, int endStill, string live)
    {
        // Stepping the host after each word lets the runtime choose a live camera between
        // operations. In "init play end", Follow goes up to 1 and back to 0 while EndFollow rises.
        foreach (var step in steps.Split(' '))
        {
            Apply(step);
            _world.Host.Step();
        }

        Assert.Equal(new[] { start, follow, endFollow, endStill },
            new[] { Start.Priority, Follow.Priority, EndFollow.Priority, EndStill.Priority });
        Assert.Equal(live, _world.Host.Runtime.Cameras.Live!.GameObject.Name);
    }

    [Fact]
    public void FollowingTheStackAimsAllThreeMovingCamerasAndAnEmptyRowClearsThem()
    {
        _manager.Initialize();
        _manager.StartFollowingStack(_rear);
        Assert.All(new[] { Follow, EndFollow, EndStill }, c => Assert.Same(_rear, c.Follow));

        // A null target is what the stack reports as its rearmost mould once the row is empty, so
        // it must clear the old target rather than leave the cameras on a lost mould.
        _manager.StartFollowingStack(null);
        Assert.All(new[] { Follow, EndFollow, EndStill }, c => Assert.Null(c.Follow));
        Assert.Null(Start.Follow);
    }

    [Fact]
    public void LevelEndCamerasTakeOnlyTheirOwnTarget()
    {
        _manager.Initialize();
        _manager.StartFollowingStack(_rear);

        // StartFollowingStack has aimed all three moving cameras at the rear, so a level-end call
        // that touched more than its own camera would show up as a changed target on the others.
        _manager.LevelEndFollow(_endFollow);
        Assert.Same(_endFollow, EndFollow.Follow);
        Assert.Same(_rear, Follow.Follow);
        Assert.Same(_rear, EndStill.Follow);

        _manager.LevelEndStill(_customer);
        Assert.Same(_customer, EndStill.Follow);
        Assert.Same(_endFollow, EndFollow.Follow);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("served")]
    public void LevelEndViewsBeginWhereTheViewWas(string step)
    {
        _manager.Initialize();
        _manager.StartFollowingStack(_rear);
        _world.Host.RunFrames(30);
        var viewBefore = _view.Position;

        Apply(step);

        // Both level-end cameras were built at (0, 0, -20) and no frame runs after Apply, so the
        // match can only come from the manager moving the raised camera to the view during the
        // call.
        var raised = step == "end" ? EndFollow : EndStill;
        Assert.Equal(viewBefore, raised.Transform.Position);
    }

    [Fact]
    public void LockedCameraOnlyTravelsAlongTheTrack()
    {
        var lockZ = Follow.GameObject.AddComponent<LockCameraZ>();
        lockZ.m_XPosition = 2f;
        lockZ.m_YPosition = 7f;
        _manager.Initialize();
        _manager.StartFollowingStack(_rear);

        _rear.Position = new Vector3(3f, 1f, 40f);
        _world.Host.Step();

        // The z is the target's 40 plus the follow offset of -6, giving 34, while x stays at the
        // lock's 2 although the target moved to 3.
        Assert.Equal(new Vector3(2f, 7f, 40f - 6f), Follow.Transform.Position);
    }

    private void Apply(string step)
    {
        switch (step)
        {
            case "init": _manager.Initialize(); break;
            case "play": _manager.StartFollowingStack(_rear); break;
            // Losing a mould calls the same method as starting play, so a repeated call must leave
            // the priorities as they were.
            case "lost": _manager.StartFollowingStack(_rear); break;
            case "end": _manager.LevelEndFollow(_endFollow); break;
            case "served": _manager.LevelEndStill(_customer); break;
            // A misspelt step in the test data fails here instead of being skipped.
            default: throw new ArgumentException($"Unknown camera step '{step}'.", nameof(step));
        }
    }

    private void Build(Scene scene)
    {
        var view = scene.CreateObject("Main Camera");
        view.AddComponent<Camera>();
        view.Transform.Position = new Vector3(0f, 8f, -12f);
        _view = view.Transform;

        _rear = scene.CreateObject("Rear").Transform;
        _endFollow = scene.CreateObject("EndPoint").Transform;
        _endFollow.Position = new Vector3(0f, 0f, 90f);
        _customer = scene.CreateObject("Customer").Transform;
        _customer.Position = new Vector3(1f, 0f, 100f);

        _manager = scene.CreateObject("Cameras").AddComponent<CameraManager>();
        _manager.m_Camera = view;
        // The object names given here are the ones the live-camera assertion compares, so renaming
        // one means changing the test data too.
        _manager.m_LevelStartStillCamera = Virtual(scene, "Start", new Vector3(0f, 10f, -20f));
        _manager.m_FollowPopsicleCamera = Virtual(scene, "Follow", new Vector3(0f, 0f, -20f));
        _manager.m_LevelEndFollowCamera = Virtual(scene, "EndFollow", new Vector3(0f, 0f, -20f));
        _manager.m_LevelEndStillCamera = Virtual(scene, "EndStill", new Vector3(0f, 0f, -20f));
        _manager.m_FollowPopsicleCamera.FollowOffset = new Vector3(0f, 6f, -6f);
    }

    private static VirtualCamera Virtual(Scene scene, string name, Vector3 position)
    {
        var camera = scene.CreateObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        return camera;
    }
}
