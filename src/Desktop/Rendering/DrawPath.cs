namespace Glaceway.Desktop;

// How the renderer hands parts to the GPU. The game draws Fast; measurements and tests compare it
// with drawing every part, seen or not, one draw each.
internal readonly record struct DrawPath(bool Cull, bool Instance)
{
    public static DrawPath Fast { get; } = new(Cull: true, Instance: true);
    public static DrawPath OneByOne { get; } = new(Cull: false, Instance: false);
}
