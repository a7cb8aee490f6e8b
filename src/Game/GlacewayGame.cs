using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Registers the game's scenes and templates on a runtime.
public static class GlacewayGame
{
    public const string BootScene = "Boot";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(BootScene, _ => { });
    }
}
