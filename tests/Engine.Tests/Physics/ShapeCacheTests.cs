/*
 * Checks that a kept collider shape is renewed when something it depends on changes. The test sets
 * up a probe and a thing that report no contact, runs frames so that their shapes are known, makes
 * the change named by the case and expects a single Enter. Only Thing has a log, so the probe's
 * side is not written.
 */
using System.Numerics;
using Quayforge.Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

// The step keeps the shapes of colliders that have not moved; every kind of change must still be seen.
public sealed class ShapeCacheTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("move the parent")]
    [InlineData("scale the parent")]
    [InlineData("resize the box")]
    [InlineData("grow the sphere")]
    [InlineData("swap the mesh")]
    [InlineData("give the holder a body")]
    [InlineData("move under a body, staying put")]
    public void A_change_that_brings_two_colliders_together_is_seen_at_the_next_step(string change)
    {
        var scene = _world.Scene;
        var probe = Box(scene, "Probe", Vector3.Zero, Vector3.One);
        var probeBody = Kinematic(probe);
        var holder = scene.CreateObject("Holder");
        // Raised so that a flat plane at its height misses the probe, which a unit cube would reach.
        holder.Transform.Position = new Vector3(0, 0.7f, 3);
        var thing = scene.CreateObject("Thing", holder.Transform);
        Collider collider = change switch
        {
            "grow the sphere" => thing.AddComponent(new SphereCollider { Radius = 0.5f }),
            "swap the mesh" => thing.AddComponent<MeshCollider>(),
            _ => thing.AddComponent<BoxCollider>(),
        };
        var renderer = thing.AddComponent(new MeshRenderer { Mesh = Mesh.Plane });
        collider.IsTrigger = true;
        Listen(thing, _journal);
        if (change is "give the holder a body" or "move under a body, staying put")
        {
            // These two cases change only which body the collider belongs to. The boxes overlap
            // from here on, but with the probe's body disabled neither side has one, so nothing is
            // reported yet.
            probeBody.Enabled = false;
            holder.Transform.Position = new Vector3(0, 0.7f, 0);
        }
        _world.Host.RunFrames(3);
        Assert.Empty(_journal);

        var other = scene.CreateObject("Rider");
        switch (change)
        {
            case "move the parent": holder.Transform.Position = new Vector3(0, 0.7f, 0.5f); break;
            // Half the depth becomes 3, so around z 3 the box spans 0 to 6 and reaches the probe,
            // which ends at 0.5.
            case "scale the parent": holder.Transform.LocalScale = new Vector3(1, 1, 6); break;
            case "resize the box": ((BoxCollider)collider).Size = new Vector3(1, 1, 6); break;
            case "grow the sphere": ((SphereCollider)collider).Radius = 3; break;
            case "swap the mesh":
                // Stretched to z 0..6, the plane at y 0.7 still passes above the probe's top at
                // 0.5. The cube reaches down to 0.2, so the swap alone makes the contact.
                holder.Transform.LocalScale = new Vector3(1, 1, 6);
                _world.Host.RunFrames(2);
                Assert.Empty(_journal);
                renderer.Mesh = Mesh.Cube;
                break;
            case "give the holder a body": Kinematic(holder); break;
            default:
                Kinematic(other);
                // The world position is kept, so the shape stays where it was and only its body
                // changes.
                holder.Transform.SetParent(other.Transform, worldPositionStays: true);
                break;
        }
        _world.Host.RunFrames(2);
        Assert.Equal(new[] { "Thing:Enter:Probe" }, _journal);
    }
}
