/*
 * Builds the press on the shared MachineFrame, spreads pistons evenly across the width and hands
 * them to the UnmoldMachine. Its Initialize takes each piston's height as rest and animates only
 * those already listed, so they must be placed and added before it runs.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// The unmould press: a row of pistons hanging from the housing, about one per mould width.
internal static class PressLook
{
    private const float RestY = MachineFrame.Clearance - 0.15f;
    private const float StrokeY = 1.75f;

    public static UnmoldMachine Build(Scene scene, float width)
    {
        var machine = MachineFrame.Build<UnmoldMachine>(scene, MachineType.UnMold, width, MachinePalette.Press);
        var root = machine.Transform;
        var steel = MachineParts.Paint("PistonRod", MachinePalette.Steel, 0.7f);
        var head = MachineParts.Paint("PistonHead", MachinePalette.Trim, 0.3f);
        // Width 5 gives 4.55, so 5 pistons at pitch 1; width 0.5 rounds to 0, and Max keeps one so
        // the pitch division holds.
        var count = Math.Max(1, (int)MathF.Round(width / 1.1f));
        var pitch = width / count;
        for (var i = 0; i < count; i++)
        {
            var piston = scene.CreateObject("Piston", root);
            piston.Transform.LocalPosition = new Vector3(-width / 2f + (i + 0.5f) * pitch, RestY, 0f);
            MeshParts.Add(scene, "Rod", piston.Transform, Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.18f, 0.8f, 0.18f), steel);
            MachineParts.Box(scene, "Head", piston.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(pitch * 0.75f, 0.18f, 0.8f), head);
            // List order sets the phase: odd indexes start later, so adding left to right
            // alternates neighbours.
            machine.m_Pistons.Add(piston.Transform);
        }
        // Lies below RestY (1.75 against 2.25), so the tween to m_UpY moves the pistons down.
        machine.m_UpY = StrokeY;
        return machine;
    }
}
