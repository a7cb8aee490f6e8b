namespace Quayforge.Engine;

// The other side of a solid contact, as the receiving component sees it.
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }

    public Collider Collider { get; }
    public Rigidbody? Rigidbody { get; }

    // The body's object when the other side is part of a body's compound, else the collider's own.
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    public Transform Transform => GameObject.Transform;
}
