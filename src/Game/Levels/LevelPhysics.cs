using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Which layers of a level touch: the moulds meet each other (joining), the machines, the walls,
// the customers and the end entrance, which never meet one another. The mould halves are the
// mould template's own rule.
internal static class LevelPhysics
{
    private static readonly int[] Fixtures = [Layers.Machines, Layers.Walls, Layers.Customers, Layers.EndEntrance];

    public static void Apply(PhysicsWorld physics)
    {
        physics.GroundHeight = 0f;
        physics.IgnoreLayerCollision(Layers.Moulds, Layers.Moulds, false);
        foreach (var layer in Fixtures)
        {
            physics.IgnoreLayerCollision(Layers.Moulds, layer, false);
            foreach (var other in Fixtures)
                physics.IgnoreLayerCollision(layer, other, true);
        }
    }
}
