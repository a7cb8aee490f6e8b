using System.Runtime.CompilerServices;
using Quayforge.Engine;

namespace Glaceway.Game.Common;

// The camera of the scene being set up, found once for everything in it that asks: every scenery
// prop's level-of-detail switch and every machine's fade asking the whole scene for it made a
// level's build grow with the square of its objects. Held weakly: a replaced scene still goes.
internal static class SceneCamera
{
    private static readonly ConditionalWeakTable<Scene, Camera> Found = new();

    public static Camera? Of(Scene scene)
    {
        if (Found.TryGetValue(scene, out var known) && !known.IsDestroyed) return known;
        var camera = scene.FindObjectOfType<Camera>();
        if (camera is not null) Found.AddOrUpdate(scene, camera);
        return camera;
    }
}
