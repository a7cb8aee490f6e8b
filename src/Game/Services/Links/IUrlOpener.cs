namespace Glaceway.Game.Services.Links;

// Opens a web address outside the game; whether it did is the answer.
public interface IUrlOpener
{
    bool Open(string? url);
}
