using Quayforge.Engine;

namespace Glaceway.Game.Pool;

// The pools alive on one runtime; the level's effects and customers come from the first active one.
internal sealed class ScenePool
{
    public List<PoolScript> Live { get; } = new();

    public PoolScript Current
    {
        get
        {
            foreach (var pool in Live)
                if (pool.GameObject.ActiveInHierarchy) return pool;
            throw new InvalidOperationException("No PoolScript is active in the scene; a level scene needs one to hand out its effects and customers.");
        }
    }
}

internal static class ScenePoolOnRuntime
{
    extension(Runtime runtime)
    {
        public PoolScript Pool => runtime.Services.GetOrAdd<ScenePool>().Current;
    }
}
