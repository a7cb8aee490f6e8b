namespace Quayforge.Engine;

// The other side of a solid contact, as the receiving component sees it during its callback. One
// per collider, made on its first contact and refreshed for each: a contact makes no new object.
public sealed class Collision
{
    internal Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public Rigidbody? Rigidbody { get; private set; }

    // The body's object when the other side is part of a body's compound, else the collider's own.
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    public Transform Transform => GameObject.Transform;

    internal Collision Refresh()
    {
        Rigidbody = Collider.AttachedRigidbody;
        return this;
    }
}
