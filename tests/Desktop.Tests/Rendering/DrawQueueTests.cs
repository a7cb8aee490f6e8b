/*
 * Checks what DrawQueue holds once renderers are added: how items split into opaque and
 * transparent, how they are ordered, what a liquid turns into and what a frustum leaves out. The
 * tests build parts with Part in an otherwise empty scene, add them with a camera position, then
 * read the queue's spans or counts. Order among several items is asserted only after Sort. xUnit
 * makes a new instance for each test, so scene and queue start fresh.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

public class DrawQueueTests
{
    private readonly Scene _scene;
    private readonly DrawQueue _queue = new();

    public DrawQueueTests()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        // The scene is registered empty and loaded at once, because runtime.Scene is read straight
        // after and the tests fill it themselves.
        runtime.Scenes.Register("Queue", _ => { });
        runtime.Scenes.LoadNow("Queue");
        _scene = runtime.Scene;
    }

    /// <summary>
    /// Extra materials are transparent whatever the first one is, so one opaque part with an extra
    /// feeds both lists.
    /// </summary>
    private MeshRenderer Part(float z, bool transparent, int extraMaterials = 0)
    {
        var go = _scene.CreateObject($"part {z}");
        go.Transform.Position = new Vector3(0, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.SharedMaterial = new Material("part", Color.White) { Transparent = transparent };
        for (var i = 0; i < extraMaterials; i++) r.Materials.Add(new Material("extra", Color.White) { Transparent = true });
        return r;
    }

    /// <summary>
    /// Parts differ in z, so the z of an item's world matrix tells which part it came from.
    /// </summary>
    private static float[] Depths(ReadOnlySpan<DrawItem> items) => items.ToArray().Select(i => i.World.Translation.Z).ToArray();

    [Fact]
    public void Opaque_parts_come_front_to_back_and_transparent_ones_back_to_front()
    {
        // With the camera at the origin, distance equals z: the opaque 10, 2 must come out as 2,
        // 10 and the transparent 5, 20, 1 as 20, 5, 1.
        foreach (var r in new[] { Part(10, false), Part(5, true), Part(2, false), Part(20, true), Part(1, true) })
            _queue.Add(r, Vector3.Zero);
        _queue.Sort();
        Assert.Equal([2f, 10f], Depths(_queue.Opaque));
        Assert.Equal([20f, 5f, 1f], Depths(_queue.Transparent));
    }

    // Sixty see-through parts at one distance: an unstable sort would shuffle them from frame to frame.
    [Fact]
    public void Parts_at_the_same_distance_keep_their_hierarchy_order()
    {
        // ToArray creates the sixty parts once; a lazy query would create new ones in each loop
        // below.
        var parts = Enumerable.Range(0, 60).Select(_ => Part(5, transparent: true)).ToArray();
        // Red runs from 0 to 0.59 in steps of 0.01, so a colour identifies its part although the
        // depths are equal.
        for (var i = 0; i < parts.Length; i++) parts[i].SharedMaterial.Color = new Color(i / 100f, 0, 0);
        foreach (var r in parts) _queue.Add(r, Vector3.Zero);
        _queue.Sort();
        Assert.Equal(parts.Select(p => p.SharedMaterial.Color), _queue.Transparent.ToArray().Select(i => i.Surface.Color));
    }

    [Fact]
    public void Each_material_of_a_renderer_is_drawn_and_the_queue_grows_past_its_first_size()
    {
        // Each renderer has one opaque and one transparent material, so 300 of them make 600
        // items, half in each list.
        for (var i = 0; i < 300; i++) _queue.Add(Part(i, false, extraMaterials: 1), Vector3.Zero);
        Assert.Equal(300, _queue.OpaqueCount);
        Assert.Equal(300, _queue.TransparentCount);
        _queue.Clear();
        Assert.Equal(0, _queue.OpaqueCount + _queue.TransparentCount);
    }

    /// <summary>
    /// The liquid stands on the container's floor. In a unit-high mesh running from -0.5 to 0.5,
    /// level L is L high with its centre at (L - 1) / 2, so 0.25 gives -0.375. The container is
    /// stretched to 2 in y, which doubles both: a height of 0.5 and a centre at -0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, -0.25f)]
    [InlineData(0.25f, 0.25f, -0.375f)]
    public void A_liquid_replaces_its_container_with_a_body_as_high_as_its_level(float level, float height, float centre)
    {
        var container = Part(0, transparent: true);
        container.Transform.LocalScale = new Vector3(1, 2, 1);
        container.GameObject.AddComponent(new LiquidVolume { Level = level, LiquidColor = Color.FromHex("#ff0000"), Alpha = 0.5f });
        _queue.Add(container, new Vector3(0, 0, -10));

        // Exactly one item means that the container's own white surface was not queued beside the
        // liquid.
        var body = Assert.Single(_queue.Transparent.ToArray());
        Assert.Equal(new Color(1, 0, 0, 0.5f), body.Surface.Color);
        Assert.Equal(height * 2, body.World.M22, 0.0001f);
        Assert.Equal(centre * 2, body.World.Translation.Y, 0.0001f);
    }

    [Fact]
    public void An_opaque_liquid_draws_with_the_opaque_parts()
    {
        var container = Part(0, transparent: true);
        // The container's material is transparent, yet the item must be opaque: the liquid's alpha
        // picks the list, not the container's material.
        container.GameObject.AddComponent(new LiquidVolume { Level = 0.5f, Alpha = 1f });
        _queue.Add(container, Vector3.Zero);
        Assert.Equal(1, _queue.OpaqueCount);
        Assert.Equal(0, _queue.TransparentCount);
    }

    [Fact]
    public void An_empty_liquid_draws_nothing_and_a_switched_off_one_leaves_the_container_as_it_is()
    {
        var empty = Part(0, transparent: true);
        empty.GameObject.AddComponent(new LiquidVolume { Level = 0f });
        // This part stands at z 1 and the empty one at 0, so the single depth 1 shows which
        // survived, and white shows that it kept its own surface.
        var off = Part(1, transparent: true);
        off.GameObject.AddComponent(new LiquidVolume { Level = 1f }).Enabled = false;
        _queue.Add(empty, Vector3.Zero);
        _queue.Add(off, Vector3.Zero);
        Assert.Equal([1f], Depths(_queue.Transparent));
        Assert.Equal(Color.White, _queue.Transparent[0].Surface.Color);
    }

    // The camera stands at the origin looking down the track (+z), as the level's cameras do.
    private ViewFrustum FrustumFromOrigin()
    {
        var camera = _scene.CreateObject("camera").Transform;
        return new ViewFrustum(ViewMath.View(camera) * ViewMath.Projection(60f, 540f / 960f, 0.3f, 500f));
    }

    [Fact]
    public void Only_the_part_in_front_of_the_camera_is_queued_when_the_view_culls()
    {
        var inView = Part(10, transparent: false);
        var behind = Part(-10, transparent: false);
        // The frustum is given to Clear and applied in Add, so it must be set before the parts are
        // added. The plain Clear further down drops it again, and then both parts are queued.
        _queue.Clear(FrustumFromOrigin());
        _queue.Add(behind, Vector3.Zero);
        _queue.Add(inView, Vector3.Zero);
        Assert.Equal([10f], Depths(_queue.Opaque));

        _queue.Clear();
        _queue.Add(behind, Vector3.Zero);
        _queue.Add(inView, Vector3.Zero);
        Assert.Equal(2, _queue.OpaqueCount);
    }

    // Culling goes by the part's bounds, not its centre: a large part whose middle is off screen still shows.
    [Theory]
    [InlineData(20f, 1f, false)]
    [InlineData(20f, 40f, true)]
    [InlineData(0f, 1f, true)]
    public void A_part_off_to_the_side_is_queued_only_while_some_of_it_is_in_view(float x, float width, bool queued)
    {
        // At depth 10 this view reaches less than 6 to either side. At x 20 a part 1 wide spans
        // 19.5 to 20.5 and is out, while one 40 wide spans 0 to 40 and is in.
        var part = Part(10, transparent: true);
        part.Transform.Position = new Vector3(x, 0, 10);
        part.Transform.LocalScale = new Vector3(width, 1, 1);
        _queue.Clear(FrustumFromOrigin());
        _queue.Add(part, Vector3.Zero);
        Assert.Equal(queued ? 1 : 0, _queue.TransparentCount);
    }

    [Fact]
    public void A_liquid_out_of_view_is_left_out_with_its_container()
    {
        var container = Part(-5, transparent: true);
        container.GameObject.AddComponent(new LiquidVolume { Level = 0.5f, Alpha = 0.5f });
        _queue.Clear(FrustumFromOrigin());
        _queue.Add(container, Vector3.Zero);
        // Both lists are summed so that neither the liquid nor the container it replaces can slip
        // through.
        Assert.Equal(0, _queue.TransparentCount + _queue.OpaqueCount);
    }
}
