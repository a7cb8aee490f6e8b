using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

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

    public static T Build<T>(Scene _Scene, MachineType _Type, float _Width, Color _Body) where T : MachineBase, new()
    {
        if (!(_Width > 0f) || !float.IsFinite(_Width))
            throw new ArgumentOutOfRangeException(nameof(_Width), _Width, $"A {_Type} machine needs a width above 0 metres.");
        var root = _Scene.CreateObject($"{_Type}Machine");
        var machine = root.AddComponent<T>();
        machine.m_machineType = _Type;

        var body = MachineParts.Paint("MachineBody", _Body);
        // A soft glow keeps the faces turned from the sun pastel instead of muddy.
        body.Emission = _Body * 0.3f;
        var trim = MachineParts.Paint("MachineTrim", MachinePalette.Trim);
        var span = _Width + 2f * PostSize;
        MachineParts.Box(_Scene, "Housing", root.Transform, new Vector3(0f, Clearance + HousingHeight / 2f, 0f), new Vector3(span, HousingHeight, Depth), body);
        MachineParts.Box(_Scene, "Brim", root.Transform, new Vector3(0f, Clearance + 0.06f, 0f), new Vector3(span + 0.12f, 0.12f, Depth + 0.12f), trim);
        MachineParts.Box(_Scene, "Cap", root.Transform, new Vector3(0f, HousingTop + 0.05f, 0f), new Vector3(span - 0.2f, 0.1f, Depth - 0.2f), trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (_Width + PostSize) / 2f;
            MachineParts.Box(_Scene, "Post", root.Transform, new Vector3(x, Clearance / 2f, 0f), new Vector3(PostSize, Clearance, Depth * 0.8f), body);
            MachineParts.Box(_Scene, "Foot", root.Transform, new Vector3(x, 0.1f, 0f), new Vector3(PostSize + 0.2f, 0.2f, Depth), trim);
        }

        MachineEmblems.Add(_Scene, root.Transform, _Type);

        var volume = _Scene.CreateObject("Volume", root.Transform);
        volume.Layer = Layers.Machines;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, Clearance / 2f, 0f);
        trigger.Size = new Vector3(_Width, Clearance, Depth);
        machine.m_collider = volume.AddComponent<MachineCollider>();
        root.AddComponent<MachineFade>();
        return machine;
    }
}
