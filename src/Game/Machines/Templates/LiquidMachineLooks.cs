using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// The filling and coating machines: a glass tank of the level's liquid or chocolate on the housing,
// a row of nozzles under it and a curtain of drops across the whole span, so every lane is poured.
internal static class LiquidMachineLooks
{
    public static WaterMachine Water(Scene scene, float width)
    {
        var machine = MachineFrame.Build<WaterMachine>(scene, MachineType.Water, width, MachinePalette.Water);
        MachineParts.Tank(scene, machine.Transform, TankPosition, TankSize(width), 0.7f, MachineParts.Paint("Liquid", Color.White, 0.6f));
        Nozzles(scene, machine.Transform, width);
        machine.m_LiquidParticle = Curtain(scene, machine.Transform, width, 0.08f, Drop());
        return machine;
    }

    public static ChocolateMachine Chocolate(Scene scene, float width)
    {
        var machine = MachineFrame.Build<ChocolateMachine>(scene, MachineType.Chocolate, width, MachinePalette.Chocolate);
        MachineParts.Tank(scene, machine.Transform, TankPosition, TankSize(width), 0.8f, MachineParts.Paint("Chocolate", Color.White, 0.9f));
        Nozzles(scene, machine.Transform, width);
        machine.m_LiquidParticle = Curtain(scene, machine.Transform, width, 0.1f, MachineParts.Paint("ChocolateDrop", Color.White, 0.9f));
        return machine;
    }

    // A glow keeps small, far drops their pale colour instead of reading as grey specks.
    private static Material Drop()
    {
        var drop = MachineParts.Paint("Drop", Color.White, 0.7f);
        drop.Emission = Color.White * 0.25f;
        return drop;
    }

    private static Vector3 TankPosition => new(0f, MachineFrame.HousingTop + 0.55f, 0f);

    private static Vector3 TankSize(float width) => new(width * 0.8f, 1f, MachineFrame.Depth * 0.75f);

    private static void Nozzles(Scene scene, Transform root, float width)
    {
        var steel = MachineParts.Paint("Nozzle", MachinePalette.Steel, 0.6f);
        var count = Math.Max(1, (int)MathF.Round(width / 0.8f));
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + (i + 0.5f) * width / count;
            MeshParts.Add(scene, "Nozzle", root, Mesh.Cylinder, new Vector3(x, MachineFrame.Clearance - 0.1f, 0f), new Vector3(0.22f, 0.2f, 0.22f), steel);
        }
    }

    // Drops fall from the nozzles to about the top of a mould before they vanish.
    private static ParticleSystem Curtain(Scene scene, Transform root, float width, float dropSize, Material look)
    {
        var stream = MachineParts.Downpour(scene, "Stream", root, Mesh.Sphere, width * 0.92f, 0.3f);
        stream.RateOverTime = 220f * width;
        stream.StartSpeed = 3.5f;
        stream.StartLifetime = 0.3f;
        stream.StartSize = dropSize;
        stream.GravityModifier = 1f;
        stream.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = look;
        return stream;
    }
}
