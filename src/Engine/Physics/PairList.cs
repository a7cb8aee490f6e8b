/*
 * Keeps pairs and their 64-bit keys in parallel arrays, which PhysicsWorld fills, sorts, then
 * merges with the last step's list.
 */
namespace Quayforge.Engine;

// One step's contacts, sortable by their registration numbers; grows, never shrinks.
internal sealed class PairList
{
    private ulong[] _keys = new ulong[64];
    private ContactPair[] _pairs = new ContactPair[64];

    public int Count { get; private set; }

    public ulong KeyAt(int index) => _keys[index];
    public ref ContactPair this[int index] => ref _pairs[index];

    public void Add(in ContactPair pair)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }
        _keys[Count] = ContactPair.KeyOf(pair.IdA, pair.IdB);
        _pairs[Count] = pair;
        Count++;
    }

    /// <summary>
    /// Moves each pair along with its key; the first id ranks higher, so (1, 9) precedes (2, 3).
    /// </summary>
    public void Sort() => Array.Sort(_keys, _pairs, 0, Count);

    public void Clear()
    {
        // Releases the collider references; old keys hold none and are overwritten by Add.
        Array.Clear(_pairs, 0, Count);
        Count = 0;
    }
}
