namespace Glaceway.Desktop;

// What the player did to the pause menu this frame: picked an entry (Slide 0), or moved the lit
// entry's slider a step left (-1) or right (1).
internal readonly record struct PauseChoice(PauseItem Item, int Slide = 0);
