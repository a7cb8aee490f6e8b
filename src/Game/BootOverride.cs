namespace Glaceway.Game;

// A level and coin total the boot scene writes into the save before picking the level's scene.
public sealed record BootOverride(int Level, int Coin);
