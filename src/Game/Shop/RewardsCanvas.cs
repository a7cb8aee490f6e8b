/*
 * Builds the reward widgets under the UI manager's transform in one call to Build, then hands the
 * same root to ShopCanvas with a new stage and dresser. The star row and the unlock bar each get a
 * component on the root object, which is given references to the widgets it drives. Both start
 * hidden, with their texts empty.
 */
using System.Numerics;
using Glaceway.Game.Stars;
using Glaceway.Game.UI;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.Shop;

// What rewards the player, added to the level's interface: the win screen's row of three stars
// under the win text and its bar towards the next look, and the shop (its bag beside the gear,
// its panel and the stage it shows items on).
public static class RewardsCanvas
{
    public static void Build(UIManager ui, ShopCatalog catalog)
    {
        var root = ui.Transform;
        BuildStars(root);
        BuildBar(root);
        ShopCanvas.Build(ui, root, catalog, ShopStage.Build(ui.GameObject.Scene), ui.GameObject.AddComponent<ShopDresser>());
    }

    private const float StarsY = 410f;
    private const float BarY = -120f;
    private const float StarSize = 150f;
    /// <summary>
    /// Measured centre to centre: 190 less the 150 of a face leaves 40 between faces, and 18
    /// between the 172-wide edges.
    /// </summary>
    private const float StarGap = 190f;

    private static StarRow BuildStars(Transform root)
    {
        var row = Rect(root, "Stars", LayoutRect.Center, new Vector2(0f, StarsY), new Vector2(3f * StarGap, StarSize));
        // On the canvas, which is always active, so the level finds it while the row is hidden.
        var stars = root.GameObject.AddComponent<StarRow>();
        stars.Row = row;
        for (var i = 0; i < StarGrade.Most; i++)
        {
            // Offsets run -190, 0, 190, which centres the row only for three stars; the middle one
            // is shifted by 18.
            var slot = Rect(row.Transform, "Star", LayoutRect.Center, new Vector2((i - 1) * StarGap, i == 1 ? 18f : 0f), new Vector2(StarSize, StarSize));
            // The extra 22 leaves an ink border of 11 on each side of the face.
            AddImage(Rect(slot.Transform, "Edge", LayoutRect.Center, Vector2.Zero, new Vector2(StarSize + 22f, StarSize + 22f)), Sprite.Star, UIPalette.Ink);
            // Faces and Slots are filled in the same pass, so one index means the same star in
            // both.
            stars.Faces.Add(AddImage(Rect(slot.Transform, "Face", LayoutRect.Center, Vector2.Zero, new Vector2(StarSize, StarSize)), Sprite.Star, UIPalette.StarMissed));
            stars.Slots.Add(slot);
        }
        Hide(row);
        return stars;
    }

    private static UnlockBar BuildBar(Transform root)
    {
        const float width = 820f;
        var bar = Rect(root, "UnlockBar", LayoutRect.Center, new Vector2(0f, BarY), new Vector2(width, 170f));
        AddImage(bar, Sprite.Rounded, UIPalette.Ink.WithAlpha(0.8f));
        // On the root for the same reason as the star row: the bar itself is hidden below.
        var unlock = root.GameObject.AddComponent<UnlockBar>();
        unlock.Bar = bar;
        unlock.Label = AddLabel(Rect(bar.Transform, "Label", LayoutRect.Center, new Vector2(0f, 38f), new Vector2(width - 40f, 70f)), "", 46f, Color.White, UIPalette.Ink);
        var track = Rect(bar.Transform, "Track", LayoutRect.Center, new Vector2(0f, -38f), new Vector2(width - 80f, 54f));
        AddImage(track, Sprite.Pill, UIPalette.Panel.WithAlpha(0.35f));
        var fill = Rect(track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 80f, 54f));
        // Anchor and pivot both sit at the left middle, so resizing or scaling the fill keeps its
        // left end on the track's.
        fill.Pivot = new Vector2(0f, 0.5f);
        unlock.FillImage = AddImage(fill, Sprite.Pill, UIPalette.Progress);
        unlock.Fill = fill.Transform;
        // A child of the track, not of the fill, so scaling the fill does not distort the text.
        unlock.Count = AddLabel(Rect(track.Transform, "Count", LayoutRect.Center, Vector2.Zero, new Vector2(width - 80f, 54f)), "", 38f, Color.White, UIPalette.Ink);
        var badge = unlock.NewBadge = Rect(bar.Transform, "New", new Vector2(1f, 1f), new Vector2(-20f, 0f), new Vector2(150f, 70f));
        AddImage(badge, Sprite.Pill, UIPalette.Fail);
        AddLabel(Rect(badge.Transform, "Text", LayoutRect.Center, Vector2.Zero, new Vector2(150f, 70f)), "NEW!", 42f, Color.White, UIPalette.Ink);
        // Hidden separately from the bar, so showing the bar does not bring the badge with it.
        Hide(badge);
        Hide(bar);
        return unlock;
    }
}
