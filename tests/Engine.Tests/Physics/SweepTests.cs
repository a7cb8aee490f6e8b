/*
 * Compares the contacts found by the sweep with those found by testing every pair, on random
 * scenes whose fixed seeds make a failure repeatable. Each round moves some colliders, steps the
 * physics world twice, once in each mode, and compares the two lists. Physics is stepped directly,
 * without host frames.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Physics;

public sealed class SweepTests
{
    // A random track of boxes and spheres, some on bodies, some triggers, some rotated, on a few
    // layers with one pair of layers kept apart; a few of them move between steps.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_sweep_finds_exactly_the_pairs_that_testing_every_pair_finds(int seed)
    {
        using var world = new TestWorld();
        var random = new Random(seed);
        var physics = world.Runtime.Physics;
        physics.IgnoreLayerCollision(1, 2);
        var moving = new List<Transform>();
        for (var i = 0; i < 300; i++)
        {
            var go = world.Scene.CreateObject("c" + i);
            go.Layer = random.Next(4);
            go.Transform.Position = new Vector3(Next(random, -3, 3), Next(random, 0, 1), Next(random, 0, 60));
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0, 3), 0, Next(random, 0, 0.5f));
            Collider collider = random.Next(3) == 0
                ? go.AddComponent(new SphereCollider { Radius = Next(random, 0.2f, 0.8f) })
                : go.AddComponent(new BoxCollider { Size = new Vector3(Next(random, 0.2f, 2), 1, Next(random, 0.2f, 2)) });
            collider.IsTrigger = random.Next(2) == 0;
            if (random.Next(3) == 0) go.AddComponent(new Rigidbody { IsKinematic = true });
            if (random.Next(10) == 0) moving.Add(go.Transform);
        }

        for (var step = 0; step < 20; step++)
        {
            // Moves happen before both steps and not between them, and the bodies are kinematic,
            // so both modes work on the same poses.
            foreach (var t in moving) t.Position += new Vector3(Next(random, -0.3f, 0.3f), 0, Next(random, -1, 1));
            physics.TestEveryPair = false;
            physics.Step(0.02f);
            var swept = Contacts(physics);
            physics.TestEveryPair = true;
            physics.Step(0.02f);
            var everyPair = Contacts(physics);

            // Guards against a scene without contacts, where two empty lists would pass as equal.
            Assert.NotEmpty(everyPair);
            // Lists are compared item by item, so the order of the contacts must match as well.
            Assert.Equal(everyPair, swept);
        }
    }

    /// <summary>
    /// Object names are unique by index, so each text identifies one pair and also shows which
    /// collider is on which side.
    /// </summary>
    private static List<string> Contacts(PhysicsWorld physics)
    {
        var pairs = new List<(Collider A, Collider B)>();
        physics.CopyContacts(pairs);
        return pairs.Select(p => p.A.GameObject.Name + "|" + p.B.GameObject.Name).ToList();
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
