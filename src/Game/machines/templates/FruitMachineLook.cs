using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// A hopper heaped with the level's fruit on the housing, and pieces of it dropping across the span.
internal static class FruitMachineLook
{
    // One burst that lies in the hopper for the whole level, so the heap never thins or flickers.
    private const float HeapLifetime = 1e6f;
    private const float HopperWall = 0.1f;

    public static FruitMachine Build(Scene _Scene, float _Width)
    {
        var machine = MachineFrame.Build<FruitMachine>(_Scene, MachineType.Fruit, _Width, MachinePalette.Fruit);
        var root = machine.Transform;
        // The berry is the first mark of the fruit emblem.
        machine.m_EmblemFruit = root.Find("Emblem")!.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        var hopperSize = new Vector3(_Width * 0.8f, 0.6f, MachineFrame.Depth * 0.75f);
        var hopperY = MachineFrame.HousingTop + hopperSize.Y / 2f;
        Hopper(_Scene, root, hopperY, hopperSize);

        var heap = MachineParts.Emitter(_Scene, "Heap", root, new Vector3(0f, hopperY, 0f), Mesh.Sphere);
        heap.Shape = ParticleShape.Box;
        heap.ShapeBoxSize = new Vector3(hopperSize.X * 0.9f, 0.25f, hopperSize.Z * 0.8f);
        heap.Looping = false;
        heap.Duration = 0.1f;
        heap.RateOverTime = 0f;
        heap.BurstCount = (int)(30 * _Width);
        heap.StartSpeed = 0f;
        heap.StartLifetime = HeapLifetime;
        machine.m_FruitContainerParticle = heap;

        var flow = MachineParts.Downpour(_Scene, "Flow", root, Mesh.Sphere, _Width * 0.9f, 0.4f);
        flow.RateOverTime = 10f * _Width;
        flow.StartSpeed = 1.5f;
        flow.StartLifetime = 0.55f;
        flow.GravityModifier = 0.8f;
        machine.m_FruitFlowParticle = flow;
        return machine;
    }

    // An open box: a floor and four low walls the heap sits in.
    private static void Hopper(Scene _Scene, Transform _Root, float _Y, Vector3 _Size)
    {
        var wall = MachineParts.Paint("Hopper", MachinePalette.Trim);
        var bottom = _Y - _Size.Y / 2f;
        MachineParts.Box(_Scene, "HopperFloor", _Root, new Vector3(0f, bottom + HopperWall / 2f, 0f), _Size with { Y = HopperWall }, wall);
        foreach (var side in new[] { -1f, 1f })
        {
            MachineParts.Box(_Scene, "HopperSide", _Root, new Vector3(side * (_Size.X - HopperWall) / 2f, _Y, 0f), new Vector3(HopperWall, _Size.Y, _Size.Z), wall);
            MachineParts.Box(_Scene, "HopperEnd", _Root, new Vector3(0f, _Y, side * (_Size.Z - HopperWall) / 2f), new Vector3(_Size.X, _Size.Y, HopperWall), wall);
        }
    }
}
