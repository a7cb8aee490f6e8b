/*
 * Checks the extension methods for layers, for components and meshes, and for layer masks. The
 * first two tests build small scenes and call the extensions both on objects and on components,
 * while the mask test needs no scene.
 */
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Services;

public class ExtensionsTests
{
    [Fact]
    public void SetLayerRecursivelyReachesEveryDescendantIncludingInactiveOnes()
    {
        using var world = new TestScene((scene, _) =>
        {
            var parent = scene.CreateObject("Root").Transform;
            // Each level adds a Side leaf and a Deep node that carries the next level; Side1 and
            // Side3 are inactive.
            for (var depth = 0; depth < 5; depth++)
            {
                var side = scene.CreateObject($"Side{depth}", parent);
                side.SetActive(depth % 2 == 0);
                parent = scene.CreateObject($"Deep{depth}", parent).Transform;
            }
        });
        var root = world.Scene.FindObject("Root")!;
        var lone = world.Scene.CreateObject("Lone");

        // Child 0 is Side0, created before Deep0, and has no children. Root above it and Deep0
        // beside it must keep layer 0.
        root.Transform.GetChild(0).GameObject.AddComponent<MeshRenderer>().SetLayerRecursively(12);
        lone.SetLayerRecursively(3);

        Assert.Equal(0, root.Layer);
        Assert.All(Descendants(root.Transform.GetChild(0)), t => Assert.Equal(12, t.GameObject.Layer));
        Assert.Equal(0, root.Transform.GetChild(1).GameObject.Layer);
        Assert.Equal(3, lone.Layer);
        root.SetLayerRecursively(7);
        // Root, five Side and five Deep objects make 11. Side0 loses its 12, and Lone is outside
        // the tree.
        Assert.Equal(11, Descendants(root.Transform).Count(t => t.GameObject.Layer == 7));
    }

    [Fact]
    public void GetOrAddComponentAddsOnlyWhenMissing()
    {
        using var world = new TestScene((scene, _) => scene.CreateObject("Box"));
        var box = world.Scene.FindObject("Box")!;

        var body = box.GetOrAddRigidbody();

        Assert.Same(body, box.GetOrAddComponent<Rigidbody>());
        Assert.Null(box.GetMeshCollider());
        // Without a renderer GetMesh throws, unlike GetMeshCollider, which gives null.
        Assert.Throws<InvalidOperationException>(() => box.GetMesh());
        var renderer = box.AddComponent<MeshRenderer>();
        Assert.Same(body, renderer.GetRigidbody());
        renderer.SetMesh(Mesh.Sphere);
        Assert.Same(Mesh.Sphere, box.GetMesh());
    }

    /// <summary>
    /// 0b1010 has bits 1 and 3 set. Layer 31 is the sign bit, so that mask is negative and a test
    /// for a result above zero would miss it.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(unchecked((int)0x8000_0000), 31, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, 31, false)]
    public void MasksIncludeTheirSetLayers(int mask, int layer, bool included) =>
        Assert.Equal(included, mask.Includes(layer));

    /// <summary>
    /// The list starts with the transform itself, so counts include it.
    /// </summary>
    private static List<Transform> Descendants(Transform t) =>
        [t, .. t.Children.SelectMany(Descendants)];
}
