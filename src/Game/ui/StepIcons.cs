/*
 * Draws each picture from tinted sprites laid over a common round chip. Step picks the sprites for
 * one machine type, and Finished assembles the popsicle from the whole list; both start with Chip
 * and add layers through Part. Offsets and sizes are fractions of the chip's size, taken from its
 * centre, so a picture keeps its proportions at whatever size the caller asks for. Later layers
 * are drawn over earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Quayforge.Engine;
using static WidgetBuilder;

// Round chips with a picture of a recipe step, or of the finished popsicle, in the level's own
// colours: the recipe card and the pops over the row use the same pictures.
internal static class StepIcons
{
    private static readonly Color Ice = Color.FromHex("#49b8f0");
    private static readonly Color Press = Color.FromHex("#ff7a45");
    private static readonly Color Leaf = Color.FromHex("#5cc46a");
    private static readonly Color Wood = Color.FromHex("#d9a86c");
    /// <summary>
    /// Sprinkle centres as fractions of the chip's size, y upwards. Finished squeezes the same
    /// spots onto its narrower body.
    /// </summary>
    private static readonly Vector2[] SprinkleSpots = [new(-0.2f, 0.18f), new(0.16f, 0.24f), new(0f, -0.02f), new(-0.18f, -0.22f), new(0.2f, -0.16f)];

    /// <summary>
    /// The level's colours tint the water, fruit, chocolate and sprinkle pictures; the rest use the
    /// fixed colours above. A type without a case would come back as a bare chip.
    /// </summary>
    public static LayoutRect Step(Transform _Parent, MachineType _Step, RecipeColors _Colors, Vector2 _Position, float _Size)
    {
        var chip = Chip(_Parent, _Step.ToString(), _Position, _Size);
        var t = chip.Transform;
        switch (_Step)
        {
            case MachineType.Water:
                Part(t, Sprite.Drop, _Colors.Liquid, Vector2.Zero, new Vector2(0.62f), _Size);
                break;
            case MachineType.Fruit:
                Part(t, Sprite.Circle, _Colors.Fruit, new Vector2(0f, -0.06f), new Vector2(0.52f), _Size);
                Part(t, Sprite.Pill, Leaf, new Vector2(0.1f, 0.26f), new Vector2(0.24f, 0.12f), _Size);
                break;
            case MachineType.Freezing:
                Part(t, Sprite.Snowflake, Ice, Vector2.Zero, new Vector2(0.66f), _Size);
                break;
            case MachineType.UnMold:
                Part(t, Sprite.ArrowDown, Press, Vector2.Zero, new Vector2(0.58f), _Size);
                break;
            case MachineType.AddStick:
                Part(t, Sprite.Pill, Wood, Vector2.Zero, new Vector2(0.18f, 0.62f), _Size);
                break;
            case MachineType.Chocolate:
                Part(t, Sprite.Rounded, _Colors.Cover, Vector2.Zero, new Vector2(0.42f, 0.6f), _Size);
                break;
            case MachineType.Sprinkle:
                foreach (var spot in SprinkleSpots) Part(t, Sprite.Pill, _Colors.Topping, spot, new Vector2(0.2f, 0.09f), _Size);
                break;
        }
        return chip;
    }

    // The popsicle the level makes: its coat (or its frozen liquid), fruit when no coat hides it,
    // sprinkles on top, on a stick.
    public static LayoutRect Finished(Transform _Parent, IReadOnlyList<MachineType> _Steps, RecipeColors _Colors, Vector2 _Position, float _Size)
    {
        var chip = Chip(_Parent, "Finished", _Position, _Size);
        var t = chip.Transform;
        // The stick goes first: it spans -0.47 to -0.13 of the chip's height and the body starts
        // at -0.2, so the body covers the stick's top end.
        Part(t, Sprite.Pill, Wood, new Vector2(0f, -0.3f), new Vector2(0.12f, 0.34f), _Size);
        var coated = Has(_Steps, MachineType.Chocolate);
        Part(t, Sprite.Rounded, coated ? _Colors.Cover : _Colors.Liquid, new Vector2(0f, 0.08f), new Vector2(0.42f, 0.56f), _Size);
        if (Has(_Steps, MachineType.Fruit) && !coated)
            Part(t, Sprite.Circle, _Colors.Fruit, new Vector2(0.06f, 0.1f), new Vector2(0.14f), _Size);
        // Scaled down and raised by the body's own 0.08, the spots stay on it: (0.16, 0.24)
        // becomes (0.112, 0.272), within the body's half width of 0.21 and its top edge at 0.36.
        if (Has(_Steps, MachineType.Sprinkle))
            foreach (var spot in SprinkleSpots)
                Part(t, Sprite.Pill, _Colors.Topping, new Vector2(spot.X * 0.7f, 0.08f + spot.Y * 0.8f), new Vector2(0.12f, 0.06f), _Size);
        return chip;
    }

    /// <summary>
    /// The tinted disc shows only as a rim around the white face: on a chip of 88 the face is 79.2,
    /// leaving 4.4 all round.
    /// </summary>
    private static LayoutRect Chip(Transform _Parent, string _Name, Vector2 _Position, float _Size)
    {
        var chip = Rect(_Parent, _Name, LayoutRect.Center, _Position, new Vector2(_Size));
        AddImage(chip, Sprite.Circle, UIPalette.Ink.WithAlpha(0.18f));
        AddImage(Rect(chip.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(_Size * 0.9f)), Sprite.Circle, Color.White);
        return chip;
    }

    /// <summary>
    /// At size 88 the fruit's leaf, at (0.1, 0.26) with a share of 0.24 by 0.12, lands at (8.8,
    /// 22.88) and measures 21.12 by 10.56.
    /// </summary>
    private static void Part(Transform _Chip, Sprite _Sprite, Color _Color, Vector2 _At, Vector2 _Share, float _Size) =>
        AddImage(Rect(_Chip, _Sprite.Name, LayoutRect.Center, _At * _Size, _Share * _Size), _Sprite, _Color);

    private static bool Has(IReadOnlyList<MachineType> _Steps, MachineType _Step)
    {
        foreach (var step in _Steps)
            if (step == _Step) return true;
        return false;
    }
}
