/*
 * Builds the arch as a root object that holds the box trigger and the EndLevelEnterance component,
 * with striped cube posts, a beam and a panel as its parts. The lane's half width is captured when
 * the template is created, and the trigger, posts and beam are all sized from it.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// A candy-striped arch across the lane whose trigger starts the level end.
internal static class EndEntranceTemplate
{
    public const string Name = "EndEntrance";

    private static readonly Color Pink = Color.FromHex("#ff8fb8");
    private static readonly Color Cream = Color.FromHex("#fff7ee");

    public static Template Create(float laneHalfWidth) => new(Name, scene =>
    {
        var root = scene.CreateObject(Name);
        root.Layer = Layers.EndEntrance;
        // A half width of 2.5 gives a span of 6.2, which puts the posts at x = -3.1 and 3.1,
        // outside the lane's edges.
        var span = laneHalfWidth * 2f + 1.2f;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(span, 2f, 0.5f);
        root.AddComponent<EndLevelEnterance>();

        // Six bands over 3.2 are about 0.53 high each; the half step puts the lowest centre at
        // 0.27, so the post starts at the ground.
        const int bands = 6;
        const float postHeight = 3.2f;
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < bands; i++)
                Part(scene, root.Transform, new Vector3(side * span / 2f, postHeight / bands * (i + 0.5f), 0f), new Vector3(0.32f, postHeight / bands, 0.32f), i % 2 == 0 ? Pink : Cream);
        Part(scene, root.Transform, new Vector3(0f, postHeight + 0.3f, 0f), new Vector3(span + 0.6f, 0.6f, 0.36f), Pink);
        Part(scene, root.Transform, new Vector3(0f, postHeight + 0.3f, -0.2f), new Vector3(span * 0.6f, 0.36f, 0.06f), Cream);
        return root;
    });

    private static void Part(Scene scene, Transform parent, Vector3 position, Vector3 scale, Color color) =>
        MeshParts.Add(scene, Name, parent, Mesh.Cube, position, scale, color, 0.4f);
}
