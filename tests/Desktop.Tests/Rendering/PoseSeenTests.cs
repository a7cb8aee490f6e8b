/*
 * Checks which waiting animators SceneRenderer.PoseSeen poses for a given frustum. Figure builds
 * an animator, runs one frame and returns its bone, whose height then tells the outcome: 0 while
 * the pose waits, 1 once it is applied.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

// The renderer poses the animators that wait for a view only where the view reaches them.
public class PoseSeenTests
{
    private readonly Scene _scene;

    public PoseSeenTests()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        runtime.Scenes.Register("Pose", _ => { });
        runtime.Scenes.LoadNow("Pose");
        _scene = runtime.Scene;
    }

    // A figure whose one bone the state lifts by 1; Update has run, the pose waits.
    private (Animator Animator, Transform Bone) Figure(float z, float reach)
    {
        var root = _scene.CreateObject($"figure {z}");
        root.Transform.Position = new Vector3(0f, 0f, z);
        var bone = _scene.CreateObject("Bone", root.Transform).Transform;
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(new AnimatorState("Up", 1f, true, new AnimationTrack("Bone", _ => BonePose.Moved(Vector3.UnitY))));
        // Must be set before the frame runs, or the frame itself could pose the bone and the cases
        // expecting 0 would fail.
        animator.PoseWhenSeen = true;
        animator.Reach = reach;
        animator.Play("Up");
        _scene.Runtime.Frame(1f / 60f);
        return (animator, bone);
    }

    /// <summary>
    /// The view covers z 0.3 to 300 and a figure counts as a ball of its reach. At -1.5 with reach
    /// 2 it extends to 0.5, past the near plane, so it is posed; at 400 with reach 1 it begins at
    /// 399, beyond the far plane.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, true)]
    [InlineData(-10f, 1f, false)]
    [InlineData(-1.5f, 2f, true)]
    [InlineData(400f, 1f, false)]
    public void Only_a_figure_whose_reach_the_view_sees_is_posed(float z, float reach, bool posed)
    {
        var (animator, bone) = Figure(z, reach);
        var camera = _scene.CreateObject("camera").Transform;
        var frustum = new ViewFrustum(ViewMath.View(camera) * ViewMath.Projection(60f, 540f / 960f, 0.3f, 300f));

        SceneRenderer.PoseSeen([animator], frustum);

        Assert.Equal(posed ? 1f : 0f, bone.LocalPosition.Y);
    }

    [Fact]
    public void A_view_that_culls_nothing_poses_every_figure()
    {
        var (animator, bone) = Figure(-10f, 1f);

        // A default frustum culls nothing, so even the figure behind the origin is posed.
        SceneRenderer.PoseSeen([animator], default);

        Assert.Equal(1f, bone.LocalPosition.Y);
    }
}
