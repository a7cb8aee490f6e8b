using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The filling and coating machines: a glass tank of the level's liquid or chocolate on the housing,
// a row of nozzles under it and a curtain of drops across the whole span, so every lane is poured.
internal static class LiquidMachineLooks
{
    public static WaterMachine Water(Scene _Scene, float _Width)
    {
        var machine = MachineFrame.Build<WaterMachine>(_Scene, MachineType.Water, _Width, MachinePalette.Water);
        MachineParts.Tank(_Scene, machine.Transform, TankPosition, TankSize(_Width), 0.7f, MachineParts.Paint("Liquid", Color.White, 0.6f));
        Nozzles(_Scene, machine.Transform, _Width);
        machine.m_LiquidParticle = Curtain(_Scene, machine.Transform, _Width, 0.08f, Drop());
        return machine;
    }

    public static ChocolateMachine Chocolate(Scene _Scene, float _Width)
    {
        var machine = MachineFrame.Build<ChocolateMachine>(_Scene, MachineType.Chocolate, _Width, MachinePalette.Chocolate);
        MachineParts.Tank(_Scene, machine.Transform, TankPosition, TankSize(_Width), 0.8f, MachineParts.Paint("Chocolate", Color.White, 0.9f));
        Nozzles(_Scene, machine.Transform, _Width);
        machine.m_LiquidParticle = Curtain(_Scene, machine.Transform, _Width, 0.1f, MachineParts.Paint("ChocolateDrop", Color.White, 0.9f));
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

    private static Vector3 TankSize(float _Width) => new(_Width * 0.8f, 1f, MachineFrame.Depth * 0.75f);

    private static void Nozzles(Scene _Scene, Transform _Root, float _Width)
    {
        var steel = MachineParts.Paint("Nozzle", MachinePalette.Steel, 0.6f);
        var count = Math.Max(1, (int)MathF.Round(_Width / 0.8f));
        for (var i = 0; i < count; i++)
        {
            var x = -_Width / 2f + (i + 0.5f) * _Width / count;
            MeshParts.Add(_Scene, "Nozzle", _Root, Mesh.Cylinder, new Vector3(x, MachineFrame.Clearance - 0.1f, 0f), new Vector3(0.22f, 0.2f, 0.22f), steel);
        }
    }

    // Drops fall from the nozzles to about the top of a mould before they vanish.
    private static ParticleSystem Curtain(Scene _Scene, Transform _Root, float _Width, float _DropSize, Material _Look)
    {
        var stream = MachineParts.Downpour(_Scene, "Stream", _Root, Mesh.Sphere, _Width * 0.92f, 0.3f);
        stream.RateOverTime = 220f * _Width;
        stream.StartSpeed = 3.5f;
        stream.StartLifetime = 0.3f;
        stream.StartSize = _DropSize;
        stream.GravityModifier = 1f;
        stream.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = _Look;
        return stream;
    }
}
