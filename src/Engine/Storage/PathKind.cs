namespace Quayforge.Engine;

// What sits at a path, seen without following a link there.
public enum PathKind
{
    Missing,
    File,
    Folder,
    Link,
    // A named pipe, socket or device: nothing the game makes or reads.
    Special,
}
