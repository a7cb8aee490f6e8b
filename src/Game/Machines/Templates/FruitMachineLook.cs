using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// A hopper heaped with the level's fruit on the housing, and pieces of it dropping across the span.
internal static class FruitMachineLook
{
    // One burst that lies in the hopper for the whole level, so the heap never thins or flickers.
    private const float HeapLifetime = 1e6f;
    private const float HopperWall = 0.1f;

    public static FruitMachine Build(Scene scene, float width)
    {
        var machine = MachineFrame.Build<FruitMachine>(scene, MachineType.Fruit, width, MachinePalette.Fruit);
        var root = machine.Transform;
        // The berry is the first mark of the fruit emblem.
        machine.EmblemFruit = root.Find("Emblem")!.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        var hopperSize = new Vector3(width * 0.8f, 0.6f, MachineFrame.Depth * 0.75f);
        var hopperY = MachineFrame.HousingTop + hopperSize.Y / 2f;
        Hopper(scene, root, hopperY, hopperSize);

        var heap = MachineParts.Emitter(scene, "Heap", root, new Vector3(0f, hopperY, 0f), Mesh.Sphere);
        heap.Shape = ParticleShape.Box;
        heap.ShapeBoxSize = new Vector3(hopperSize.X * 0.9f, 0.25f, hopperSize.Z * 0.8f);
        heap.Looping = false;
        heap.Duration = 0.1f;
        heap.RateOverTime = 0f;
        heap.BurstCount = (int)(30 * width);
        heap.StartSpeed = 0f;
        heap.StartLifetime = HeapLifetime;
        machine.m_FruitContainerParticle = heap;

        var flow = MachineParts.Downpour(scene, "Flow", root, Mesh.Sphere, width * 0.9f, 0.4f);
        flow.RateOverTime = 10f * width;
        flow.StartSpeed = 1.5f;
        flow.StartLifetime = 0.55f;
        flow.GravityModifier = 0.8f;
        machine.m_FruitFlowParticle = flow;
        return machine;
    }

    // An open box: a floor and four low walls the heap sits in.
    private static void Hopper(Scene scene, Transform root, float y, Vector3 size)
    {
        var wall = MachineParts.Paint("Hopper", MachinePalette.Trim);
        var bottom = y - size.Y / 2f;
        MachineParts.Box(scene, "HopperFloor", root, new Vector3(0f, bottom + HopperWall / 2f, 0f), size with { Y = HopperWall }, wall);
        foreach (var side in new[] { -1f, 1f })
        {
            MachineParts.Box(scene, "HopperSide", root, new Vector3(side * (size.X - HopperWall) / 2f, y, 0f), new Vector3(HopperWall, size.Y, size.Z), wall);
            MachineParts.Box(scene, "HopperEnd", root, new Vector3(0f, y, side * (size.Z - HopperWall) / 2f), new Vector3(size.X, size.Y, HopperWall), wall);
        }
    }
}
