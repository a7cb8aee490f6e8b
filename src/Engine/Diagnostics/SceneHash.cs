using System.Numerics;

namespace Quayforge.Engine;

// A fingerprint of what a scene holds right now: every object's name, activation and world pose,
// in hierarchy order, bones and props included. Two runs that agree frame by frame on it showed the
// same pictures; replays check the cheaper PlayHash, which leaves the poses out.
public static class SceneHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Scene scene)
    {
        var hash = Offset;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) hash = Mix(hash, roots[i]);
        return hash;
    }

    private static ulong Mix(ulong hash, Transform t)
    {
        var go = t.GameObject;
        foreach (var c in go.Name) hash = Step(hash, c);
        hash = Step(hash, go.ActiveInHierarchy ? 1u : 0u);
        if (go.ActiveInHierarchy)
        {
            hash = Step(hash, t.Position);
            var r = t.Rotation;
            hash = Step(hash, new Vector3(r.X, r.Y, r.Z));
            hash = Step(hash, BitConverter.SingleToUInt32Bits(r.W));
            hash = Step(hash, t.LossyScale);
        }
        for (var i = 0; i < t.ChildCount; i++) hash = Mix(hash, t.GetChild(i));
        return hash;
    }

    private static ulong Step(ulong hash, Vector3 v)
    {
        hash = Step(hash, BitConverter.SingleToUInt32Bits(v.X));
        hash = Step(hash, BitConverter.SingleToUInt32Bits(v.Y));
        return Step(hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static ulong Step(ulong hash, uint value) => (hash ^ value) * Prime;
}
