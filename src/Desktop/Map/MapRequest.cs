namespace Glaceway.Desktop;

// --map LEVEL FILE.png: which level to draw from above, and where.
public sealed record MapRequest(int Level, string File);
