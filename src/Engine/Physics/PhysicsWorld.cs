using System.Numerics;

namespace Quayforge.Engine;

// Each fixed step, after FixedUpdate:
//  1. bodies apply MovePosition/MoveRotation; dynamic bodies integrate gravity, forces and drag;
//  2. each registered collider's world shape and body are brought up to date (measured again only
//     when its pose, its size or the set of bodies changed); dynamic bodies land on the ground height;
//  3. the colliders, kept sorted by the front of their bounds along z, are swept for overlaps;
//     a pair counts only if a body is involved (not the same body on both sides) and the layer
//     matrix lets the two layers touch; solid contacts push dynamic bodies apart;
//  4. this step's pairs are compared with the last step's and the callbacks are raised in the order
//     of the pairs' registration numbers: trigger enter and exit, collision enter.
//
// Switching a collider off (its component disabled, its object or a parent deactivated, destroyed,
// or its scene unloaded) ends its contacts silently: no OnTriggerExit is raised, for it or for the
// volume it was in. The game deactivates a mould at the moment it is hit or lost, often inside a
// wall's or a machine's volume, and expects nothing to call back into it afterwards; an exit would
// otherwise start a machine's leave reaction (tweens, routines) on a mould that is gone. Switched on
// again while still overlapping, it enters afresh. Colliders switched off by a callback during
// dispatch get no further callbacks from that step. Destroy is deferred to the end of the frame, so
// a destroyed object's collider keeps its contacts until then.
public sealed class PhysicsWorld
{
    private readonly LayerMatrix _layers = new();
    private readonly BroadPhase _broadPhase = new();
    private readonly BodySolver _bodies = new();
    private readonly ContactFinder _finder;
    private PairList _current = new();
    private PairList _previous = new();
    private ContactEvent[] _events = new ContactEvent[32];
    private int _eventCount;
    private uint _nextId = 1;
    private int _colliderCount;
    // The switched-on colliders' registration numbers, mixed and summed: which are on, in any order.
    private ulong _colliderIds;

    // Grows when a body comes or goes, which may change the body any collider belongs to.
    private uint _bodiesVersion = 1;

    internal PhysicsWorld() => _finder = new ContactFinder(_layers);

    public Vector3 Gravity
    {
        get => _bodies.Gravity;
        set => _bodies.Gravity = value;
    }

    // A floor under everything for dynamic bodies, whatever their layer; null for none.
    public float? GroundHeight { get; set; }

    public int ColliderCount => _colliderCount;

    // Pairs touching at the last step.
    public int ContactCount => _previous.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.Set(layerA, layerB, !ignore);
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_layers.Allows(layerA, layerB);

    // Tests and benchmarks compare the sweep against this.
    internal bool TestEveryPair { get; set; }

    internal void CopyContacts(List<(Collider A, Collider B)> into)
    {
        for (var i = 0; i < _previous.Count; i++) into.Add((_previous[i].A, _previous[i].B));
    }

    internal void Register(Collider collider)
    {
        collider.PhysicsId = _nextId++;
        _colliderCount++;
        _colliderIds += Spread(collider.PhysicsId);
        _broadPhase.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.PhysicsId == 0) return;
        _colliderIds -= Spread(collider.PhysicsId);
        collider.PhysicsId = 0;
        collider.Body = null;
        _colliderCount--;
        _broadPhase.MarkLeaver();
    }

    internal void Register(Rigidbody body)
    {
        _bodies.Add(body);
        _bodiesVersion++;
    }

    internal void Unregister(Rigidbody body)
    {
        _bodies.Remove(body);
        _bodiesVersion++;
    }

    // Which colliders are switched on, for the play hash; where they stand is the game's to hash.
    internal void HashInto(ref FrameHash hash)
    {
        hash.Add(_colliderCount);
        hash.Add(_colliderIds);
        hash.Add((ulong)_nextId);
    }

    // splitmix64's finaliser: unlike a plain multiply, the sum of two spread numbers is unlike any
    // other's, so a collider switched on in place of another changes the sum.
    private static ulong Spread(uint id)
    {
        var z = id * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    internal void Step(float deltaTime)
    {
        _broadPhase.RemoveLeavers();
        _bodies.Integrate(deltaTime);
        RefreshShapes();

        _finder.Begin(_current);
        if (TestEveryPair) _broadPhase.TestEveryPair(_finder);
        else
        {
            _broadPhase.SortByFront();
            _broadPhase.Sweep(_finder);
        }
        _bodies.Resolve(_finder);
        _bodies.Finish();

        _current.Sort();
        CompareWithLastStep();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        RaiseEvents();
    }

    private void RefreshShapes()
    {
        var ground = GroundHeight;
        for (var i = 0; i < _broadPhase.Count; i++)
        {
            ref var entry = ref _broadPhase[i];
            var collider = entry.Collider;
            if (entry.PoseVersion != entry.Transform.PoseVersion || entry.ShapeVersion != collider.ShapeVersion || entry.BodiesVersion != _bodiesVersion)
            {
                collider.Body = entry.Body = collider.AttachedRigidbody;
                entry.Shape = collider.ComputeShape();
                entry.PoseVersion = entry.Transform.PoseVersion;
                entry.ShapeVersion = collider.ShapeVersion;
                entry.BodiesVersion = _bodiesVersion;
            }
            var body = entry.Body;
            if (ground is { } g && body is { IsKinematic: false } && entry.Shape.Min.Y < g)
                body.GroundPush = MathF.Max(body.GroundPush, g - entry.Shape.Min.Y);
        }
        if (!_bodies.LandOnGround()) return;
        for (var i = 0; i < _broadPhase.Count; i++)
        {
            ref var entry = ref _broadPhase[i];
            if (entry.Body is { GroundPush: > 0 } body) entry.Shape.Shift(new Vector3(0, body.GroundPush, 0));
        }
    }

    // Both lists are sorted by key: one merge finds the pairs that began and those that ended.
    private void CompareWithLastStep()
    {
        int i = 0, j = 0;
        while (i < _current.Count || j < _previous.Count)
        {
            var nowKey = i < _current.Count ? _current.KeyAt(i) : ulong.MaxValue;
            var thenKey = j < _previous.Count ? _previous.KeyAt(j) : ulong.MaxValue;
            if (nowKey == thenKey)
            {
                i++;
                j++;
            }
            else if (nowKey < thenKey)
            {
                ref var pair = ref _current[i++];
                Queue(pair, pair.IsTrigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter);
            }
            else
            {
                ref var pair = ref _previous[j++];
                if (pair.IsTrigger && pair.IsCurrent) Queue(pair, ContactKind.TriggerExit);
            }
        }
    }

    private void Queue(in ContactPair pair, ContactKind kind)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = new ContactEvent { Pair = pair, Kind = kind };
    }

    private void RaiseEvents()
    {
        var count = _eventCount;
        _eventCount = 0;
        try
        {
            for (var i = 0; i < count; i++) ContactDispatcher.Raise(_events[i]);
        }
        finally
        {
            Array.Clear(_events, 0, count);
        }
    }
}
