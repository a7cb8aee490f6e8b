using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Scenery;

// Chooses the scenery props' detail in one sweep a frame instead of each prop asking every frame:
// the props, which never move, are sorted along the track once, and a frame looks only at those
// within the farthest detail bound of the camera, or that were last frame (so they can be put out).
// A prop's detail follows from which of the bounds its distance falls within, so it is told only
// when that changes.
internal sealed class PropSweep : Component
{
    // Past the bound either way, so a prop at the bound's edge is looked at whatever the rounding.
    private const float Margin = 1f;
    private const int Unseen = -1;

    private LODSystem[] _props = [];
    private float[] _trackZ = [];
    private float[] _bounds = [];
    // Each prop's band as last told; past every bound is one more, and Unseen is a prop never told.
    private int[] _bands = [];
    private Camera? _camera;
    private int _first;
    private int _end;

    // In the frame that builds the level, not its first: the level's whole scenery is there by then.
    protected override void Awake()
    {
        _camera = SceneCamera.Of(GameObject.Scene);
        _props = [.. GameObject.GetComponentsInChildren<LODSystem>().OrderBy(p => p.Transform.Position.Z)];
        _trackZ = [.. _props.Select(p => p.Transform.Position.Z)];
        _bounds = _props.Length == 0 ? [] : [.. _props[0].Bounds];
        _bands = [.. _props.Select(_ => Unseen)];
        foreach (var prop in _props) prop.Enabled = false;
        _end = _props.Length;
        Update();
    }

    protected override void Update()
    {
        if (_camera is null || _props.Length == 0) return;
        var cameraZ = _camera.Transform.Position.Z;
        var reach = _props[0].Reach + Margin;
        var first = FirstAtOrAfter(cameraZ - reach);
        var end = FirstAtOrAfter(cameraZ + reach + float.Epsilon);
        for (var i = Math.Min(first, _first); i < Math.Max(end, _end); i++)
        {
            var distance = MathF.Abs(_trackZ[i] - cameraZ);
            var band = BandOf(distance);
            if (band == _bands[i]) continue;
            _bands[i] = band;
            _props[i].ShowAt(distance);
        }
        (_first, _end) = (first, end);
    }

    // The first bound at or above the distance, as a prop picks its level.
    private int BandOf(float distance)
    {
        var band = 0;
        while (band < _bounds.Length && !(_bounds[band] >= distance)) band++;
        return band;
    }

    private int FirstAtOrAfter(float z)
    {
        int lo = 0, hi = _trackZ.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_trackZ[mid] < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
