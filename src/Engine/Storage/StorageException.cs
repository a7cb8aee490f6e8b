namespace Quayforge.Engine;

// A file the game keeps could not be read or written. Not a fault in the game: the message says
// which file, what went wrong and what the player can do, and is all there is to report.
public sealed class StorageException : IOException
{
    public StorageException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
