namespace Glaceway.Game.Services.Links;

// An opener that only remembers the addresses it was asked to open: for tests, and for a host
// without a browser.
internal sealed class RecordedLinks : IUrlOpener
{
    public List<string?> Opened { get; } = new();

    public bool Open(string? url)
    {
        Opened.Add(url);
        return false;
    }
}
