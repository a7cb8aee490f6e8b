/*
 * Builds the sprinkle machine: the shared frame, a banded drum lying across the housing's top, and
 * a downward emitter from MachineParts.Downpour tuned here.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A shaker drum lying on the housing, spraying the level's sprinkles down over the span.
internal static class SprinkleMachineLook
{
    public static SprinkleMachine Build(Scene _Scene, float _Width)
    {
        var machine = MachineFrame.Build<SprinkleMachine>(_Scene, MachineType.Sprinkle, _Width, MachinePalette.Sprinkle);
        var root = machine.Transform;
        var drumY = MachineFrame.HousingTop + 0.45f;
        // The drum's length goes into y, the cylinder's own axis; the quarter turn about z below
        // then lays it across the lane.
        var drum = MeshParts.Add(_Scene, "Drum", root, Mesh.Cylinder, new Vector3(0f, drumY, 0f), new Vector3(0.8f, _Width * 0.8f, 0.8f), MachineParts.Paint("Drum", MachinePalette.Trim, 0.4f));
        drum.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var band = MachineParts.Paint("Band", MachinePalette.Sprinkle);
        foreach (var side in new[] { -1f, 1f })
            MeshParts.Add(_Scene, "DrumEnd", root, Mesh.Cylinder, new Vector3(side * _Width * 0.4f, drumY, 0f), new Vector3(0.9f, 0.1f, 0.9f), band)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var spray = MachineParts.Downpour(_Scene, "Sprinkles", root, Mesh.Capsule, _Width * 0.9f, MachineFrame.Depth * 0.5f);
        // Rate grows with width as the patch does, so the spray is equally dense on any machine; 5
        // wide gives 300 a second.
        spray.RateOverTime = 60f * _Width;
        spray.StartSpeed = 2.5f;
        // Speed and lifetime together set the reach: 2.5 * 0.45 is about 1.1 before gravity adds
        // to it.
        spray.StartLifetime = 0.45f;
        spray.StartSize = 0.08f;
        spray.GravityModifier = 1f;
        return machine;
    }
}
