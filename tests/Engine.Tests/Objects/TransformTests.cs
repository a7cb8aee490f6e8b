/*
 * Checks the transform hierarchy: conversion between world and local space, reparenting, Euler
 * angles, facing, sibling order and the active state passed down from parents. Each test that
 * needs a hierarchy builds a small one in its own world, changes it through the public setters and
 * compares what it reads back. Floats go through Near and SameRotation, which allow a small error,
 * while order and flags are compared exactly.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Used as a distance in Near and as a shortfall of the dot product in SameRotation, so the two
    /// are not equally strict.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Position, Euler angles in degrees and scale of a parent: an identity, a quarter turn, three
    /// angles with an even scale, and an uneven scale. The uneven one has a half turn about Z,
    /// which keeps its axes in line with the world's.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 1, 1) },
        { new Vector3(3, -2, 7), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(-1, 4, 2), new Vector3(30, 45, 10), new Vector3(2, 2, 2) },
        { new Vector3(5, 0, -5), new Vector3(0, 0, 180), new Vector3(0.5f, 3, 1) },
    };

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent is a root, so its local angles and scale are also its world ones.
    /// </summary>
    private static Transform Parent(TestWorld world, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = world.Scene.CreateObject("parent").Transform;
        parent.Position = position;
        parent.LocalEulerAngles = euler;
        parent.LocalScale = scale;
        return parent;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so this tolerance
    /// lets through about 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_positions_round_trip_under_rotated_and_scaled_parents(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var world = new TestWorld();
        var parent = Parent(world, position, euler, scale);
        var child = world.Scene.CreateObject("child", parent).Transform;

        // The world position is set and read back, then the stored local position is checked
        // against the parent's own conversions in both directions, so a setter and getter that are
        // wrong in the same way are still caught.
        var target = new Vector3(1.5f, -0.25f, 8f);
        child.Position = target;
        Near(target, child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(target));
        Near(target, parent.TransformPoint(child.LocalPosition));

        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 1.1f);
        child.Rotation = rotation;
        SameRotation(rotation, child.Rotation);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // The child starts as a root with a scale of one, so its world pose before the change is
        // known.
        using var world = new TestWorld();
        var parent = Parent(world, position, euler, scale);
        var child = world.Scene.CreateObject("child").Transform;
        child.Position = new Vector3(2, 3, 4);
        child.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);

        var before = child.Position;
        var rotationBefore = child.Rotation;
        child.SetParent(parent, worldPositionStays: true);
        Near(before, child.Position);
        SameRotation(rotationBefore, child.Rotation);
        // The local scale must make up for the parent: under a scale of (0.5, 3, 1) it becomes (2,
        // 1/3, 1), so the product stays one.
        Near(Vector3.One, child.LossyScale);

        // Without worldPositionStays the local values are kept as they are, and for a root local
        // and world are the same, so the old local position becomes the world position.
        var local = child.LocalPosition;
        child.SetParent(null, worldPositionStays: false);
        Near(local, child.Position);
    }

    [Fact]
    public void Children_follow_their_parent_and_lossy_scale_multiplies_up_the_chain()
    {
        using var world = new TestWorld();
        var a = world.Scene.CreateObject("a").Transform;
        var b = world.Scene.CreateObject("b", a).Transform;
        var c = world.Scene.CreateObject("c", b).Transform;
        a.LocalScale = new Vector3(2, 2, 2);
        b.LocalScale = new Vector3(1, 3, 1);
        c.LocalPosition = new Vector3(0, 0, 1);
        b.LocalPosition = new Vector3(0, 0, 1);

        // The ancestors change after the child was placed, so a stale world position would show.
        // Along Z, c is 1 from b and b is 1 from a, both doubled by the scale of a, which gives 4.
        // The quarter turn then swings that 4 from Z to X, and 10 plus 4 is 14.
        a.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 4), c.Position);
        a.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(14, 0, 0), c.Position);
        Near(new Vector3(2, 6, 2), c.LossyScale);
    }

    /// <summary>
    /// The angles must come back as the same numbers, not just as an equal rotation, so 270 may not
    /// return as -90 nor 350 as -10. No case has a pitch of 90 or 270, where yaw and roll can't be
    /// told apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 135, 300)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        SameRotation(q, EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q)));
        var back = EulerAngles.FromQuaternion(q);
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void Positive_yaw_turns_forward_towards_plus_x_and_look_at_faces_the_target()
    {
        using var world = new TestWorld();
        var t = world.Scene.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);

        t.Position = new Vector3(1, 2, 3);
        // LookAt sets the facing from scratch, so the earlier yaw must leave no trace. Both
        // targets are at the object's own height, which keeps Up on the Y axis.
        t.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        t.LookAt(new Vector3(-4, 2, 3));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    // Children and roots leave from the middle, come back, and are moved; every read sees them in order.
    [Fact]
    public void Siblings_keep_their_order_as_they_leave_join_and_move()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent").Transform;
        var other = world.Scene.CreateObject("other").Transform;
        var c = Enumerable.Range(0, 5).Select(i => world.Scene.CreateObject("c" + i, parent).Transform).ToArray();

        // Leaving closes the gap without reordering the rest, and c3, now without a parent, joins
        // the end of the scene's roots.
        c[1].SetParent(other);
        c[3].SetParent(null);
        Assert.Equal([c[0], c[2], c[4]], parent.Children);
        Assert.Equal([parent, other, c[3]], world.Scene.Roots);

        // A child that returns goes to the end, not to its old place: c0, c2, c4, c1. Moving c4 to
        // index 0 and adding other gives c4, c0, c2, c1, other.
        c[1].SetParent(parent);
        c[4].SetSiblingIndex(0);
        other.SetParent(parent);
        Assert.Equal((5, c[0], c[2]), (parent.ChildCount, parent.GetChild(1), parent.Find("c2")));
        Assert.Equal([c[4], c[0], c[2], c[1], other], parent.Children);
        Assert.Equal([parent, c[3]], world.Scene.Roots);

        // Index 2 is c2 in the first line but c1 in the second, as c2 has just left. An index
        // beyond the end is cut to the last place, so 99 puts c1 after other.
        parent.GetChild(2).SetParent(null);
        parent.GetChild(2).SetSiblingIndex(99);
        Assert.Equal([c[4], c[0], other, c[1]], parent.Children);
        Assert.Equal([parent, c[3], c[2]], world.Scene.Roots);
    }

    /// <summary>
    /// Accepting this would close a loop, and a walk up the parents would never reach a root.
    /// </summary>
    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var world = new TestWorld();
        var a = world.Scene.CreateObject("a").Transform;
        var b = world.Scene.CreateObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// ActiveSelf is the object's own switch, and ActiveInHierarchy also needs every ancestor on.
    /// The child's own switch is untouched by the move, so it comes back by itself once the parent
    /// is turned on.
    /// </summary>
    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        using var world = new TestWorld();
        var off = world.Scene.CreateObject("off");
        off.SetActive(false);
        var child = world.Scene.CreateObject("child");
        child.Transform.SetParent(off.Transform);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        off.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
