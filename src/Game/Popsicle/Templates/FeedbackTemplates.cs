/*
 * Builds the template of a mould that falls as one rigid body, with a box collider standing in for
 * its shape. The tray and the bar are handed to the TumblingMould component as separate pieces,
 * and DisableInTime limits how long the object stays out.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Pool;
using Quayforge.Engine;


namespace Glaceway.Game.Popsicle.Templates;

// The pooled pieces of the row's feedback: the tumbling stand-in for a knocked-out mould.
internal static class FeedbackTemplates
{
    public const string Tumble = "TumblingMould";
    private const float ReturnAfter = 1.4f;
    private const float Mass = 5f;

    private static readonly Color Clear = Color.FromHex("#d8f2ff80");
    private static readonly Color Plastic = Color.FromHex("#7cc6f2");

    // On the mould halves' layer: it lands on the ground and touches nothing else of the level.
    public static Template TumblingMould() => new(Tumble, scene =>
    {
        var root = scene.CreateObject(Tumble);
        root.Layer = Layers.MouldHalves;
        var size = PopsicleMeshes.TraySize;
        var collider = root.AddComponent<BoxCollider>();
        // Raised by half its height so the root's origin lies at the underside: a tray 0.456 high
        // has its centre at 0.228.
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        collider.Size = size;
        root.AddComponent<Rigidbody>().Mass = Mass;
        var tumbling = root.AddComponent<TumblingMould>();

        // Groups the clear part and the rim, so one reference covers both.
        var tray = scene.CreateObject("Tray", root.Transform);
        MeshParts.Add(scene, "Clear", tray.Transform, PopsicleMeshes.Tray, new Vector3(0f, size.Y / 2f, 0f), size, Clear, 0.9f)
            .SharedMaterial.Transparent = true;
        // Lowered by half its own height to end flush with the tray's top: 0.456 - 0.02 = 0.436.
        MeshParts.Add(scene, "Rim", tray.Transform, PopsicleMeshes.Rim, new Vector3(0f, size.Y - PopsicleMeshes.RimSize.Y / 2f, 0f), PopsicleMeshes.RimSize, Plastic, 0.6f);
        tumbling.Tray = tray;

        tumbling.BodyRenderer = MeshParts.Add(scene, "Body", root.Transform, PopsicleMeshes.Body, new Vector3(0f, size.Y * 0.45f, 0f), PopsicleMeshes.BodySize, Color.White, 0.5f);
        // The bar mesh runs along x and the tray along z, so a quarter turn lays it lengthwise.
        tumbling.BodyRenderer.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        tumbling.Body = tumbling.BodyRenderer.GameObject;

        root.AddComponent<DisableInTime>().disableTime = ReturnAfter;
        return root;
    });
}
