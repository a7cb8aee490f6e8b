using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws what the runtime holds through its camera: opaque parts, sky and blob shadows, see-through
// parts back to front, then the interface on top. Call between BeginTextureMode and EndTextureMode.
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneWalker _walker = new();
    private readonly DrawQueue _queue = new();
    private readonly MeshLibrary _meshes = new();
    private readonly MeshDrawer _drawer = new();
    private readonly InstancedDrawer _instanced = new();
    private readonly PartBatches _batches = new();
    private readonly ParticleBatch _particles = new();
    private readonly BackdropBatch _backdrop = new();
    private readonly WidgetRenderer _widgets;
    private readonly DrawPath _path;

    // rlgl's face names for SetCullFace.
    private const int CullFront = 0;
    private const int CullBack = 1;

    public SceneRenderer(UiFont font) : this(font, DrawPath.Fast)
    {
    }

    public SceneRenderer(UiFont font, DrawPath path)
    {
        _widgets = new WidgetRenderer(font);
        _path = path;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        DrawView(runtime, width, height);
        DrawInterface(runtime, height);
    }

    // The sky and the scene at the given shape; a landscape window draws it wider than the interface.
    public void DrawView(Runtime runtime, int width, int height)
    {
        _walker.Walk(runtime.Scene, runtime.Cameras.Output);
        var camera = _walker.Camera;
        Sky.Clear(camera?.Background ?? Quayforge.Engine.Color.Black);
        if (camera is not null) Draw3D(camera, width / (float)height, runtime.Physics.GroundHeight ?? 0f);
        _walker.Forget();
    }

    public void DrawInterface(Runtime runtime, int height) => _widgets.Draw(runtime.Widgets, height);

    public void Dispose()
    {
        _backdrop.Dispose();
        _particles.Dispose();
        _instanced.Dispose();
        _drawer.Dispose();
        _meshes.Dispose();
    }

    private void Draw3D(Camera camera, float aspect, float ground)
    {
        var eye = camera.Transform.Position;
        var viewProjection = ViewSetup.Begin(camera, aspect);
        var frustum = _path.Cull ? new ViewFrustum(viewProjection) : default;
        PoseSeen(_walker.Animators, frustum);
        _queue.Clear(frustum);
        foreach (var r in _walker.Renderers) _queue.Add(r, eye);
        _queue.Sort();

        var fog = ColorConvert.ToVector(Sky.Horizon(camera.Background));
        var fogRange = new System.Numerics.Vector2(camera.FogStart, camera.FogEnd);
        _drawer.Program.BeginFrame(eye, fog, fogRange);
        _instanced.Program.BeginFrame(eye, fog, fogRange);
        _particles.Program.BeginFrame(eye, fog, fogRange);
        if (_path.Instance) _batches.Draw(_queue.Opaque, _meshes, _drawer, _instanced);
        else DrawAll(_queue.Opaque);
        DrawParticles(seeThrough: false);
        _backdrop.Draw(_walker.Renderers, ground, viewProjection, camera, frustum);
        Rlgl.DisableDepthMask();
        DrawSeeThrough(_queue.Transparent);
        DrawParticles(seeThrough: true);
        Rlgl.EnableDepthMask();
        ViewSetup.End();
    }

    // Before anything reads a part's place: the bones of those seen are what this frame shows.
    internal static void PoseSeen(List<Animator> animators, in ViewFrustum frustum)
    {
        foreach (var animator in animators)
            if (frustum.Sees(new BoundingSphere(animator.Transform.Position, animator.Reach))) animator.Pose();
    }

    private void DrawAll(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items) _drawer.Draw(_meshes[item.Mesh], item.Surface, item.World);
    }

    // Each see-through part shows its far side through its near side: inner walls first, then the outside.
    private void DrawSeeThrough(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            Rlgl.SetCullFace(CullFront);
            _drawer.Draw(_meshes[item.Mesh], item.Surface, item.World);
            // Also leaves back-face culling set for whatever is drawn next.
            Rlgl.SetCullFace(CullBack);
            _drawer.Draw(_meshes[item.Mesh], item.Surface, item.World);
        }
    }

    /// <summary>
    /// Called once with each flag, so a system with particles is drawn in exactly one pass. A
    /// single particle with alpha below 1 moves its whole system to the see-through pass.
    /// </summary>
    private void DrawParticles(bool seeThrough)
    {
        foreach (var renderer in _walker.Particles)
        {
            var system = renderer.GetComponent<ParticleSystem>();
            if (system is null || system.ParticleCount == 0) continue;
            if (ParticleBatch.IsSeeThrough(system, renderer) == seeThrough) _particles.Add(system, renderer);
        }
        // Draws what is still waiting before the caller changes the depth mask; otherwise these
        // particles would be drawn under the other pass's state.
        _particles.Flush();
    }
}
