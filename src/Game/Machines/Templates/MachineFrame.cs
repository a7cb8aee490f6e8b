using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// What every machine shares: two posts beside the lane, a housing over it, and the trigger volume
// under the housing that hands entering moulds to the machine. The root stands on the track at the
// middle of the machine's span; width is the span across the lane.
internal static class MachineFrame
{
    public const float Depth = 1.6f;
    public const float Clearance = 2.4f;
    public const float HousingHeight = 0.8f;
    public const float PostSize = 0.35f;

    public static float HousingTop => Clearance + HousingHeight;

    public static T Build<T>(Scene scene, MachineType type, float width, Color bodyColor) where T : MachineBase, new()
    {
        if (!(width > 0f) || !float.IsFinite(width))
            throw new ArgumentOutOfRangeException(nameof(width), width, $"A {type} machine needs a width above 0 metres.");
        var root = scene.CreateObject($"{type}Machine");
        var machine = root.AddComponent<T>();
        machine.m_machineType = type;

        var body = MachineParts.Paint("MachineBody", bodyColor);
        // A soft glow keeps the faces turned from the sun pastel instead of muddy.
        body.Emission = bodyColor * 0.3f;
        var trim = MachineParts.Paint("MachineTrim", MachinePalette.Trim);
        var span = width + 2f * PostSize;
        MachineParts.Box(scene, "Housing", root.Transform, new Vector3(0f, Clearance + HousingHeight / 2f, 0f), new Vector3(span, HousingHeight, Depth), body);
        MachineParts.Box(scene, "Brim", root.Transform, new Vector3(0f, Clearance + 0.06f, 0f), new Vector3(span + 0.12f, 0.12f, Depth + 0.12f), trim);
        MachineParts.Box(scene, "Cap", root.Transform, new Vector3(0f, HousingTop + 0.05f, 0f), new Vector3(span - 0.2f, 0.1f, Depth - 0.2f), trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width + PostSize) / 2f;
            MachineParts.Box(scene, "Post", root.Transform, new Vector3(x, Clearance / 2f, 0f), new Vector3(PostSize, Clearance, Depth * 0.8f), body);
            MachineParts.Box(scene, "Foot", root.Transform, new Vector3(x, 0.1f, 0f), new Vector3(PostSize + 0.2f, 0.2f, Depth), trim);
        }

        MachineEmblems.Add(scene, root.Transform, type);

        var volume = scene.CreateObject("Volume", root.Transform);
        volume.Layer = Layers.Machines;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Clearance / 2f, 0f);
        trigger.Size = new Vector3(width, Clearance, Depth);
        machine.m_collider = volume.AddComponent<MachineCollider>();
        root.AddComponent<MachineFade>();
        return machine;
    }
}
