using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;

namespace Glaceway.Game;

// What a host decides before the game starts: where content comes from, which services it talks
// to, and a level to start on.
public sealed class GameSetup
{
    public required ContentFolder Content { get; init; }

    // Built by the host (GameServices.InMemory where nothing outside is wanted).
    public required GameServices Services { get; init; }

    public BootOverride? Boot { get; init; }

    // The level scenes by scene name. Null: the game's own levels, one for every scene listed.
    public IReadOnlyDictionary<string, LevelDefinition>? Levels { get; init; }
}
