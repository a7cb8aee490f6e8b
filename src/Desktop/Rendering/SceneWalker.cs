using Quayforge.Engine;

namespace Glaceway.Desktop;

// Visits the active part of the scene once per frame, depth first, siblings in order, and keeps
// what the renderer draws. Reuses its lists, so a steady scene costs no allocation.
internal sealed class SceneWalker
{
    private readonly List<Component> _components = new();

    public Camera? Camera { get; private set; }
    public List<MeshRenderer> Renderers { get; } = new();
    public List<ParticleSystemRenderer> Particles { get; } = new();
    // Those that wait for a view to pose them.
    public List<Animator> Animators { get; } = new();

    // The camera rig's output camera when it is live, otherwise the first active camera.
    public void Walk(Scene scene, Camera? preferred)
    {
        Camera = preferred is { IsActiveAndEnabled: true, IsDestroyed: false } ? preferred : null;
        Renderers.Clear();
        Particles.Clear();
        Animators.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    // Held past the frame, the lists would keep the scene they came from alive after it is gone:
    // a harness drawing one run after another with one renderer kept the last run's whole scene.
    public void Forget()
    {
        _components.Clear();
        Camera = null;
        Renderers.Clear();
        Particles.Clear();
        Animators.Clear();
    }

    private void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        _components.Clear();
        go.GetComponents(_components);
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case MeshRenderer r: Renderers.Add(r); break;
                case ParticleSystemRenderer p: Particles.Add(p); break;
                case Animator { PoseWhenSeen: true } a: Animators.Add(a); break;
                case Camera cam when Camera is null: Camera = cam; break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
    }
}
