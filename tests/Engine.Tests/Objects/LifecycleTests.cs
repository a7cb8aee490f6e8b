/*
 * Tests when components hear of creation, activation, updates and destruction, and what happens to
 * their routines. Recorder components share a journal, a list of "name:callback" entries, and the
 * tests compare it with the expected order. Awake and OnEnable come as soon as an object is ready
 * and active, Start waits for the next frame, and destruction waits for the frame's end. The last
 * test checks that toggling and searching a tree allocates nothing.
 */
using Quayforge.Engine;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Label and journal are set only after AddComponent returns, so a callback raised inside that
    /// call would miss them. Tests that expect Awake therefore build where it is held back: during
    /// scene load, in a template or under an inactive parent.
    /// </summary>
    private static Recorder Add(Scene scene, List<string> journal, string name, Transform? parent = null)
    {
        var recorder = scene.CreateObject(name, parent).AddComponent<Recorder>();
        recorder.Label = name;
        recorder.Journal = journal;
        return recorder;
    }

    [Fact]
    public void Scene_load_runs_every_creation_before_any_enable_and_starts_before_the_first_update()
    {
        var journal = new List<string>();
        using var world = new TestWorld(scene =>
        {
            var a = Add(scene, journal, "a");
            Add(scene, journal, "a1", a.Transform);
            Add(scene, journal, "b");
        });

        // No frame has run yet: loading alone wakes all objects, parents before children, and only
        // then enables them in the same order.
        Assert.Equal(new[] { "a:Awake", "a1:Awake", "b:Awake", "a:OnEnable", "a1:OnEnable", "b:OnEnable" }, journal);

        journal.Clear();
        world.Host.Step();
        Assert.Equal(new[] { "a:Start", "a1:Start", "b:Start" }, journal.Take(3));
        Assert.DoesNotContain(journal.Skip(3), e => e.EndsWith(":Start"));
    }

    [Fact]
    public void Template_copy_is_complete_before_any_of_its_components_hears_of_it()
    {
        var journal = new List<string>();
        using var world = new TestWorld();
        var seenChildInAwake = false;
        var template = new Template("Thing", scene =>
        {
            var root = scene.CreateObject("root");
            // The probe is added before the child exists. If Awake ran on adding, Find would
            // return null and the flag would stay false.
            root.AddComponent(new Probe(() => seenChildInAwake = root.Transform.Find("child") is not null));
            Add(scene, journal, "child", root.Transform);
            return root;
        });

        var copy = world.Scene.Instantiate(template);

        Assert.True(seenChildInAwake);
        // The copy takes the template's name, not the "root" given by the builder.
        Assert.Equal("Thing", copy.Name);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, journal);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_routines_stop_when_deactivated()
    {
        var journal = new List<string>();
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        parent.SetActive(false);
        var child = Add(world.Scene, journal, "child", parent.Transform);
        // The child is active itself, but under an inactive parent it does not even get Awake.
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, journal);

        child.StartRoutine(Forever());
        Assert.Equal(1, world.Runtime.RunningRoutineCount);
        // The parent is switched off, not the child, so both the callback and the end of the
        // routine must come down the hierarchy.
        parent.SetActive(false);
        Assert.Equal("child:OnDisable", journal[^1]);
        Assert.Equal(0, world.Runtime.RunningRoutineCount);
        Assert.False(child.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabled_component_gets_no_update_but_its_routines_go_on()
    {
        var journal = new List<string>();
        using var world = new TestWorld();
        var recorder = Add(world.Scene, journal, "r");
        world.Host.Step();
        var ticks = 0;
        recorder.StartRoutine(Count(() => ticks++));
        recorder.Enabled = false;
        journal.Clear();

        world.Host.RunFrames(3);

        Assert.DoesNotContain("r:Update", journal);
        // One tick comes from StartRoutine, which runs up to the first yield at once, and one from
        // each of the three frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_subtree()
    {
        var journal = new List<string>();
        using var world = new TestWorld();
        var root = Add(world.Scene, journal, "root");
        Add(world.Scene, journal, "leaf", root.Transform);
        journal.Clear();

        root.GameObject.Destroy();
        // Destroy only marks the object, so code later in the same frame can still use it.
        Assert.False(root.GameObject.IsDestroyed);
        world.Host.Step();

        Assert.True(root.GameObject.IsDestroyed);
        // The whole subtree is disabled before any of it is destroyed. The filter "OnD" matches
        // both callbacks and leaves out Start and Update.
        Assert.Equal(new[] { "root:OnDisable", "leaf:OnDisable", "root:OnDestroy", "leaf:OnDestroy" },
            journal.Where(e => e.Contains("OnD")));
        Assert.Empty(world.Scene.Roots);
    }

    [Fact]
    public void Only_components_that_handle_a_callback_are_visited()
    {
        using var world = new TestWorld();
        for (var i = 0; i < 10; i++) world.Scene.CreateObject($"quiet{i}").AddComponent<Quiet>();
        var journal = new List<string>();
        Add(world.Scene, journal, "loud");
        world.Host.Step();

        // Quiet overrides nothing, so its ten copies stay off the update list and only the
        // recorder is on it.
        Assert.Equal(1, world.Runtime.UpdateListCount);
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    // Pooled copies are switched on and off during play, so walking a subtree must not allocate.
    [Fact]
    public void Switching_a_tree_off_and_on_and_searching_it_allocate_nothing_once_warm()
    {
        using var world = new TestWorld();
        var root = world.Scene.CreateObject("Root");
        for (var i = 0; i < 3; i++)
            world.Scene.CreateObject("Leaf", world.Scene.CreateObject("Branch", root.Transform).Transform).AddComponent<Quiet>();
        world.Host.Step();
        var found = new List<Quiet>();
        void Cycle()
        {
            root.SetActive(false);
            root.SetActive(true);
            // There is no camera in the tree, so this search has to visit every object.
            root.GetComponentInChildren<Camera>();
            found.Clear();
            root.GetComponentsInChildren(found);
        }
        // The first round lets the list and any reused buffers grow, so that the count below
        // covers only repeated work.
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Cycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, found.Count);
    }

    private sealed class Quiet : Component
    {
    }

    private sealed class Probe : Component
    {
        private readonly Action _onAwake;

        public Probe(Action onAwake) => _onAwake = onAwake;

        protected internal override void Awake() => _onAwake();
    }
}
