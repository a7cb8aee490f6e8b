namespace Glaceway.Desktop;

// Where a level stands in the curve's saw-tooth: a rest to breathe, a boss to end a stretch of
// five, a normal level rising between them.
internal enum LevelSlot
{
    Rest,
    Normal,
    Boss,
}
