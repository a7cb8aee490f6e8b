namespace Glaceway.Desktop;

// The pause menu's entries: the main list, then the two of the reset's question.
public enum PauseItem { Resume, Shop, Sound, Music, Fullscreen, ResetProgress, Quit, KeepProgress, ConfirmReset }
