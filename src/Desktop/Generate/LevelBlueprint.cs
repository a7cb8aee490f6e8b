/*
 * Collects the parts of one generated level and turns them into level-file JSON. LevelComposer
 * fills the mutable lists and sets the lane, the starting row and the end while it lays out
 * chunks; ToJson then goes through ToDefinition for sorted lists and the track length.
 * EndEntranceZ must be set before either call, since the track length is derived from it.
 */
using System.Globalization;
using System.Text;
using Glaceway.Game.Levels;

namespace Glaceway.Desktop;

// A level as the generator lays it out, written as an ordinary level file: one line per machine,
// wall and loose mould, as a designer would write it, so the file stays easy to edit by hand.
internal sealed class LevelBlueprint
{
    public required string Theme { get; init; }
    public required string Recipe { get; init; }
    public bool Boss { get; init; }
    /// <summary>
    /// Forks, gates and edge walls are placed from this width, so the composer changes it before it
    /// lays any chunk.
    /// </summary>
    public float LaneHalfWidth { get; set; } = 2.5f;
    public int StartRow { get; set; } = 3;
    public MouldStages StartStages { get; set; }
    public List<MachinePlacement> Machines { get; } = new();
    /// <summary>
    /// Not kept in track order: the composer's last pass appends walls in the middle of long gaps,
    /// and ToDefinition sorts them.
    /// </summary>
    public List<WallPlacement> Walls { get; } = new();
    public List<LooseMouldPlacement> LooseMoulds { get; } = new();
    public float EndEntranceZ { get; set; }
    public required IReadOnlyList<string> Customers { get; init; }
    public required IReadOnlyList<string> FloorColours { get; init; }

    // The end arch stands this far past the last thing on the track; the track runs on past it to the customers.
    private const float TrackPastEnd = 40f;

    /// <summary>
    /// Copies and sorts, leaving the blueprint's own lists as they were. The two walls of a gate
    /// share one z, so x settles their order. An end at 300 gives a track length of 340.
    /// </summary>
    public LevelDefinition ToDefinition() => new()
    {
        LaneHalfWidth = LaneHalfWidth,
        StartRow = new StartingRow(StartRow, StartStages),
        Machines = Machines.OrderBy(m => m.Z).ToList(),
        Walls = Walls.OrderBy(w => w.Z).ThenBy(w => w.X).ToList(),
        LooseMoulds = LooseMoulds.OrderBy(m => m.Z).ToList(),
        EndEntranceZ = EndEntranceZ,
        TrackLength = EndEntranceZ + TrackPastEnd,
    };

    public string ToJson()
    {
        var definition = ToDefinition();
        var s = new StringBuilder();
        s.Append("{\n");
        s.Append($"  \"theme\": \"{Theme}\",\n");
        if (Boss) s.Append("  \"boss\": true,\n");
        s.Append($"  \"recipe\": \"{Recipe}\",\n");
        s.Append($"  \"trackLength\": {N(definition.TrackLength)},\n");
        // Left out when it equals LevelDefinition's own default, which is compared here rather
        // than the 2.5 above.
        if (LaneHalfWidth != new LevelDefinition().LaneHalfWidth) s.Append($"  \"laneHalfWidth\": {N(LaneHalfWidth)},\n");
        s.Append(StartStages == MouldStages.None ? $"  \"startRow\": {{ \"count\": {StartRow} }},\n" : $"  \"startRow\": {{ \"count\": {StartRow}, \"stages\": {Stages(StartStages)} }},\n");
        // A machine at x 0 or with no width of its own omits that key.
        List("machines", definition.Machines.Select(m =>
            $"{{ \"type\": \"{m.Type}\", \"z\": {N(m.Z)}" + (m.X != 0f ? $", \"x\": {N(m.X)}" : "") + (m.Width is { } w ? $", \"width\": {N(w)}" : "") + " }"));
        List("walls", definition.Walls.Select(w => $"{{ \"x\": {N(w.X)}, \"z\": {N(w.Z)}, \"width\": {N(w.Width)} }}"));
        List("looseMoulds", definition.LooseMoulds.Select(m =>
            $"{{ \"x\": {N(m.X)}, \"z\": {N(m.Z)}" + (m.Stages != MouldStages.None ? $", \"stages\": {Stages(m.Stages)}" : "") + " }"));
        s.Append($"  \"endEntranceZ\": {N(EndEntranceZ)},\n");
        s.Append($"  \"customers\": {{ \"names\": [{string.Join(", ", Customers.Select(c => $"\"{c}\""))}], \"floorColors\": [{string.Join(", ", FloorColours.Select(c => $"\"{c}\""))}], \"initialZGap\": 10, \"zGap\": 3 }},\n");
        // The one section that is always last, so it alone has no trailing comma; add new sections
        // above it.
        s.Append("  \"cameras\": { \"levelStartStill\": { \"offset\": [0, 8.2, -9.2], \"angles\": [24, 0, 0] } }\n");
        s.Append("}\n");
        return s.ToString();

        // An empty list writes nothing at all, not even its key.
        void List(string name, IEnumerable<string> items)
        {
            var lines = items.ToList();
            if (lines.Count == 0) return;
            s.Append($"  \"{name}\": [\n");
            s.Append(string.Join(",\n", lines.Select(l => "    " + l)));
            s.Append("\n  ],\n");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal mark a point on any system: 1.456 becomes 1.46 and 3
    /// stays 3.
    /// </summary>
    private static string N(float value) => MathF.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// HasFlag is true for None on any value, so None is filtered out by hand.
    /// </summary>
    private static string Stages(MouldStages stages) =>
        "[" + string.Join(", ", Enum.GetValues<MouldStages>().Where(s => s != MouldStages.None && stages.HasFlag(s)).Select(s => $"\"{s}\"")) + "]";
}
