using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A red-and-white barrier across part of the lane; its trigger knocks out the moulds that run into it.
public static class WallTemplate
{
    public const string Name = "ObstacleWall";
    public const float Height = 1.1f;
    public const float Thickness = 0.35f;
    private const float StripeWidth = 0.5f;

    // The root stands on the track at the wall's middle; width is its span across the lane.
    public static ObstacleWall Create(Scene _Scene, float _Width) =>
        _Scene.Instantiate(new Template(Name, scene => Build(scene, _Width))).GetComponent<ObstacleWall>()!;

    private static GameObject Build(Scene _Scene, float _Width)
    {
        if (!(_Width > 0f) || !float.IsFinite(_Width))
            throw new ArgumentOutOfRangeException(nameof(_Width), _Width, "A wall needs a width above 0 metres.");
        var root = _Scene.CreateObject(Name);
        root.Layer = Layers.Walls;
        // The looks stand on a body of their own, so a hit can rock them while the trigger stays put.
        var body = _Scene.CreateObject("Body", root.Transform).Transform;
        var red = MachineParts.Paint("WallRed", MachinePalette.WallRed, 0.3f);
        var white = MachineParts.Paint("WallWhite", MachinePalette.WallWhite, 0.3f);
        red.Emission = MachinePalette.WallRed * 0.25f;
        white.Emission = MachinePalette.WallWhite * 0.3f;
        var count = Math.Max(1, (int)MathF.Round(_Width / StripeWidth));
        var stripe = _Width / count;
        for (var i = 0; i < count; i++)
        {
            var x = -_Width / 2f + (i + 0.5f) * stripe;
            MachineParts.Box(_Scene, "Stripe", body, new Vector3(x, Height * 0.55f, 0f), new Vector3(stripe, Height * 0.7f, Thickness), i % 2 == 0 ? red : white);
        }
        foreach (var side in new[] { -1f, 1f })
            MachineParts.Box(_Scene, "Post", body, new Vector3(side * _Width / 2f, Height / 2f, 0f), new Vector3(0.2f, Height, Thickness + 0.1f), white);
        MachineParts.Box(_Scene, "Rail", body, new Vector3(0f, Height, 0f), new Vector3(_Width + 0.2f, 0.12f, Thickness + 0.1f), red);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Height / 2f, 0f);
        trigger.Size = new Vector3(_Width, Height, Thickness);
        root.AddComponent<ObstacleWall>();
        root.AddComponent<WallWobble>().m_Body = body;
        return root;
    }
}
