using Quayforge.Engine;

namespace Glaceway.Game.Popsicle.Templates;

// The game's own colours of what the shop can change, for a preview of taking an item off.
public sealed record ClassicLooks(Color Rim, Color Base, Color Clear, Color Stick);
