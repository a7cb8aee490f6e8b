namespace Glaceway.Game.Content;

// Bad content found at load: the message names the file, the entry and what was expected.
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }

    public ContentException(string message, Exception inner) : base(message, inner) { }
}
