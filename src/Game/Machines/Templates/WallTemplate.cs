using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// A red-and-white barrier across part of the lane; its trigger knocks out the moulds that run into it.
internal static class WallTemplate
{
    public const string Name = "ObstacleWall";
    public const float Height = 1.1f;
    public const float Thickness = 0.35f;
    private const float StripeWidth = 0.5f;

    // The root stands on the track at the wall's middle; width is its span across the lane.
    public static ObstacleWall Create(Scene targetScene, float width) =>
        targetScene.Instantiate(new Template(Name, scene => Build(scene, width))).GetComponent<ObstacleWall>()!;

    private static GameObject Build(Scene scene, float width)
    {
        if (!(width > 0f) || !float.IsFinite(width))
            throw new ArgumentOutOfRangeException(nameof(width), width, "A wall needs a width above 0 metres.");
        var root = scene.CreateObject(Name);
        root.Layer = Layers.Walls;
        // The looks stand on a body of their own, so a hit can rock them while the trigger stays put.
        var body = scene.CreateObject("Body", root.Transform).Transform;
        var red = MachineParts.Paint("WallRed", MachinePalette.WallRed, 0.3f);
        var white = MachineParts.Paint("WallWhite", MachinePalette.WallWhite, 0.3f);
        red.Emission = MachinePalette.WallRed * 0.25f;
        white.Emission = MachinePalette.WallWhite * 0.3f;
        var count = Math.Max(1, (int)MathF.Round(width / StripeWidth));
        var stripe = width / count;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + (i + 0.5f) * stripe;
            MachineParts.Box(scene, "Stripe", body, new Vector3(x, Height * 0.55f, 0f), new Vector3(stripe, Height * 0.7f, Thickness), i % 2 == 0 ? red : white);
        }
        foreach (var side in new[] { -1f, 1f })
            MachineParts.Box(scene, "Post", body, new Vector3(side * width / 2f, Height / 2f, 0f), new Vector3(0.2f, Height, Thickness + 0.1f), white);
        MachineParts.Box(scene, "Rail", body, new Vector3(0f, Height, 0f), new Vector3(width + 0.2f, 0.12f, Thickness + 0.1f), red);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Height / 2f, 0f);
        trigger.Size = new Vector3(width, Height, Thickness);
        root.AddComponent<ObstacleWall>();
        root.AddComponent<WallWobble>().Body = body;
        return root;
    }
}
