using System.Numerics;

namespace Glaceway.Desktop;

// Opaque parts that share a mesh and a surface go to the GPU together: one instanced draw per
// group instead of one draw per part. Items arrive front to back; groups are drawn in the order of
// their nearest part and keep that order inside, so the rasteriser still skips hidden pixels early.
internal sealed class PartBatches
{
    private readonly record struct BatchKey(Quayforge.Engine.Mesh Mesh, Surface Surface);

    private readonly Dictionary<BatchKey, int> _groupOf = new();
    private BatchKey[] _keys = new BatchKey[64];
    private int[] _starts = new int[65];
    private int[] _filled = new int[64];
    private int[] _itemGroups = new int[256];
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public void Draw(ReadOnlySpan<DrawItem> items, MeshLibrary meshes, MeshDrawer single, InstancedDrawer instanced)
    {
        var groups = Group(items);
        for (var g = 0; g < groups; g++)
        {
            var start = _starts[g];
            var count = _starts[g + 1] - start;
            var key = _keys[g];
            // A lone part keeps the plain draw; its matrix, stored for raylib, is turned back.
            if (count == 1) single.Draw(meshes[key.Mesh], key.Surface, Matrix4x4.Transpose(_transforms[start]));
            else instanced.Draw(meshes[key.Mesh], key.Surface, _transforms.AsSpan(start, count));
        }
    }

    // A counting sort by group: each item's matrix lands in its group's run, in the order it came.
    private int Group(ReadOnlySpan<DrawItem> items)
    {
        _groupOf.Clear();
        Fit(ref _itemGroups, items.Length);
        Fit(ref _transforms, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            var key = new BatchKey(items[i].Mesh, items[i].Surface);
            if (!_groupOf.TryGetValue(key, out var group))
            {
                group = _groupOf.Count;
                _groupOf.Add(key, group);
                Fit(ref _keys, group + 1);
                Fit(ref _filled, group + 1);
                Fit(ref _starts, group + 2);
                _keys[group] = key;
                _filled[group] = 0;
            }
            _itemGroups[i] = group;
            _filled[group]++;
        }
        var groups = _groupOf.Count;
        _starts[0] = 0;
        for (var g = 0; g < groups; g++)
        {
            _starts[g + 1] = _starts[g] + _filled[g];
            _filled[g] = _starts[g];
        }
        for (var i = 0; i < items.Length; i++) _transforms[_filled[_itemGroups[i]]++] = Matrix4x4.Transpose(items[i].World);
        return groups;
    }

    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }
}
