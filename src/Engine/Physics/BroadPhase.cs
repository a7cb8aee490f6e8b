namespace Quayforge.Engine;

internal struct BroadPhaseEntry
{
    public Collider Collider;
    public Transform Transform;
    public uint Id;
    public Rigidbody? Body;
    public ColliderShape Shape;

    // What the shape and body were computed from; while all three hold, they are still right.
    public uint PoseVersion;
    public uint ShapeVersion;
    public uint BodiesVersion;
}

// Sort and sweep along z, the track's axis: entries stay sorted by the front of their bounds
// from step to step, so the insertion sort only moves the few that overtook another.
internal sealed class BroadPhase
{
    private BroadPhaseEntry[] _entries = new BroadPhaseEntry[64];
    private int _count;
    private bool _hasLeavers;

    public int Count => _count;

    public ref BroadPhaseEntry this[int index] => ref _entries[index];

    public void Add(Collider collider)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new BroadPhaseEntry { Collider = collider, Transform = collider.Transform, Id = collider.PhysicsId };
    }

    // A leaver stays in place until the next step, so nothing shifts under a dispatch in progress.
    public void MarkLeaver() => _hasLeavers = true;

    public void RemoveLeavers()
    {
        if (!_hasLeavers) return;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_entries[read].Id != _entries[read].Collider.PhysicsId) continue;
            if (write != read) _entries[write] = _entries[read];
            write++;
        }
        Array.Clear(_entries, write, _count - write);
        _count = write;
        _hasLeavers = false;
    }

    public void SortByFront()
    {
        for (var i = 1; i < _count; i++)
        {
            var minZ = _entries[i].Shape.Min.Z;
            if (_entries[i - 1].Shape.Min.Z <= minZ) continue;
            var moving = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Shape.Min.Z > minZ)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = moving;
        }
    }

    public void Sweep(ContactFinder finder)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var a = ref _entries[i];
            var back = a.Shape.Max.Z;
            for (var j = i + 1; j < _count && _entries[j].Shape.Min.Z < back; j++)
                finder.Consider(ref a, ref _entries[j]);
        }
    }

    // The reference the sweep is measured against: every pair, no sorting.
    public void TestEveryPair(ContactFinder finder)
    {
        for (var i = 0; i < _count; i++)
            for (var j = i + 1; j < _count; j++)
                finder.Consider(ref _entries[i], ref _entries[j]);
    }
}
