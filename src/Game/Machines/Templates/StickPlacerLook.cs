using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// The stick machine: an arm with a stick in its gripper, hanging from a carriage that rides on the
// housing's top, so the swing shows from the row's camera. The arm's origin is the gripper's tip, the
// point that darts to a mould's stick; it swings across the span around the middle. On a dive the
// carriage drops through the housing and shows under it, still holding the arm.
internal static class StickPlacerLook
{
    private const float TipY = 1.7f;

    public static AddStickMachine Build(Scene scene, float width)
    {
        var machine = MachineFrame.Build<AddStickMachine>(scene, MachineType.AddStick, width, MachinePalette.Stick);
        var root = machine.Transform;
        machine.m_AnimationStickDistance = Math.Min(machine.m_AnimationStickDistance, width * 0.6f);

        var placer = scene.CreateObject("StickPlacer", root);
        placer.Transform.LocalPosition = new Vector3(-machine.m_AnimationStickDistance / 2f, TipY, 0f);
        var steel = MachineParts.Paint("Arm", MachinePalette.Steel, 0.7f);
        var carriageY = MachineFrame.HousingTop + 0.1f - TipY;
        MeshParts.Add(scene, "Arm", placer.Transform, Mesh.Cylinder, new Vector3(0f, (carriageY + 0.6f) / 2f, 0f), new Vector3(0.16f, carriageY - 0.6f, 0.16f), steel);
        MachineParts.Box(scene, "Carriage", placer.Transform, new Vector3(0f, carriageY + 0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f), MachineParts.Paint("Carriage", MachinePalette.Gripper));
        var gripper = MachineParts.Paint("Gripper", MachinePalette.Gripper);
        MachineParts.Box(scene, "Gripper", placer.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.22f, 0.4f), gripper);
        foreach (var side in new[] { -1f, 1f })
            MachineParts.Box(scene, "Finger", placer.Transform, new Vector3(side * 0.14f, 0.3f, 0f), new Vector3(0.08f, 0.25f, 0.3f), gripper);
        MachineParts.Box(scene, "Stick", placer.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(0.12f, 0.5f, 0.06f), MachineParts.Paint("Stick", MachinePalette.Wood, 0.1f));
        machine.m_StickPlacer = placer.Transform;
        return machine;
    }
}
