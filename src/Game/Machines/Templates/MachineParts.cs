using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// The machines' shared parts: boxes, paints, glass, emitters and tanks.
internal static class MachineParts
{
    public static GameObject Box(Scene scene, string name, Transform? parent, Vector3 localPosition, Vector3 size, Material material) =>
        MeshParts.Add(scene, name, parent, Mesh.Cube, localPosition, size, material);

    public static Material Paint(string name, Color color, float gloss = 0.25f) => new(name, color) { Gloss = gloss };

    public static Material Glass() => new("Glass", MachinePalette.Glass) { Transparent = true, Gloss = 0.9f };

    // A particle system that plays only once its machine is set up, in the level's colours.
    public static ParticleSystem Emitter(Scene scene, string name, Transform parent, Vector3 localPosition, Mesh mesh)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var system = go.AddComponent(new ParticleSystem { PlayOnEnable = false, RandomStartRotation = true });
        go.AddComponent<ParticleSystemRenderer>().Mesh = mesh;
        return system;
    }

    // Falls from just under the housing over a patch across the lane (x) and along it (z). Particles
    // fly along the emitter's local +z, so it is turned to face down.
    public static ParticleSystem Downpour(Scene scene, string name, Transform root, Mesh mesh, float across, float along)
    {
        var system = Emitter(scene, name, root, new Vector3(0f, MachineFrame.Clearance - 0.15f, 0f), mesh);
        system.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        system.Shape = ParticleShape.Box;
        system.ShapeBoxSize = new Vector3(across, along, 0.05f);
        return system;
    }

    // A glass tank on the housing with the liquid standing in it.
    public static LiquidVolume Tank(Scene scene, Transform parent, Vector3 localPosition, Vector3 size, float level, Material liquidLook)
    {
        var tank = MeshParts.Add(scene, "Tank", parent, Mesh.Cube, localPosition, size, Glass());
        tank.GetComponent<MeshRenderer>()!.CastShadow = false;
        var liquid = MeshParts.Add(scene, "Liquid", tank.Transform, Mesh.Cube, Vector3.Zero, new Vector3(0.94f), liquidLook);
        liquid.GetComponent<MeshRenderer>()!.CastShadow = false;
        return liquid.AddComponent(new LiquidVolume { Level = level });
    }
}
