using System.Numerics;

namespace Quayforge.Engine;

// A candidate view. While enabled it computes its pose every frame onto its own transform:
//   body: stand at the follow target plus FollowOffset, each axis eased by its Damping;
//   extensions (CameraExtension components on this object) may rewrite that position;
//   aim: look at LookAt if set, else hold the fixed Angles.
// Without a follow target it stays where its transform is. The rig shows the live one.
public sealed class VirtualCamera : Component
{
    private int _priority;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    // World-space offset from the follow target.
    public Vector3 FollowOffset { get; set; }

    // Per axis, the time constant in seconds with which the camera closes on its target; 0 is rigid.
    public Vector3 Damping { get; set; }

    // Euler degrees, used when there is no look-at target.
    public Vector3 Angles { get; set; }

    // Raising it stamps the camera, so among equal priorities the last one raised is live. Being
    // enabled counts as being raised.
    public int Priority
    {
        get => _priority;
        set
        {
            if (value > _priority) Stamp();
            _priority = value;
        }
    }

    internal long RaisedStamp { get; private set; }

    protected internal override void OnEnable()
    {
        Stamp();
        Runtime.Cameras.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);

    internal void Compute(float deltaTime)
    {
        var position = Transform.Position;
        if (Follow is not null && !Follow.GameObject.IsDestroyed)
        {
            var goal = Follow.Position + FollowOffset;
            position = new Vector3(
                Approach(position.X, goal.X, Damping.X, deltaTime),
                Approach(position.Y, goal.Y, Damping.Y, deltaTime),
                Approach(position.Z, goal.Z, Damping.Z, deltaTime));
        }
        RunExtensions(ref position);
        Transform.Position = position;
        Transform.Rotation = Aim(position);
    }

    private Quaternion Aim(Vector3 position)
    {
        if (LookAt is not null && !LookAt.GameObject.IsDestroyed)
        {
            var forward = LookAt.Position - position;
            if (forward.LengthSquared() > 1e-10f) return Transform.LookRotation(forward, Vector3.UnitY);
        }
        return EulerAngles.ToQuaternion(Angles);
    }

    private void RunExtensions(ref Vector3 position)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CameraExtension { IsActiveAndEnabled: true } extension)
                extension.AfterBody(this, ref position);
    }

    // Before the camera is on an object its enabling will stamp it.
    private void Stamp()
    {
        if (GameObject is not null) RaisedStamp = Runtime.Cameras.NextStamp();
    }

    private static float Approach(float current, float goal, float damping, float deltaTime) =>
        damping <= 0f ? goal : current + (goal - current) * (1f - MathF.Exp(-deltaTime / damping));
}
