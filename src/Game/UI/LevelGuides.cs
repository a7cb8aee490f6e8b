using System.Numerics;
using Glaceway.Game.Machines;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// What a level scene adds to its interface to guide the player and answer the play: the progress
// bar, the recipe card, the steering hint and the step pops sit just above the track press, under
// the menu and the settings backdrop; the coin flights draw over everything, onto the counter.
// They read the level, so they are built with it.
internal static class LevelGuides
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    // hintLean: the side (-1 left, 1 right) of the first machine off the lane's middle, 0 if none.
    // machines: the level's, as the builder placed them; colors: its recipe's.
    public static void Build(UIManager uI, float hintLean, IReadOnlyList<MachineBase> machines, RecipeColors colors)
    {
        var root = uI.Transform;
        var index = 1;
        BuildProgressBar(root).Transform.SetSiblingIndex(index++);
        BuildRecipeCard(root, machines, colors).Transform.SetSiblingIndex(index++);
        BuildSteerHint(root, hintLean).Transform.SetSiblingIndex(index++);
        var pops = Stretch(root, "StepPops").GameObject.AddComponent<StepPops>();
        pops.Transform.SetSiblingIndex(index);
        pops.Build(colors);
        Stretch(root, "CoinFlights").GameObject.AddComponent<CoinFlights>().Build(uI);
    }

    // Along the very top, above the far end of the track: the row's mark runs towards the end arch.
    private static LayoutRect BuildProgressBar(Transform root)
    {
        const float width = 760f;
        const float height = 18f;
        var bar = Rect(root, "Progress", Top, new Vector2(0f, -34f), new Vector2(width, height));
        AddImage(bar, Sprite.Pill, UIPalette.Ink.WithAlpha(0.3f));
        var progress = bar.GameObject.AddComponent<ProgressBar>();
        progress.Width = width;
        progress.Fill = Rect(bar.Transform, "Fill", LayoutRect.Center, Vector2.Zero, new Vector2(0f, height));
        AddImage(progress.Fill, Sprite.Pill, UIPalette.Progress);
        progress.Marker = Rect(bar.Transform, "Row", LayoutRect.Center, Vector2.Zero, new Vector2(36f, 36f));
        AddImage(progress.Marker, Sprite.Circle, UIPalette.Ink);
        AddImage(Rect(progress.Marker.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(24f, 24f)), Sprite.Circle, UIPalette.Progress);
        var arch = Rect(bar.Transform, "EndArch", new Vector2(1f, 0.5f), new Vector2(26f, 0f), new Vector2(56f, 56f));
        AddImage(arch, Sprite.Circle, UIPalette.Panel);
        AddImage(Rect(arch.Transform, "Flag", LayoutRect.Center, Vector2.Zero, new Vector2(38f, 38f)), Sprite.Star, UIPalette.Coin);
        return bar;
    }

    // Sized and filled from the level's machines and recipe.
    private static LayoutRect BuildRecipeCard(Transform root, IReadOnlyList<MachineBase> machines, RecipeColors colors)
    {
        var card = Rect(root, "RecipeCard", LayoutRect.Center, new Vector2(0f, 250f), new Vector2(600f, 200f));
        card.Transform.LocalScale = Vector3.Zero;
        var recipe = card.GameObject.AddComponent<RecipeCard>();
        recipe.Card = card;
        recipe.Build(machines, colors);
        return card;
    }

    // Between the recipe card and the row, over the open track. The hand has an ink edge so it
    // reads on the pale track.
    private static LayoutRect BuildSteerHint(Transform root, float lean)
    {
        var hint = Rect(root, "SteerHint", LayoutRect.Center, new Vector2(0f, -30f), new Vector2(700f, 260f));
        hint.Transform.LocalScale = Vector3.Zero;
        AddLabel(Rect(hint.Transform, "Caption", LayoutRect.Center, new Vector2(0f, 70f), new Vector2(700f, 90f)),
            "drag to steer", 72f, Color.White, UIPalette.Ink);
        var hand = Rect(hint.Transform, "Hand", LayoutRect.Center, new Vector2(0f, -60f), new Vector2(140f, 140f));
        AddImage(Rect(hand.Transform, "Edge", LayoutRect.Center, new Vector2(0f, -2f), new Vector2(158f, 158f)), Sprite.Hand, UIPalette.Ink);
        AddImage(Rect(hand.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(140f, 140f)), Sprite.Hand, Color.White);
        var steer = hint.GameObject.AddComponent<SteerHint>();
        steer.Hand = hand;
        steer.Lean = lean;
        return hint;
    }
}
