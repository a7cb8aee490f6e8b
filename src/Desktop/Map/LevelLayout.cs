/*
 * Turns an open level scene into plain numbers a picture can be drawn from once the scene is gone.
 * Read fills the required properties in one go from the live scene objects; Path, LostAt and Won
 * start empty or false, and LevelMap fills them while the bot plays and after it ends. Positions
 * are flattened to the ground, so a Vector2 here holds world X (across the lane) in X and world Z
 * (along the track) in Y.
 */
using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// A level as the map draws it: what stands on the track when the level opens (read from the
// scene, so the map shows what play builds, not what the file meant), and the smart bot's path.
internal sealed class LevelLayout
{
    public enum MouldLook { Empty, Filled, Frozen, Trap }

    public required int Level { get; init; }
    public required bool Boss { get; init; }
    public required string Scene { get; init; }
    public required float LaneHalfWidth { get; init; }
    public required float EndZ { get; init; }
    public required IReadOnlyList<(float ZMin, float ZMax, MachineType Type, float Lo, float Hi)> Machines { get; init; }
    public required IReadOnlyList<(float ZMin, float ZMax, float Lo, float Hi)> Walls { get; init; }
    public required IReadOnlyList<(Vector2 At, MouldLook Look)> LooseMoulds { get; init; }
    public List<Vector2> Path { get; } = new();
    public IReadOnlyList<float> LostAt { get; set; } = [];
    public bool Won { get; set; }

    public static LevelLayout Read(LevelView view, int level)
    {
        var scene = view.Scene;
        // Centre and half depth become an interval along the track: Z 20 with half depth 1.5 gives
        // 18.5 to 21.5.
        var machines = CourseReader.Machines(scene).ConvertAll(m => (m.Z - m.HalfDepth, m.Z + m.HalfDepth, m.Type, m.Lo, m.Hi));
        var walls = scene.FindObjectsOfType<ObstacleWall>().Select(w =>
        {
            var (z, lo, hi, half) = CourseReader.Span(w.GameObject.GetComponent<BoxCollider>()!);
            return (z - half, z + half, lo, hi);
        }).ToList();
        // Moulds in any state but Free are left out. The look is picked in order, trap, frozen,
        // filled, so a frozen mould with liquid in it counts as Frozen.
        var loose = scene.FindObjectsOfType<PopsicleBase>()
            .Where(m => m.m_PopsicleState == PopsicleBase.PopsicleState.Free)
            .Select(m => (new Vector2(m.Transform.Position.X, m.Transform.Position.Z),
                m.GetComponent<TrapMouldLook>() is not null ? MouldLook.Trap : m.m_Freezed ? MouldLook.Frozen : m.m_LiquidIn ? MouldLook.Filled : MouldLook.Empty))
            .ToList();
        // The arch's Z is the track's length on the map, so a scene without one cannot be drawn.
        var end = scene.FindObjectOfType<EndLevelEnterance>() ?? throw new InvalidOperationException($"scene '{scene.Name}' has no end arch to draw.");
        return new LevelLayout
        {
            Level = level,
            Boss = view.Level.Boss,
            Scene = scene.Name,
            LaneHalfWidth = view.Movement.m_MaxX,
            EndZ = end.Transform.Position.Z,
            Machines = machines,
            Walls = walls,
            LooseMoulds = loose,
        };
    }
}
