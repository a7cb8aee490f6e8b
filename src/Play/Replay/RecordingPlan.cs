namespace Glaceway.Play;

// Where a run records itself, and the facts of its start the launcher knows (seed, content,
// scene, level override, whether haptics shake the camera); the recorder adds the save and screen.
// An automatic recording (the window's own) is best-effort: failing it only warns.
public sealed record RecordingPlan(string Path, ReplayHeader Start, bool Automatic = false);
