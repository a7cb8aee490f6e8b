namespace Quayforge.Engine;

// A volume the physics step tests each fixed step. It belongs to the nearest live rigid body on
// its own object or above it; colliders under one body form that body's compound shape.
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    // Walks up the hierarchy, so it sees re-parenting at once; the step caches its own answer.
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.GameObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody body && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    // Registration number while registered with the physics world, 0 otherwise. A collider that is
    // switched off and on again gets a new number, so contacts it had before are not mistaken for its own.
    internal uint PhysicsId { get; set; }
    internal Rigidbody? Body { get; set; }

    internal abstract ColliderShape ComputeShape();

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
