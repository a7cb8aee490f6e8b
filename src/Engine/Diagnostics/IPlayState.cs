namespace Quayforge.Engine;

// A part of the game's state that decides what happens next (a row, its moulds, the coins), added
// to the frame's play hash while it lives.
public interface IPlayState
{
    void HashInto(ref FrameHash hash);
}
