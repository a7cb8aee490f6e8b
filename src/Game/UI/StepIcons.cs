/*
 * Builds small layered pictures from plain sprites and returns each one's root rectangle for the
 * caller to show, hide or move. Step and Finished both begin with Chip, which makes the round
 * plate, and then lay sprites on it through Part. Offsets and sizes are shares of the chip's size,
 * so one set of numbers serves every size. Later children are drawn over earlier ones, so the
 * order of the Part calls is the layering.
 */
using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// Round chips with a picture of a recipe step, or of the finished popsicle, in the level's own
// colours: the recipe card and the pops over the row use the same pictures.
internal static class StepIcons
{
    private static readonly Color Ice = Color.FromHex("#49b8f0");
    private static readonly Color Press = Color.FromHex("#ff7a45");
    private static readonly Color Leaf = Color.FromHex("#5cc46a");
    private static readonly Color Wood = Color.FromHex("#d9a86c");
    /// <summary>
    /// Offsets from the chip's centre as shares of its size, y upwards. Step uses them as they are;
    /// Finished squeezes them to fit the popsicle's body.
    /// </summary>
    private static readonly Vector2[] SprinkleSpots = [new(-0.2f, 0.18f), new(0.16f, 0.24f), new(0f, -0.02f), new(-0.18f, -0.22f), new(0.2f, -0.16f)];

    public static LayoutRect Step(Transform parent, MachineType step, RecipeColors colors, Vector2 position, float size)
    {
        var chip = Chip(parent, step.ToString(), position, size);
        var t = chip.Transform;
        // A step without a case here still gets a blank chip, never null, which matters to
        // StepPops: it builds one for every MachineType.
        switch (step)
        {
            case MachineType.Water:
                Part(t, Sprite.Drop, colors.Liquid, Vector2.Zero, new Vector2(0.62f), size);
                break;
            case MachineType.Fruit:
                Part(t, Sprite.Circle, colors.Fruit, new Vector2(0f, -0.06f), new Vector2(0.52f), size);
                // The leaf's lower edge (0.26 - 0.06) meets the fruit's top (-0.06 + 0.26) at
                // 0.20.
                Part(t, Sprite.Pill, Leaf, new Vector2(0.1f, 0.26f), new Vector2(0.24f, 0.12f), size);
                break;
            case MachineType.Freezing:
                Part(t, Sprite.Snowflake, Ice, Vector2.Zero, new Vector2(0.66f), size);
                break;
            case MachineType.UnMold:
                Part(t, Sprite.ArrowDown, Press, Vector2.Zero, new Vector2(0.58f), size);
                break;
            case MachineType.AddStick:
                Part(t, Sprite.Pill, Wood, Vector2.Zero, new Vector2(0.18f, 0.62f), size);
                break;
            case MachineType.Chocolate:
                Part(t, Sprite.Rounded, colors.Cover, Vector2.Zero, new Vector2(0.42f, 0.6f), size);
                break;
            case MachineType.Sprinkle:
                foreach (var spot in SprinkleSpots) Part(t, Sprite.Pill, colors.Topping, spot, new Vector2(0.2f, 0.09f), size);
                break;
        }
        return chip;
    }

    // The popsicle the level makes: its coat (or its frozen liquid), fruit when no coat hides it,
    // sprinkles on top, on a stick only where a stick machine gives it one.
    public static LayoutRect Finished(Transform parent, IReadOnlyList<MachineType> steps, RecipeColors colors, Vector2 position, float size)
    {
        var chip = Chip(parent, "Finished", position, size);
        var t = chip.Transform;
        // Laid first so the body hides its upper end: the stick reaches up to -0.13, the body down
        // to -0.20.
        if (Has(steps, MachineType.AddStick)) Part(t, Sprite.Pill, Wood, new Vector2(0f, -0.3f), new Vector2(0.12f, 0.34f), size);
        var coated = Has(steps, MachineType.Chocolate);
        Part(t, Sprite.Rounded, coated ? colors.Cover : colors.Liquid, new Vector2(0f, 0.08f), new Vector2(0.42f, 0.56f), size);
        if (Has(steps, MachineType.Fruit) && !coated)
            Part(t, Sprite.Circle, colors.Fruit, new Vector2(0.06f, 0.1f), new Vector2(0.14f), size);
        // Squeezed and shifted, the outermost sprinkle ends at 0.2 * 0.7 + 0.06 = 0.20, just
        // inside the body's half width of 0.21.
        if (Has(steps, MachineType.Sprinkle))
            foreach (var spot in SprinkleSpots)
                Part(t, Sprite.Pill, colors.Topping, new Vector2(spot.X * 0.7f, 0.08f + spot.Y * 0.8f), new Vector2(0.12f, 0.06f), size);
        return chip;
    }

    private static LayoutRect Chip(Transform parent, string name, Vector2 position, float size)
    {
        var chip = Rect(parent, name, LayoutRect.Center, position, new Vector2(size));
        AddImage(chip, Sprite.Circle, UIPalette.Ink.WithAlpha(0.18f));
        // The smaller white face leaves the tinted circle showing as a rim, 4.4 wide on a chip of
        // 88.
        AddImage(Rect(chip.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(size * 0.9f)), Sprite.Circle, Color.White);
        return chip;
    }

    /// <summary>
    /// On a chip of 96, an offset of 0.26 becomes 24.96.
    /// </summary>
    private static void Part(Transform chip, Sprite sprite, Color color, Vector2 at, Vector2 share, float size) =>
        AddImage(Rect(chip, sprite.Name, LayoutRect.Center, at * size, share * size), sprite, color);

    private static bool Has(IReadOnlyList<MachineType> steps, MachineType wanted)
    {
        foreach (var step in steps)
            if (step == wanted) return true;
        return false;
    }
}
