using System.Numerics;

namespace Quayforge.Engine;

// A kinematic body is moved by whoever sets its transform (or by MovePosition) and pushes dynamic
// bodies without being pushed back. A dynamic body is moved by the physics step: it keeps its own
// world pose, so a moving parent does not drag it along (mould halves stay on the track as the row
// runs on), and it takes up the transform's pose again only when someone moves it there (its local
// position or rotation changed since the step wrote them).
public sealed class Rigidbody : Component
{
    private float _mass = 1;
    private Vector3 _force;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _writtenLocalPosition;
    private Quaternion _writtenLocalRotation;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _isKinematic;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value && GameObject is not null) TakeTransformPose();
        }
    }

    public bool UseGravity { get; set; } = true;

    // Metres per second and radians per second, world axes.
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    // Fractions of speed lost per second, so a body in the air slows down too.
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    // Coulomb friction against what it rests on: the tangential speed lost at most Friction × the normal speed stopped.
    public float Friction { get; set; } = 0.6f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Mass of the rigid body on '{GameObject?.Name}' must be a positive finite number.");
            _mass = value;
        }
    }

    public bool IsDynamic => !IsKinematic;

    public Vector3 Position
    {
        get => IsDynamic && IsActiveAndEnabled && Transform.LocalPosition == _writtenLocalPosition ? _position : Transform.Position;
        set
        {
            Transform.Position = value;
            TakeTransformPose();
        }
    }

    internal float InverseMass => IsKinematic ? 0 : 1 / _mass;
    internal bool Touched { get; set; }
    internal float GroundPush { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode.Impulse) Velocity += force / _mass;
        else _force += force;
    }

    // Applied at the start of the next physics step, before contacts are found.
    public void MovePosition(Vector3 position) => _movePosition = position;
    public void MoveRotation(Quaternion rotation) => _moveRotation = rotation;

    protected internal override void OnEnable()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        _force = Vector3.Zero;
        TakeTransformPose();
        Runtime.Physics.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    // Tweens and routines may move a parent between steps; the body is put back before the view is drawn.
    protected internal override void LateUpdate()
    {
        if (IsKinematic || Transform.LocalPosition != _writtenLocalPosition || Transform.LocalRotation != _writtenLocalRotation) return;
        if (Transform.Position != _position || Transform.Rotation != _rotation) WritePose();
    }

    internal void ApplyMoves()
    {
        if (_movePosition is { } p) Transform.Position = p;
        if (_moveRotation is { } r) Transform.Rotation = r;
        _movePosition = null;
        _moveRotation = null;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (Transform.LocalPosition != _writtenLocalPosition || Transform.LocalRotation != _writtenLocalRotation) TakeTransformPose();
        var velocity = Velocity + _force / _mass * dt;
        if (UseGravity) velocity += gravity * dt;
        velocity /= 1 + Drag * dt;
        _force = Vector3.Zero;
        Velocity = velocity;
        _position += velocity * dt;

        var spin = AngularVelocity / (1 + AngularDrag * dt);
        AngularVelocity = spin;
        if (spin != Vector3.Zero)
        {
            var turn = new Quaternion(spin * (0.5f * dt), 0) * _rotation;
            _rotation = Quaternion.Normalize(_rotation + turn);
        }
        Touched = false;
        GroundPush = 0;
        WritePose();
    }

    internal void Push(Vector3 offset) => _position += offset;

    // Resting contact: once slow and touching something, it stops rather than creeping.
    internal void SettleIfSlow(float restSpeed)
    {
        if (!Touched) return;
        if (Velocity.LengthSquared() < restSpeed * restSpeed) Velocity = Vector3.Zero;
        AngularVelocity *= 0.8f;
        if (AngularVelocity.LengthSquared() < restSpeed * restSpeed) AngularVelocity = Vector3.Zero;
    }

    internal void WritePose()
    {
        Transform.Position = _position;
        Transform.Rotation = _rotation;
        _writtenLocalPosition = Transform.LocalPosition;
        _writtenLocalRotation = Transform.LocalRotation;
    }

    private void TakeTransformPose()
    {
        _position = Transform.Position;
        _rotation = Transform.Rotation;
        _writtenLocalPosition = Transform.LocalPosition;
        _writtenLocalRotation = Transform.LocalRotation;
    }
}
