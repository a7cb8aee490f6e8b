using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The level managers find each other by type; a missing one is a scene that was built wrong.
public static class SceneLookup
{
    public static T Require<T>(Component _Finder) where T : class
    {
        var scene = _Finder.GameObject.Scene;
        return scene.FindObjectOfType<T>()
            ?? throw new InvalidOperationException($"Level scene '{scene.Name}' has no active {typeof(T).Name}; {_Finder.GetType().Name} on '{_Finder.GameObject.Name}' needs one.");
    }
}
