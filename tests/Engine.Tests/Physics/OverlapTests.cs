/*
 * Checks the geometry of collider shapes without a physics step: each test places a collider in a
 * scene, takes its ComputeShape result and inspects it directly or through ShapeTests. The cases
 * cover overlap with its depth and normal, the effect of scale on boxes and spheres, and the box a
 * mesh collider takes from its renderer.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ColliderShape Shape(Collider collider, Vector3 position, float yawDegrees = 0)
    {
        var go = _world.Scene.CreateObject("Shape");
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180);
        go.AddComponent(collider);
        return collider.ComputeShape();
    }

    // A unit box at the origin against a second shape placed along x.
    [Theory]
    [InlineData("sphere", 0.95f, 0, true, 0.05f)]
    [InlineData("sphere", 1.05f, 0, false, 0)]
    [InlineData("box", 0.9f, 0, true, 0.1f)]
    [InlineData("box", 1.1f, 0, false, 0)]
    // A small sphere on the box's upright edge; turned 45°, the box shows it a face 0.5 away along the
    // diagonal instead, so its bounds still overlap the sphere but the box no longer does.
    [InlineData("sphere-on-edge", 0.5f, 0, true, 0.1f)]
    [InlineData("sphere-on-edge", 0.5f, 45, false, 0)]
    public void Shapes_overlap_by_the_expected_depth_and_are_pushed_apart_along_x(string other, float x, float yaw, bool overlaps, float depth)
    {
        // Depth is the reach of both shapes less their distance: a box half of 0.5 plus a sphere
        // radius of 0.5, at 0.95, leaves 0.05. The edge sphere's centre is 0.71 from the origin,
        // so with radius 0.1 it comes no nearer than 0.61, outside the turned box's face at 0.5.
        var box = Shape(new BoxCollider(), Vector3.Zero, yaw);
        var second = other switch
        {
            "sphere" => Shape(new SphereCollider(), new Vector3(x, 0, 0)),
            "box" => Shape(new BoxCollider(), new Vector3(x, 0, 0)),
            _ => Shape(new SphereCollider { Radius = 0.1f }, new Vector3(x, 0, x)),
        };

        if (yaw != 0) Assert.True(ShapeTests.BoundsOverlap(box, second), "the bounds overlap; only the oriented test tells them apart");
        Assert.Equal(overlaps, ShapeTests.Overlap(box, second, out var normal, out var found));
        if (!overlaps) return;
        Assert.Equal(depth, found, 1e-3f);
        Assert.True(Vector3.Dot(normal, Vector3.UnitX) > 0.5f, $"normal {normal} should point from the box towards the other shape");

        // Swapping the arguments must flip the normal exactly, since it points from the first
        // shape to the second.
        Assert.True(ShapeTests.Overlap(second, box, out var reversed, out _));
        Assert.Equal(-normal, reversed);
    }

    [Fact]
    public void Scale_sizes_boxes_and_the_largest_axis_sizes_spheres()
    {
        var go = _world.Scene.CreateObject("Scaled");
        go.Transform.LocalScale = new Vector3(2, 1, 3);
        // Size (1, 2, 1) scaled by (2, 1, 3) gives (2, 2, 3); around centre (0, 1, 0) that spans
        // -1..1, 0..2 and -1.5..1.5. The sphere takes the largest factor, 0.5 * 3 = 1.5.
        var box = go.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1), Center = new Vector3(0, 1, 0) }).ComputeShape();
        var sphere = go.AddComponent(new SphereCollider { Radius = 0.5f }).ComputeShape();

        Assert.Equal(new Vector3(-1, 0, -1.5f), box.Min);
        Assert.Equal(new Vector3(1, 2, 1.5f), box.Max);
        Assert.Equal(1.5f, sphere.Radius);
    }

    [Theory]
    [InlineData(MeshShape.Cube, 0.5f)]
    [InlineData(MeshShape.Plane, 0f)]
    public void A_mesh_collider_is_the_box_around_its_renderers_unit_mesh(MeshShape shape, float halfHeight)
    {
        var go = _world.Scene.CreateObject("Mesh");
        go.Transform.LocalScale = new Vector3(4, 4, 4);
        go.AddComponent(new MeshRenderer { Mesh = shape == MeshShape.Plane ? Mesh.Plane : Mesh.Cube });
        var bounds = go.AddComponent<MeshCollider>().ComputeShape();
        // The unit mesh reaches 0.5 sideways, which scale 4 turns into 2; the cube's top is also
        // at 2, while the plane's stays at 0.
        Assert.Equal(new Vector3(2, 4 * halfHeight, 2), bounds.Max);
    }
}
