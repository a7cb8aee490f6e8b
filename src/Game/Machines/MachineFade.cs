using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The follow camera rides above and behind the row, so a machine the rear moulds are passing
// through, or have just left, stands between the view and the row at the very moment of its step.
// While it is that close ahead of the camera it fades out quickly and, once gone, its parts and its
// particles are not drawn at all; it comes back once the view has passed it.
internal sealed class MachineFade : Component
{
    public const float FadedAlpha = 0f;

    // Metres ahead of the camera in which the machine stands over the rear of the row (the follow
    // view sits about 8.6 m behind it), and alpha change per second.
    private const float Reach = 10f;
    private const float Speed = 8f;

    private Material[] _materials = [];
    private Component[] _renderers = [];
    private Camera? _camera;
    private float _alpha = 1f;

    // In the frame that builds the level, not its first: the machine's parts are all there, and
    // its set-up only recolours them.
    protected override void Awake()
    {
        _camera = SceneCamera.Of(GameObject.Scene);
        var solid = new List<Material>();
        var renderers = new List<Component>();
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderers.Add(renderer);
            foreach (var material in renderer.Materials)
                if (!material.Transparent && !solid.Contains(material)) solid.Add(material);
        }
        renderers.AddRange(GameObject.GetComponentsInChildren<ParticleSystemRenderer>(includeInactive: true));
        _materials = solid.ToArray();
        _renderers = renderers.ToArray();
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _camera.IsDestroyed) return;
        var ahead = Transform.Position.Z - _camera.Transform.Position.Z;
        var target = ahead > 0f && ahead < Reach ? FadedAlpha : 1f;
        if (_alpha == target) return;
        var wasShown = _alpha > FadedAlpha;
        _alpha = target < _alpha ? MathF.Max(target, _alpha - Speed * Time.DeltaTime) : MathF.Min(target, _alpha + Speed * Time.DeltaTime);
        foreach (var material in _materials)
        {
            material.Color = material.Color.WithAlpha(_alpha);
            material.Transparent = _alpha < 1f;
        }
        var shown = _alpha > FadedAlpha;
        if (shown == wasShown) return;
        foreach (var renderer in _renderers) renderer.Enabled = shown;
    }
}
