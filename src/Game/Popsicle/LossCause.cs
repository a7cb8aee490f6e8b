namespace Glaceway.Game.Popsicle;

// What took a mould out of the row before the end.
public enum LossCause
{
    None = 0,
    Wall = 1,
    EmptyPress = 2,
    UnfrozenPress = 3,
}
