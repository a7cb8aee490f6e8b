/*
 * Pairs a shape with a name and a corner roundness, which is what SpriteMesh.Build reads to draw
 * it. The shared instances are created once by the static initialisers and then gathered into an
 * array, which Named searches by name. A sprite made through the public constructor draws the same
 * way but is not entered in that array, so Named cannot find it.
 */
namespace Quayforge.Engine;

// A drawable picture for an image. There are no bitmaps: every sprite is a shape the renderer
// draws procedurally, so sprites are compared by reference and the built-ins are shared.
public sealed class Sprite
{
    /// <summary>
    /// On a 100 x 40 rect this gives a corner radius of 0.35 * 40 / 2 = 7.
    /// </summary>
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRectangle, 0.35f);
    public static readonly Sprite Pill = new("pill", SpriteShape.RoundedRectangle, 1f);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("ring", SpriteShape.Ring);
    public static readonly Sprite Coin = new("coin", SpriteShape.Coin);
    public static readonly Sprite Gear = new("gear", SpriteShape.Gear);
    public static readonly Sprite Cross = new("cross", SpriteShape.Cross);
    public static readonly Sprite ToggleTrack = new("toggle-track", SpriteShape.ToggleTrack);
    public static readonly Sprite ToggleKnob = new("toggle-knob", SpriteShape.ToggleKnob);
    public static readonly Sprite Play = new("play", SpriteShape.PlayTriangle);
    public static readonly Sprite Star = new("star", SpriteShape.Star);
    public static readonly Sprite Arrow = new("arrow", SpriteShape.Arrow);
    public static readonly Sprite Hand = new("hand", SpriteShape.Hand);
    public static readonly Sprite Drop = new("drop", SpriteShape.Drop);
    public static readonly Sprite Snowflake = new("snowflake", SpriteShape.Snowflake);
    public static readonly Sprite ArrowDown = new("arrow-down", SpriteShape.ArrowDown);
    public static readonly Sprite Bag = new("bag", SpriteShape.Bag);
    public static readonly Sprite ChevronLeft = new("chevron-left", SpriteShape.ChevronLeft);
    public static readonly Sprite ChevronRight = new("chevron-right", SpriteShape.ChevronRight);
    public static readonly Sprite Tick = new("tick", SpriteShape.Tick);

    /// <summary>
    /// Static initialisers run in textual order, so this has to stay below the instances it lists;
    /// above them it would hold nulls. A new built-in must be added here too, or Named throws for
    /// it.
    /// </summary>
    private static readonly Sprite[] BuiltIns =
        [Rounded, Pill, Circle, Ring, Coin, Gear, Cross, ToggleTrack, ToggleKnob, Play, Star, Arrow, Hand, Drop, Snowflake, ArrowDown, Bag, ChevronLeft, ChevronRight, Tick];

    public Sprite(string name, SpriteShape shape, float roundness = 0f)
    {
        // Both ends are allowed. Above 1 the radius would exceed half the shorter side and the
        // mesh's corner centres would cross over.
        if (roundness is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(roundness), roundness, $"Roundness of sprite '{name}' must be 0..1.");
        Name = name;
        Shape = shape;
        Roundness = roundness;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }

    // Corner radius of a rounded rectangle, as a share of half its shorter side (1 makes a pill).
    public float Roundness { get; }

    /// <summary>
    /// Matches the exact name, case included, and throws rather than returning null.
    /// </summary>
    public static Sprite Named(string name)
    {
        foreach (var sprite in BuiltIns)
            if (sprite.Name == name) return sprite;
        throw new KeyNotFoundException($"No built-in sprite named '{name}'. Known sprites: {string.Join(", ", BuiltIns.Select(s => s.Name))}.");
    }

    public override string ToString() => Name;
}
