namespace Quayforge.Engine;

// Names one run of a routine. Slots are reused; the generation makes a kept handle go stale
// instead of stopping whatever runs in its slot next.
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static RoutineHandle None => default;
}
