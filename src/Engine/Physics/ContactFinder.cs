using System.Numerics;

namespace Quayforge.Engine;

// Decides whether two broad-phase neighbours touch, records the pair, and keeps the solid
// contacts that have a dynamic body to push apart.
internal sealed class ContactFinder
{
    private readonly LayerMatrix _layers;
    private SolidContact[] _solids = new SolidContact[32];

    public ContactFinder(LayerMatrix layers) => _layers = layers;

    public PairList Pairs { get; private set; } = null!;
    public int SolidCount { get; private set; }
    public ref SolidContact SolidAt(int index) => ref _solids[index];

    public void Begin(PairList pairs)
    {
        Pairs = pairs;
        Array.Clear(_solids, 0, SolidCount);
        SolidCount = 0;
    }

    public void Consider(ref BroadPhaseEntry a, ref BroadPhaseEntry b)
    {
        // Only a body hears contacts, and a body does not touch itself.
        if (a.Body is null && b.Body is null) return;
        if (a.Body == b.Body) return;
        if (!ShapeTests.BoundsOverlap(a.Shape, b.Shape)) return;
        if (!_layers.Touch(a.Collider.GameObject.Layer, b.Collider.GameObject.Layer)) return;
        if (!ShapeTests.Overlap(a.Shape, b.Shape, out var normal, out var depth)) return;

        var trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        var aFirst = a.Id < b.Id;
        ref var first = ref aFirst ? ref a : ref b;
        ref var second = ref aFirst ? ref b : ref a;
        Pairs.Add(new ContactPair { A = first.Collider, B = second.Collider, IdA = first.Id, IdB = second.Id, IsTrigger = trigger });

        if (trigger) return;
        var dynamicA = a.Body is { IsKinematic: false };
        var dynamicB = b.Body is { IsKinematic: false };
        if (!dynamicA && !dynamicB) return;
        if (SolidCount == _solids.Length) Array.Resize(ref _solids, _solids.Length * 2);
        _solids[SolidCount++] = new SolidContact
        {
            A = dynamicA ? a.Body : null,
            B = dynamicB ? b.Body : null,
            Normal = normal,
            Depth = depth,
        };
    }
}

// Normal points from A towards B; a side without a dynamic body is immovable.
internal struct SolidContact
{
    public Rigidbody? A;
    public Rigidbody? B;
    public Vector3 Normal;
    public float Depth;
}
