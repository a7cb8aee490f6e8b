/*
 * Assembles the freezing machine on the common frame, adding ice decoration that scales with the
 * width and two particle systems. The mist is a child of the spray, and only the spray is handed
 * to the machine: FreezingMachine.Initialize plays it with its children, which starts both.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// A frosty housing with icicles, blowing a cold spray of ice crystals with mist puffs under it.
internal static class FreezerLook
{
    public static FreezingMachine Build(Scene scene, float width)
    {
        var machine = MachineFrame.Build<FreezingMachine>(scene, MachineType.Freezing, width, MachinePalette.Freezer);
        var root = machine.Transform;
        var ice = MachineParts.Paint("Ice", MachinePalette.Frost, 0.8f);
        // About one icicle per 0.45 of width, never fewer than two. A width of 1.8 gives four,
        // centred in equal shares at x = -0.675, -0.225, 0.225 and 0.675.
        var count = Math.Max(2, (int)MathF.Round(width / 0.45f));
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + (i + 0.5f) * width / count;
            var length = i % 2 == 0 ? 0.35f : 0.22f;
            // Lowering the centre by half the length keeps the tops of long and short icicles
            // level at Clearance.
            var icicle = MeshParts.Add(scene, "Icicle", root, Mesh.Cone, new Vector3(x, MachineFrame.Clearance - length / 2f, -MachineFrame.Depth / 2f + 0.1f), new Vector3(0.16f, length, 0.16f), ice);
            icicle.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        }
        MachineParts.Box(scene, "Snowcap", root, new Vector3(0f, MachineFrame.HousingTop + 0.15f, 0f), new Vector3(width + 0.5f, 0.3f, MachineFrame.Depth * 0.9f), ice);

        var spray = MachineParts.Downpour(scene, "Spray", root, Mesh.Cube, width * 0.95f, MachineFrame.Depth * 0.6f);
        // Rates grow with the width to keep the density even: at 1.8 wide, 126 crystals a second
        // living 0.5 s leave about 63 in the air.
        spray.RateOverTime = 70f * width;
        spray.StartSpeed = 3f;
        spray.StartLifetime = 0.5f;
        spray.StartSize = 0.07f;
        spray.StartColor = ParticleColor.Between(MachinePalette.Frost, MachinePalette.Freezer);
        spray.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        machine.m_waterParticle = spray;

        // Parented to the spray so that it starts with it; moved out of that tree, the mist would
        // need its own Play call.
        var mist = MachineParts.Emitter(scene, "Mist", spray.Transform, new Vector3(0f, 0f, 0.6f), Mesh.Sphere);
        mist.Shape = ParticleShape.Box;
        mist.ShapeBoxSize = new Vector3(width * 0.9f, MachineFrame.Depth * 0.5f, 0.3f);
        mist.RateOverTime = 12f * width;
        mist.StartSpeed = 0.6f;
        mist.StartLifetime = 1f;
        mist.StartSize = 0.35f;
        mist.StartColor = MachinePalette.Frost.WithAlpha(0.45f);
        mist.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 1.6f);
        mist.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
        return machine;
    }
}
