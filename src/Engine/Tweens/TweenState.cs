/*
 * Life stages of a tween's pool slot; ended ones stay Dead until compaction recycles them.
 */
namespace Quayforge.Engine;

/// <summary>
/// Free is zero, so newly allocated slots start as Free.
/// </summary>
internal enum TweenState : byte { Free, Alive, Dead }
