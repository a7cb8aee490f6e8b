namespace Glaceway.Game.Levels;

// What runs along both edges of the lane.
public enum LaneEdge
{
    // A low smooth rail.
    Rail,

    // Blocks of the edge colour and the accent in turn.
    Kerb,

    // A soft rounded bank, like snow or a hedge.
    Bank,

    // Short round posts with a low rail between them.
    Posts,
}
