using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Opaque parts front to back (the software rasteriser then skips hidden pixels early),
// transparent parts after them, back to front, each with its alpha. Parts at the same distance
// keep the order they came in (hierarchy order), so overlapping see-through parts never swap
// from one frame to the next.
internal sealed class DrawQueue
{
    private readonly record struct SortKey(float Distance, int Order);

    private sealed class KeyOrder : IComparer<SortKey>
    {
        public int Compare(SortKey a, SortKey b)
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
        }
    }

    private static readonly KeyOrder Order = new();

    private DrawItem[] _opaque = new DrawItem[256];
    private SortKey[] _opaqueKeys = new SortKey[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private SortKey[] _transparentKeys = new SortKey[64];

    private ViewFrustum _frustum;

    public int OpaqueCount { get; private set; }
    public int TransparentCount { get; private set; }
    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, OpaqueCount);
    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, TransparentCount);

    // Parts wholly outside the frustum are left out; the default frustum keeps them all.
    public void Clear(in ViewFrustum frustum = default)
    {
        _frustum = frustum;
        OpaqueCount = 0;
        TransparentCount = 0;
    }

    // A renderer holding a switched-on liquid draws the liquid in place of its own mesh.
    public void Add(MeshRenderer renderer, Vector3 eye)
    {
        var liquid = renderer.GetComponent<LiquidVolume>();
        if (liquid is { IsActiveAndEnabled: true })
        {
            if (LiquidBody.TryGet(renderer, liquid, out var body) && _frustum.Sees(MeshBounds.Of(body.Mesh).Transformed(body.World)))
                Add(body, body.Surface.IsSeeThrough, eye, LiquidBody.SortBias);
            return;
        }
        var world = renderer.Transform.LocalToWorld;
        if (!_frustum.Sees(MeshBounds.Of(renderer.Mesh).Transformed(world))) return;
        var materials = renderer.Materials;
        // More materials than the mesh has parts draw over it again, each in turn.
        for (var i = 0; i < materials.Count; i++)
            Add(new DrawItem(world, renderer.Mesh, Surface.Of(materials[i])), materials[i].Transparent, eye);
    }

    // The bias pushes an item back in the order among see-through parts at the same distance.
    public void Add(in DrawItem item, bool transparent, Vector3 eye, float bias = 0f)
    {
        var distance = Vector3.DistanceSquared(item.World.Translation, eye) + bias;
        if (transparent) Push(ref _transparent, ref _transparentKeys, TransparentCount++, item, -distance);
        else Push(ref _opaque, ref _opaqueKeys, OpaqueCount++, item, distance);
    }

    public void Sort()
    {
        Array.Sort(_opaqueKeys, _opaque, 0, OpaqueCount, Order);
        Array.Sort(_transparentKeys, _transparent, 0, TransparentCount, Order);
    }

    private static void Push(ref DrawItem[] items, ref SortKey[] keys, int index, DrawItem item, float distance)
    {
        if (index == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        items[index] = item;
        keys[index] = new SortKey(distance, index);
    }
}
