using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The machines' shared parts: boxes, paints, glass, emitters and tanks.
internal static class MachineParts
{
    public static GameObject Box(Scene _Scene, string _Name, Transform? _Parent, Vector3 _LocalPosition, Vector3 _Size, Material _Material) =>
        MeshParts.Add(_Scene, _Name, _Parent, Mesh.Cube, _LocalPosition, _Size, _Material);

    public static Material Paint(string _Name, Color _Color, float _Gloss = 0.25f) => new(_Name, _Color) { Gloss = _Gloss };

    public static Material Glass() => new("Glass", MachinePalette.Glass) { Transparent = true, Gloss = 0.9f };

    // A particle system that plays only once its machine is set up, in the level's colours.
    public static ParticleSystem Emitter(Scene _Scene, string _Name, Transform _Parent, Vector3 _LocalPosition, Mesh _Mesh)
    {
        var go = _Scene.CreateObject(_Name, _Parent);
        go.Transform.LocalPosition = _LocalPosition;
        var system = go.AddComponent(new ParticleSystem { PlayOnEnable = false, RandomStartRotation = true });
        go.AddComponent<ParticleSystemRenderer>().Mesh = _Mesh;
        return system;
    }

    // Falls from just under the housing over a patch across the lane (x) and along it (z). Particles
    // fly along the emitter's local +z, so it is turned to face down.
    public static ParticleSystem Downpour(Scene _Scene, string _Name, Transform _Root, Mesh _Mesh, float _Across, float _Along)
    {
        var system = Emitter(_Scene, _Name, _Root, new Vector3(0f, MachineFrame.Clearance - 0.15f, 0f), _Mesh);
        system.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        system.Shape = ParticleShape.Box;
        system.ShapeBoxSize = new Vector3(_Across, _Along, 0.05f);
        return system;
    }

    // A glass tank on the housing with the liquid standing in it.
    public static LiquidVolume Tank(Scene _Scene, Transform _Parent, Vector3 _LocalPosition, Vector3 _Size, float _Level, Material _LiquidLook)
    {
        var tank = MeshParts.Add(_Scene, "Tank", _Parent, Mesh.Cube, _LocalPosition, _Size, Glass());
        tank.GetComponent<MeshRenderer>()!.CastShadow = false;
        var liquid = MeshParts.Add(_Scene, "Liquid", tank.Transform, Mesh.Cube, Vector3.Zero, new Vector3(0.94f), _LiquidLook);
        liquid.GetComponent<MeshRenderer>()!.CastShadow = false;
        return liquid.AddComponent(new LiquidVolume { Level = _Level });
    }
}
