namespace Glaceway.Desktop;

// How one haptics preset feels here: the camera's shake in world units, the gamepad motors'
// strength (0..1) and how long both last.
internal readonly record struct RumbleFeel(float Shake, float Motor, float Seconds);
