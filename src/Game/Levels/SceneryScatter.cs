using System.Numerics;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Scenery;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Where a level's scenery stands: walked along both sides of the track in two bands (close to the
// lane, further out) at a loose spacing, from a random source seeded by the level's name, so a
// level always looks the same. Nothing stands on the lane or its edges, by a machine's frame, or
// where the level's end needs room: customers walk off to the left and the end cameras look in
// from the right.
internal static class SceneryScatter
{
    private enum Reach
    {
        Near,
        Far,
        Distant,
    }

    private readonly record struct Band(float From, float To, float Spacing, Reach Reach);

    // Distances out from the lane's edge; the edges themselves reach about a metre and a half.
    private static readonly Band[] Bands = [new(2.2f, 5.5f, 3.6f, Reach.Near), new(7f, 19f, 5f, Reach.Far), new(26f, 34f, 24f, Reach.Distant)];
    private const float MachineRoom = 1.2f;
    private const float MachineDepth = 3f;
    private const float EndRoom = 13f;
    private const float Behind = 12f;
    private const float Beyond = 30f;

    public static PropPlacement[] Place(LevelDefinition level)
    {
        var theme = level.Theme;
        var placed = new List<PropPlacement>();
        if (theme.NearProps.Count + theme.FarProps.Count + theme.DistantProps.Count == 0) return [];
        var random = new RandomSource(Seed(level.Name));
        var end = LevelSceneBuilder.TrackEnd(level) + Beyond;
        foreach (var band in Bands)
        {
            var kinds = band.Reach switch
            {
                Reach.Near => theme.NearProps,
                Reach.Far => theme.FarProps,
                _ => theme.DistantProps,
            };
            if (kinds.Count == 0) continue;
            foreach (var side in new[] { -1f, 1f })
                for (var z = -Behind + random.Range(0f, band.Spacing); z < end; z += band.Spacing * random.Range(0.7f, 1.3f))
                {
                    var kind = kinds[random.Range(0, kinds.Count)];
                    var scale = random.Range(0.8f, 1.25f);
                    var x = side * (level.LaneHalfWidth + band.From + (band.To - band.From) * random.Value);
                    var turn = random.Range(-35f, 35f);
                    var spot = new Vector3(x, 0f, z + random.Range(-0.8f, 0.8f));
                    if (IsKeptClear(level, spot, kind.Footprint * scale)) continue;
                    placed.Add(new PropPlacement(kind, spot, turn, scale, band.Reach == Reach.Distant));
                }
        }
        return placed.ToArray();
    }

    // Whether a prop of the footprint's radius standing there would touch the lane, its edges, a
    // machine or the room the level's end needs.
    public static bool IsKeptClear(LevelDefinition level, Vector3 spot, float footprint)
    {
        var clearOfLane = level.LaneHalfWidth + Bands[0].From;
        if (MathF.Abs(spot.X) - footprint < clearOfLane) return true;
        if (spot.Z + footprint > level.EndEntranceZ - 6f && MathF.Abs(spot.X) - footprint < EndRoom) return true;
        foreach (var machine in level.Machines)
        {
            var half = (machine.Width ?? MachineTemplates.DefaultWidth) / 2f + MachineRoom + footprint;
            if (MathF.Abs(spot.X - machine.X) < half && MathF.Abs(spot.Z - machine.Z) < MachineDepth + footprint) return true;
        }
        return false;
    }

    // FNV-1a over the name: the same on every run and every machine, unlike string hashing.
    private static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
