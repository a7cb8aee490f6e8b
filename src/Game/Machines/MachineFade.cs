using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The follow camera rides above and behind the row, so a machine the row has just left stands
// between the view and the rear moulds for a moment. While it is that close ahead of the camera its
// solid parts turn see-through, and solid again once the view has passed it.
public sealed class MachineFade : Component
{
    public const float FadedAlpha = 0.3f;

    // Metres ahead of the camera in which the machine hides the row, and alpha change per second.
    private const float Reach = 8f;
    private const float Speed = 5f;

    private Material[] _materials = [];
    private Camera? _camera;
    private float _alpha = 1f;

    protected override void Start()
    {
        _camera = SceneCamera.Of(GameObject.Scene);
        var solid = new List<Material>();
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var material in renderer.Materials)
                if (!material.Transparent && !solid.Contains(material)) solid.Add(material);
        _materials = solid.ToArray();
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _camera.IsDestroyed) return;
        var ahead = Transform.Position.Z - _camera.Transform.Position.Z;
        var target = ahead > 0f && ahead < Reach ? FadedAlpha : 1f;
        if (_alpha == target) return;
        _alpha = target < _alpha ? MathF.Max(target, _alpha - Speed * Time.DeltaTime) : MathF.Min(target, _alpha + Speed * Time.DeltaTime);
        foreach (var material in _materials)
        {
            material.Color = material.Color.WithAlpha(_alpha);
            material.Transparent = _alpha < 1f;
        }
    }
}
