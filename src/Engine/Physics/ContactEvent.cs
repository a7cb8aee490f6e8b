/*
 * Couples a contact pair with the callback ContactDispatcher raises for it.
 */
namespace Quayforge.Engine;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}

internal struct ContactEvent
{
    public ContactPair Pair;
    public ContactKind Kind;
}
