/*
 * Dresses the shared MachineFrame as a sprinkle machine, with a drum and two end bands above the
 * housing and a particle spray beneath it. Drum, bands and spray all scale with the width.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// A shaker drum lying on the housing, spraying the level's sprinkles down over the span.
internal static class SprinkleMachineLook
{
    public static SprinkleMachine Build(Scene scene, float width)
    {
        var machine = MachineFrame.Build<SprinkleMachine>(scene, MachineType.Sprinkle, width, MachinePalette.Sprinkle);
        var root = machine.Transform;
        var drumY = MachineFrame.HousingTop + 0.45f;
        var drum = MeshParts.Add(scene, "Drum", root, Mesh.Cylinder, new Vector3(0f, drumY, 0f), new Vector3(0.8f, width * 0.8f, 0.8f), MachineParts.Paint("Drum", MachinePalette.Trim, 0.4f));
        // The cylinder's length is its y scale, so a quarter turn about z lays it across the lane.
        drum.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var band = MachineParts.Paint("Band", MachinePalette.Sprinkle);
        foreach (var side in new[] { -1f, 1f })
            MeshParts.Add(scene, "DrumEnd", root, Mesh.Cylinder, new Vector3(side * width * 0.4f, drumY, 0f), new Vector3(0.9f, 0.1f, 0.9f), band)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var spray = MachineParts.Downpour(scene, "Sprinkles", root, Mesh.Capsule, width * 0.9f, MachineFrame.Depth * 0.5f);
        // The patch grows with the width too, so density stays even: width 5 gives 300 a second
        // over 4.5 by 0.8.
        spray.RateOverTime = 60f * width;
        spray.StartSpeed = 2.5f;
        // Launch speed alone covers about 1.13 (2.5 × 0.45) of the 2.25 down to the track; gravity
        // adds to that.
        spray.StartLifetime = 0.45f;
        spray.StartSize = 0.08f;
        spray.GravityModifier = 1f;
        return machine;
    }
}
