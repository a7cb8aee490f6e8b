namespace Quayforge.Engine;

// A volume the physics step tests each fixed step. It belongs to the nearest live rigid body on
// its own object or above it; colliders under one body form that body's compound shape.
public abstract class Collider : Component
{
    private uint _shapeVersion;
    private Collision? _collision;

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

    // What the other side's callbacks are handed when this collider touches it.
    internal Collision CollisionNow() => (_collision ??= new Collision(this)).Refresh();

    // Grows when a size, centre or mesh changes, so the step knows to measure the shape again.
    internal virtual uint ShapeVersion => _shapeVersion;

    internal abstract ColliderShape ComputeShape();

    private protected void ShapeChanged() => _shapeVersion++;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
