/*
 * Names the burst templates and takes copies of them from the runtime's current pool.
 */
using Glaceway.Game.Pool;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// The pooled particle bursts a mould sets off.
internal static class Bursts
{
    public const string Obstacle = "ObstacleHitParticle";
    public const string Freezer = "FreezerHitParticle";
    public const string Cover = "CoverHitParticle";
    public const string Sparkle = "JoinSparkle";

    public static readonly string[] All = [Obstacle, Freezer, Cover, Sparkle];

    /// <summary>
    /// Throws if no pool is active or the pool holds no template of that name.
    /// </summary>
    public static GameObject Take(Runtime runtime, string name) => runtime.Pool.GetPooledObject(name);
}
