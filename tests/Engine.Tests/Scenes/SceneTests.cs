/*
 * Checks scene loading, static events across loads, object queries and the errors for unknown
 * names. A scene is registered with a builder that fills it; Load requests it and the change comes
 * at the end of a frame, so tests call Step before they look at world.Scene again. The small
 * components request a load from Update, subscribe to a static event or carry an id for the
 * queries.
 */
using Quayforge.Engine;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Being static, it outlives scenes and worlds, so a listener left subscribed would still be
    /// called after its scene is gone.
    /// </summary>
    public static event Action? Announced;

    private sealed class Listener : Component
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Paired with OnDisable, so unloading the scene also removes the handler.
        /// </summary>
        protected internal override void OnEnable() => Announced += Hear;
        protected internal override void OnDisable() => Announced -= Hear;
        private void Hear() => Heard++;
    }

    private sealed class Loader : Component
    {
        public string? Target { get; set; }

        protected internal override void Update()
        {
            if (Target is null) return;
            Runtime.Scenes.Load(Target);
            // Cleared so that the load is requested once and not again on the next Update.
            Target = null;
        }
    }

    private sealed class Marker : Component
    {
        public int Id { get; set; }
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_at_its_end_disabling_everything_before_destroying_anything()
    {
        var journal = new List<string>();
        using var world = new TestWorld(scene =>
        {
            foreach (var name in new[] { "a", "b" })
            {
                var r = scene.CreateObject(name).AddComponent<Recorder>();
                r.Label = name;
                r.Journal = journal;
            }
            scene.CreateObject("loader").AddComponent<Loader>();
        });
        world.Runtime.Scenes.Register("Next", scene => scene.CreateObject("next"));
        var loader = world.Scene.FindObjectOfType<Loader>()!;
        world.Host.Step();
        // Drops the start-up entries, so that the journal holds only the frame with the load.
        journal.Clear();
        loader.Target = "Next";

        world.Host.Step();

        Assert.Equal("Next", world.Scene.Name);
        // LateUpdate still runs after the request, then both objects are disabled before either is
        // destroyed. Fixed entries are left out because a frame does not always hold the same
        // number of fixed steps.
        Assert.Equal(new[] { "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "a:OnDisable", "b:OnDisable", "a:OnDestroy", "b:OnDestroy" }, journal.Where(e => !e.Contains("Fixed")));
        Assert.NotNull(world.Scene.FindObject("next"));
    }

    [Fact]
    public void Static_event_lists_outlive_a_scene_and_are_empty_once_its_subscribers_are_gone()
    {
        using var world = new TestWorld(scene => scene.CreateObject("listener").AddComponent<Listener>());
        world.Runtime.Scenes.Register("Empty", _ => { });
        var listener = world.Scene.FindObjectOfType<Listener>()!;
        Announced?.Invoke();
        Assert.Equal(1, listener.Heard);

        world.Runtime.Scenes.Load("Empty");
        world.Host.Step();

        // A field-like event is null once its last handler is removed, so this proves that none is
        // left.
        Assert.Null(Announced);
        world.Runtime.Scenes.Load("Test");
        world.Host.Step();
        Announced?.Invoke();
        // Loading Test again builds a new listener, which counts from zero and so has heard one
        // call.
        Assert.Equal(1, world.Scene.FindObjectOfType<Listener>()!.Heard);
        // Unloads the listener, so the static event is left without it when the test ends.
        world.Runtime.Scenes.Load("Empty");
        world.Host.Step();
    }

    [Fact]
    public void Queries_walk_the_hierarchy_depth_first_in_sibling_order_and_skip_inactive_objects()
    {
        using var world = new TestWorld(scene =>
        {
            GameObject Make(string name, int id, Transform? parent = null)
            {
                var go = scene.CreateObject(name, parent);
                go.AddComponent<Marker>().Id = id;
                return go;
            }
            var first = Make("first", 1);
            Make("first.child", 2, first.Transform);
            var hidden = Make("hidden", 99);
            // This child is active itself but its parent is not; 98 or 99 would appear in the
            // results if the query visited either.
            Make("hidden.child", 98, hidden.Transform);
            hidden.SetActive(false);
            var last = Make("last", 3);
            Make("last.child", 4, last.Transform).Transform.SetSiblingIndex(0);
        });

        // Child 2 must come before root 3, which a walk level by level would reverse.
        Assert.Equal(new[] { 1, 2, 3, 4 }, world.Scene.FindObjectsOfType<Marker>().Select(m => m.Id));
        Assert.Equal(1, world.Scene.FindObjectOfType<Marker>()!.Id);
        Assert.Null(world.Scene.FindObject("hidden.child"));
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it_and_the_known_ones()
    {
        using var world = new TestWorld();
        var e = Assert.Throws<KeyNotFoundException>(() => world.Runtime.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        Assert.Contains("Test", e.Message);
    }

    [Fact]
    public void Unknown_template_names_the_templates_that_exist()
    {
        var library = new TemplateLibrary();
        library.Register(new Template("Popsicle", s => s.CreateObject("p")));
        var e = Assert.Throws<KeyNotFoundException>(() => library.Get("Popsicel"));
        // The two spellings differ in their last letters, so the message must hold both the name
        // asked for and the registered one.
        Assert.Contains("Popsicel", e.Message);
        Assert.Contains("Popsicle", e.Message);
        Assert.Throws<InvalidOperationException>(() => library.Register(new Template("Popsicle", s => s.CreateObject("p"))));
    }
}
