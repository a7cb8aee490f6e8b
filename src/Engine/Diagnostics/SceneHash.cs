namespace Quayforge.Engine;

// A fingerprint of what a scene holds right now: every object's name, activation and world pose,
// in hierarchy order, bones and props included. Two runs that agree frame by frame on it showed the
// same pictures; replays check the cheaper PlayHash, which leaves the poses out.
public static class SceneHash
{
    public static ulong Of(Scene scene)
    {
        var hash = new FrameHash();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Mix(ref hash, roots[i]);
        return hash.Value;
    }

    private static void Mix(ref FrameHash hash, Transform t)
    {
        var go = t.GameObject;
        hash.Add(go.Name);
        hash.Add(go.ActiveInHierarchy);
        if (go.ActiveInHierarchy)
        {
            hash.Add(t.Position);
            hash.Add(t.Rotation);
            hash.Add(t.LossyScale);
        }
        for (var i = 0; i < t.ChildCount; i++) Mix(ref hash, t.GetChild(i));
    }
}
