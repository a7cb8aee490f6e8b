namespace Quayforge.Engine;

// What a plain file is at a moment (which file, how long, when last changed): a file whose stamp
// is unchanged still holds what was read from it.
internal readonly record struct FileStamp(PathKind Kind, ulong Id, long Size, long ChangedSeconds, uint ChangedNanoseconds);
