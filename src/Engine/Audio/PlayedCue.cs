/*
 * Holds one play as RecordingAudioOutput logged it, timed by its clock.
 */
namespace Quayforge.Engine;

public readonly record struct PlayedCue(string Name, float Gain, float Pitch, double Time);
