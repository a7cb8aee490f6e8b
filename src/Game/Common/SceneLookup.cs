using Quayforge.Engine;

namespace Glaceway.Game.Common;

// The level managers find each other by type; a missing one is a scene that was built wrong.
internal static class SceneLookup
{
    public static T Require<T>(Component finder) where T : class
    {
        var scene = finder.GameObject.Scene;
        return scene.FindObjectOfType<T>()
            ?? throw new InvalidOperationException($"Level scene '{scene.Name}' has no active {typeof(T).Name}; {finder.GetType().Name} on '{finder.GameObject.Name}' needs one.");
    }
}
