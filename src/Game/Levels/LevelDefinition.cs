using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Everything one level scene is built from. The scene builder turns it into objects; the level
// files are read into it. Distances are metres along the track (z) and across the lane (x).
public sealed record LevelDefinition
{
    public string Name { get; init; } = "Level";
    public LevelRecipe Recipe { get; init; } = LevelRecipe.Strawberry;
    public float TrackLength { get; init; } = 140f;
    public float LaneHalfWidth { get; init; } = 2.5f;
    public StartingRow StartRow { get; init; } = new();
    public IReadOnlyList<MachinePlacement> Machines { get; init; } = [];
    public IReadOnlyList<WallPlacement> Walls { get; init; } = [];
    public IReadOnlyList<LooseMouldPlacement> LooseMoulds { get; init; } = [];
    public float EndEntranceZ { get; init; } = 110f;
    public CustomerLine Customers { get; init; } = new();
    public LevelCameras Cameras { get; init; } = new();
    public LevelTheme Theme { get; init; } = LevelThemes.Classic;

    // A boss ends a stretch of levels: flagged to the player, and a clean run of it pays a reward of its own.
    public bool Boss { get; init; }
}

// The level's four recipe assets by name, as the recipe asset files list them.
public sealed record LevelRecipe(string Liquid, string Fruit, string Cover, string Topping)
{
    public static LevelRecipe Strawberry { get; } = new("Strawberry", "Strawberry", "WhiteChocolate", "SkyBlue");
}

// The recipe steps a mould has had before the level starts.
[Flags]
public enum MouldStages
{
    None = 0,
    Filled = 1,
    Fruit = 2,
    Frozen = 4,
    Unmolded = 8,
    Covered = 16,
    Topping = 32,
}

public sealed record StartingRow(int Count = 3, MouldStages Stages = MouldStages.None);

// Width null: the machine's own default width. X 0 is the lane's centre.
public sealed record MachinePlacement(MachineType Type, float Z, float X = 0f, float? Width = null);

// RecoveryTime null: the wall's own default.
public sealed record WallPlacement(float X, float Z, float Width, float? RecoveryTime = null);

public sealed record LooseMouldPlacement(float X, float Z, MouldStages Stages = MouldStages.None);

// Ordinary customers take the names in turn; the final one stands last in the line. The floor
// colours are gradient keys spread evenly from the first customer to the final one.
public sealed record CustomerLine
{
    public IReadOnlyList<string> Names { get; init; } = ["CustomerA", "CustomerB", "CustomerC"];
    public string FinalName { get; init; } = "FinalCustomer";
    public IReadOnlyList<Color> FloorColors { get; init; } = [new(1f, 0.78f, 0.86f), new(1f, 0.93f, 0.7f), new(0.72f, 0.86f, 1f)];
    public float InitialZGap { get; init; } = 10f;
    public float ZGap { get; init; } = 3f;
}

// How a virtual camera frames its target: world offset from it, per-axis damping in seconds,
// fixed Euler angles in degrees.
public sealed record CameraFraming(Vector3 Offset, Vector3 Damping, Vector3 Angles);

// The start camera stands at its offset from the row's starting point and follows nothing.
public sealed record LevelCameras
{
    public CameraFraming LevelStartStill { get; init; } = new(new Vector3(0f, 8.5f, -9.5f), Vector3.Zero, new Vector3(32f, 0f, 0f));
    public CameraFraming FollowPopsicle { get; init; } = new(new Vector3(0f, 8f, -6.5f), new Vector3(0.3f, 0.3f, 0.1f), new Vector3(32f, 0f, 0f));
    public CameraFraming LevelEndFollow { get; init; } = new(new Vector3(6f, 7f, -6f), new Vector3(0.4f, 0.4f, 0.2f), new Vector3(35f, -35f, 0f));
    public CameraFraming LevelEndStill { get; init; } = new(new Vector3(2.2f, 3.6f, -5.5f), new Vector3(0.6f, 0.6f, 0.6f), new Vector3(18f, -22f, 0f));
}
