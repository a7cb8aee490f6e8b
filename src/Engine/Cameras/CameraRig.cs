using System.Numerics;

namespace Quayforge.Engine;

// The brain: once a frame, after LateUpdate, it lets every enabled virtual camera compute its pose,
// picks the live one (highest priority; among equals the one raised last) and moves the scene's
// rendering Camera there. A change of live camera blends from the view as it was, ease in-out over
// BlendTime. Shake adds a fading wobble on top, in the view's own right/up plane.
public sealed class CameraRig
{
    private readonly List<VirtualCamera> _cameras = new();
    private Camera? _output;
    private VirtualCamera? _live;
    private bool _hasView;
    private Vector3 _viewPosition;
    private Quaternion _viewRotation = Quaternion.Identity;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation = Quaternion.Identity;
    private float _blendElapsed;
    private float _blendDuration;
    private float _shakeStrength;
    private float _shakeDuration;
    private float _shakeElapsed;
    private float _shakeClock;
    private long _stamps;

    public float BlendTime { get; set; } = 0.5f;
    public VirtualCamera? Live => _live;
    public bool IsBlending => _blendElapsed < _blendDuration;
    public Camera? Output => _output;

    // The unshaken view the rig last produced.
    public Vector3 ViewPosition => _viewPosition;
    public Quaternion ViewRotation => _viewRotation;

    // A stronger shake takes over from a weaker one still running.
    public void Shake(float strength, float seconds)
    {
        if (strength <= 0f || seconds <= 0f) return;
        if (strength < CurrentShakeAmplitude()) return;
        _shakeStrength = strength;
        _shakeDuration = seconds;
        _shakeElapsed = 0f;
    }

    internal long NextStamp() => ++_stamps;

    internal void Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera)
    {
        _cameras.Remove(camera);
        if (_live == camera) _live = null;
        // With no candidates left (the scene is going) the old view camera must not be kept alive.
        if (_cameras.Count == 0) _output = null;
    }

    internal void Position(float deltaTime)
    {
        if (_cameras.Count == 0) return;
        if (!FindOutput()) return;

        for (var i = 0; i < _cameras.Count; i++) _cameras[i].Compute(deltaTime);
        var chosen = Choose();
        if (chosen != _live) SwitchTo(chosen);

        var target = chosen.Transform;
        if (IsBlending)
        {
            _blendElapsed = MathF.Min(_blendElapsed + deltaTime, _blendDuration);
            var t = EaseInOut(_blendElapsed / _blendDuration);
            _viewPosition = Vector3.Lerp(_blendFromPosition, target.Position, t);
            _viewRotation = Quaternion.Slerp(_blendFromRotation, target.Rotation, t);
        }
        else
        {
            _viewPosition = target.Position;
            _viewRotation = target.Rotation;
        }

        _hasView = true;
        var output = _output!.Transform;
        output.Position = _viewPosition + ShakeOffset(deltaTime);
        output.Rotation = _viewRotation;
    }

    private bool FindOutput()
    {
        if (_output is { IsActiveAndEnabled: true, IsDestroyed: false }) return true;
        var found = _cameras[0].Runtime.Scene.FindObjectOfType<Camera>();
        if (found is null) return false;
        _output = found;
        _live = null;
        _hasView = false;
        return true;
    }

    private VirtualCamera Choose()
    {
        var best = _cameras[0];
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.Priority > best.Priority || (c.Priority == best.Priority && c.RaisedStamp > best.RaisedStamp)) best = c;
        }
        return best;
    }

    // The first camera of a scene cuts in; later changes blend from wherever the view is now.
    private void SwitchTo(VirtualCamera camera)
    {
        _live = camera;
        if (!_hasView || BlendTime <= 0f)
        {
            _blendElapsed = _blendDuration = 0f;
            return;
        }
        _blendFromPosition = _viewPosition;
        _blendFromRotation = _viewRotation;
        _blendElapsed = 0f;
        _blendDuration = BlendTime;
    }

    private Vector3 ShakeOffset(float deltaTime)
    {
        if (_shakeElapsed >= _shakeDuration) return Vector3.Zero;
        _shakeElapsed += deltaTime;
        _shakeClock += deltaTime;
        var amplitude = CurrentShakeAmplitude();
        // Two unrelated frequencies per axis: a fixed, repeatable wobble without a random source.
        var x = MathF.Sin(_shakeClock * 71f) * 0.6f + MathF.Sin(_shakeClock * 113f) * 0.4f;
        var y = MathF.Sin(_shakeClock * 89f + 1.3f) * 0.6f + MathF.Sin(_shakeClock * 131f + 0.7f) * 0.4f;
        var right = Vector3.Transform(Vector3.UnitX, _viewRotation);
        var up = Vector3.Transform(Vector3.UnitY, _viewRotation);
        return (right * x + up * y) * amplitude;
    }

    private float CurrentShakeAmplitude() =>
        _shakeElapsed >= _shakeDuration ? 0f : _shakeStrength * (1f - _shakeElapsed / _shakeDuration);

    private static float EaseInOut(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
