/*
 * Checks PropSweep over many LODSystem props under one root while the camera moves along the
 * track. The scene builder fills the captured camera and prop list, then each camera position gets
 * one step and all props are compared with a level worked out from distance alone.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Scenery;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Scenery;

public class PropSweepTests
{
    // Props every 7 m of a long track, each near and far; the camera runs down it and jumps back.
    [Fact]
    public void Every_frame_each_prop_shows_the_detail_its_distance_from_the_camera_asks_for()
    {
        Transform camera = null!;
        var props = new List<Transform>();
        using var world = new TestScene((scene, _) =>
        {
            camera = scene.CreateObject("Camera").AddComponent<Camera>().Transform;
            var root = scene.CreateObject("Scenery");
            root.AddComponent<PropSweep>();
            // Gives 38 props, from z 200 down to -59.
            for (var z = 200f; z >= -60f; z -= 7f)
            {
                var prop = scene.CreateObject("Prop", root.Transform);
                // The remainder shifts some props sideways by up to one metre, which must not
                // matter: the expected level uses z only.
                prop.Transform.Position = new Vector3(z % 2f, 0f, z);
                // Near is created before Far, so it is the first digit of the drawn string.
                scene.CreateObject("Near", prop.Transform).AddComponent<SkinnedMeshRenderer>();
                scene.CreateObject("Far", prop.Transform).AddComponent<SkinnedMeshRenderer>();
                // Without a fade a switch has to be complete within the single step.
                prop.AddComponent<LODSystem>().m_UseFade = false;
                props.Add(prop.Transform);
            }
        });

        // Runs from 0 to 177 in steps of 3, jumps back to 0, then to -40 and 10, and stays at 10
        // for a second frame.
        var path = Enumerable.Range(0, 60).Select(i => i * 3f).Concat([0f, -40f, 10f, 10f]);
        foreach (var cameraZ in path)
        {
            camera.Position = new Vector3(0f, 4f, cameraZ);
            world.Host.Step();
            foreach (var prop in props)
            {
                var distance = MathF.Abs(prop.Position.Z - cameraZ);
                // With the camera at 0, the prop at 4 shows Near, those at 11 and 46 show Far, and
                // the one at 53 shows nothing.
                var expected = distance <= 10f ? "10" : distance <= 50f ? "01" : "00";
                var drawn = string.Concat(prop.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>().Select(r => r.Enabled ? "1" : "0"));
                Assert.True(expected == drawn, $"camera at {cameraZ}, prop at {prop.Position.Z}: drawn {drawn}, expected {expected}");
            }
        }
    }
}
