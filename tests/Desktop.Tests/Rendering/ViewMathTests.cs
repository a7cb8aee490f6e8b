/*
 * Checks the view and projection matrices together by taking world points into clip space: screen
 * sides, depth range and the sign of w.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

public class ViewMathTests
{
    /// <summary>
    /// Vectors are rows here, so the view comes before the projection. The result is not yet
    /// divided by w, which lets a test read the sign of w.
    /// </summary>
    private static Vector4 Clip(Transform camera, Vector3 world) =>
        Vector4.Transform(new Vector4(world, 1), ViewMath.View(camera) * ViewMath.Projection(60, 9f / 16f, 0.1f, 100f));

    private static Transform CameraAt(Vector3 position, Vector3 lookAt)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        runtime.Scenes.Register("View", _ => { });
        runtime.Scenes.LoadNow("View");
        var t = runtime.Scene.CreateObject("Camera").Transform;
        t.Position = position;
        t.LookAt(lookAt);
        return t;
    }

    [Theory]
    [InlineData(1, 0, 5, 1, 0)]    // +x is on the right of the screen
    [InlineData(-1, 0, 5, -1, 0)]
    [InlineData(0, 1, 5, 0, 1)]    // +y is up
    public void Looking_down_the_track_puts_world_axes_on_the_expected_screen_sides(float x, float y, float z, int sideX, int sideY)
    {
        var clip = Clip(CameraAt(Vector3.Zero, Vector3.UnitZ), new Vector3(x, y, z));
        Assert.True(clip.W > 0);
        // Rounding to four places turns float noise around 0 into 0, where Math.Sign would
        // otherwise give 1 or -1.
        Assert.Equal(sideX, Math.Sign(MathF.Round(clip.X / clip.W, 4)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(clip.Y / clip.W, 4)));
    }

    /// <summary>
    /// The camera stands at z 1 looking along +z, so the point at 1 + distance is straight ahead:
    /// 0.1 is the near plane at -1 and 100 the far plane at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void Near_and_far_planes_land_on_the_ends_of_the_depth_range(float distance, float depth)
    {
        var clip = Clip(CameraAt(new Vector3(3, 2, 1), new Vector3(3, 2, 10)), new Vector3(3, 2, 1 + distance));
        Assert.Equal(depth, clip.Z / clip.W, 0.001f);
    }

    [Fact]
    public void A_point_behind_the_camera_is_behind_it_in_clip_space()
    {
        Assert.True(Clip(CameraAt(Vector3.Zero, Vector3.UnitZ), new Vector3(0, 0, -5)).W < 0);
    }
}
