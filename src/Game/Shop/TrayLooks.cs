using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// A mould tray's colours: its rim, its base and the tint of its clear shell (which keeps its
// see-through alpha).
public sealed record TrayLooks(Color Rim, Color Base, Color Clear);
