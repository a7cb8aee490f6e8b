/*
 * Checks how DrawQueue splits, orders and counts the materials of renderers placed in a scene. The
 * constructor loads an empty scene, Part puts renderers along the z axis, and each test adds them
 * with the origin as reference point, so a part's z is its distance.
 */
using System.Numerics;
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests;

public class DrawQueueTests
{
    private readonly Scene _scene;

    public DrawQueueTests()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        runtime.Scenes.Register("Queue", _ => { });
        runtime.Scenes.LoadNow("Queue");
        _scene = runtime.Scene;
    }

    private MeshRenderer Part(string name, float z, bool transparent, int extraMaterials = 0)
    {
        var go = _scene.CreateObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name, Color.White) { Transparent = transparent };
        // Extra materials are transparent whatever the first one is, so a single opaque renderer
        // can fill both lists.
        for (var i = 0; i < extraMaterials; i++) r.Materials.Add(new Material($"{name}+{i}", Color.White) { Transparent = true });
        return r;
    }

    [Fact]
    public void Opaque_parts_come_front_to_back_and_transparent_ones_back_to_front()
    {
        var queue = new DrawQueue();
        // Added out of order, with both kinds mixed, so the order read back has to come from Sort.
        foreach (var r in new[] { Part("o10", 10, false), Part("t5", 5, true), Part("o2", 2, false), Part("t20", 20, true), Part("t1", 1, true) })
            queue.Add(r, Vector3.Zero);
        queue.Sort();
        Assert.Equal(["o2", "o10"], queue.Opaque.ToArray().Select(i => i.Material.Name));
        Assert.Equal(["t20", "t5", "t1"], queue.Transparent.ToArray().Select(i => i.Material.Name));
    }

    [Fact]
    public void Each_material_of_a_renderer_is_drawn_and_the_queue_grows_past_its_first_size()
    {
        var queue = new DrawQueue();
        // Two materials on each of 300 renderers make 600 entries, 300 in each list.
        for (var i = 0; i < 300; i++) queue.Add(Part($"p{i}", i, false, extraMaterials: 1), Vector3.Zero);
        Assert.Equal(300, queue.OpaqueCount);
        Assert.Equal(300, queue.TransparentCount);
        queue.Clear();
        Assert.Equal(0, queue.OpaqueCount + queue.TransparentCount);
    }
}
