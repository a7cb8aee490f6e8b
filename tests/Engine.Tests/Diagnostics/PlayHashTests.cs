/*
 * Checks what does and does not change the play hash by comparing a hash taken before a change
 * with one taken after it. PlayHash.On gives the runtime's set of added parts, and PlayHash.Of
 * computes the hash from the runtime's present state. Each test builds its own world, so the two
 * hashes differ only by what the test does between them.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Diagnostics;

// The play hash sees the game's random numbers, which colliders are on and the parts the game
// adds, and nothing that is only a pose.
public class PlayHashTests
{
    private sealed class Counter : IPlayState
    {
        public int Value;

        public void HashInto(ref FrameHash hash) => hash.Add(Value);
    }

    /// <summary>
    /// These names must match the cases of the switch below; one without a case would change
    /// nothing and fail the test.
    /// </summary>
    public static TheoryData<string> PlayChanges => ["a random number drawn", "a collider switched on", "a collider switched off", "one collider off and another on", "a part's state", "a part added"];

    [Theory]
    [MemberData(nameof(PlayChanges))]
    public void A_change_to_play_changes_the_hash(string change)
    {
        using var world = new TestWorld();
        var on = world.Scene.CreateObject("on").AddComponent<BoxCollider>();
        var off = world.Scene.CreateObject("off").AddComponent<BoxCollider>();
        // Switched off before the first hash, so that each direction of switching has a collider
        // to act on.
        off.Enabled = false;
        var part = new Counter();
        PlayHash.On(world.Runtime).Add(part);
        var before = PlayHash.Of(world.Runtime);

        switch (change)
        {
            case "a random number drawn": world.Runtime.Random.NextUInt(); break;
            case "a collider switched on": off.Enabled = true; break;
            case "a collider switched off": on.Enabled = false; break;
            // The number of enabled colliders stays the same here, so a hash of the count alone
            // would miss this change.
            case "one collider off and another on":
                on.Enabled = false;
                off.Enabled = true;
                break;
            case "a part's state": part.Value = 1; break;
            // The new part's value is 0, so merely having another part must show in the hash.
            case "a part added": PlayHash.On(world.Runtime).Add(new Counter()); break;
        }

        Assert.NotEqual(before, PlayHash.Of(world.Runtime));
    }

    [Fact]
    public void Poses_and_the_effects_random_numbers_leave_it_alone()
    {
        using var world = new TestWorld();
        var bone = world.Scene.CreateObject("bone").Transform;
        var before = PlayHash.Of(world.Runtime);

        bone.LocalPosition = new Vector3(0f, 0.3f, 0f);
        bone.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        world.Runtime.EffectsRandom.NextUInt();

        Assert.Equal(before, PlayHash.Of(world.Runtime));
    }

    [Fact]
    public void A_part_removed_is_no_longer_heard()
    {
        using var world = new TestWorld();
        var part = new Counter();
        var parts = PlayHash.On(world.Runtime);
        var without = PlayHash.Of(world.Runtime);
        parts.Add(part);
        parts.Remove(part);

        // Changed only after the removal: if the part were still held, the hash would now take in
        // 5.
        part.Value = 5;

        Assert.Equal(without, PlayHash.Of(world.Runtime));
    }
}
