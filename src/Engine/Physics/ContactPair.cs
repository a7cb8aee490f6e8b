namespace Quayforge.Engine;

// Two colliders touching in one step, the earlier registered first.
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public uint IdA;
    public uint IdB;
    public bool IsTrigger;

    public static ulong KeyOf(uint idA, uint idB) => ((ulong)idA << 32) | idB;

    // Both still registered under the numbers they had when the contact was found.
    public readonly bool IsCurrent => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
