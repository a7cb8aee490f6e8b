namespace Quayforge.Engine;

// The types a save file's value may have, by the names the file gives them.
internal enum SaveKind
{
    Int,
    Float,
    Bool,
    String,
}
