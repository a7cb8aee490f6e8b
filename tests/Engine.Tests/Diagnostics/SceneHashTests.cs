/*
 * Checks that SceneHash reflects a scene's state and that a game with the same seed repeats
 * itself. Run plays a scene of randomly moving objects and returns one hash per frame, so two runs
 * are compared along their whole course and not just at the end.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Diagnostics;

public class SceneHashTests
{
    /// <summary>
    /// Draws from the runtime's own random source, so the path depends on the world's seed and on
    /// the order in which the objects update.
    /// </summary>
    private sealed class Wanderer : Component
    {
        protected internal override void FixedUpdate() =>
            Transform.LocalPosition += new Vector3(Runtime.Random.Range(-1f, 1f), 0, Time.DeltaTime);
    }

    private static ulong[] Run(int seed)
    {
        using var world = new TestWorld(scene =>
        {
            for (var i = 0; i < 5; i++) scene.CreateObject($"w{i}").AddComponent<Wanderer>();
        }, seed);
        var hashes = new ulong[30];
        for (var i = 0; i < hashes.Length; i++)
        {
            world.Host.Step();
            hashes[i] = SceneHash.Of(world.Scene);
        }
        return hashes;
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_does_not()
    {
        Assert.Equal(Run(5), Run(5));
        Assert.NotEqual(Run(5), Run(6));
    }

    /// <summary>
    /// The pose changes by only 0.001 and the deactivation leaves the pose alone, so each change
    /// must alter the hash by itself.
    /// </summary>
    [Fact]
    public void Activation_and_pose_change_the_hash()
    {
        using var world = new TestWorld();
        var go = world.Scene.CreateObject("a");
        var before = SceneHash.Of(world.Scene);
        go.Transform.LocalPosition = new Vector3(0, 0, 1e-3f);
        var moved = SceneHash.Of(world.Scene);
        go.SetActive(false);
        Assert.Equal(3, new[] { before, moved, SceneHash.Of(world.Scene) }.Distinct().Count());
    }
}
