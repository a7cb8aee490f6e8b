using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The stick machine: an arm hanging from the housing with a stick in its gripper. The arm's origin
// is the gripper's tip, the point that darts to a mould's stick; it swings across the span around the middle.
internal static class StickPlacerLook
{
    private const float TipY = 1.7f;

    public static AddStickMachine Build(Scene _Scene, float _Width)
    {
        var machine = MachineFrame.Build<AddStickMachine>(_Scene, MachineType.AddStick, _Width, MachinePalette.Stick);
        var root = machine.Transform;
        machine.m_AnimationStickDistance = Math.Min(machine.m_AnimationStickDistance, _Width * 0.6f);

        var placer = _Scene.CreateObject("StickPlacer", root);
        placer.Transform.LocalPosition = new Vector3(-machine.m_AnimationStickDistance / 2f, TipY, 0f);
        var steel = MachineParts.Paint("Arm", MachinePalette.Steel, 0.7f);
        MachineParts.Shape(_Scene, "Arm", placer.Transform, Mesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.16f, 0.9f, 0.16f), steel);
        MachineParts.Box(_Scene, "Gripper", placer.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 0.2f, 0.3f), MachineParts.Paint("Gripper", MachinePalette.Stick));
        MachineParts.Box(_Scene, "Stick", placer.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.45f, 0.04f), MachineParts.Paint("Stick", MachinePalette.Wood, 0.1f));
        machine.m_StickPlacer = placer.Transform;
        return machine;
    }
}
