/*
 * Registers a scene builder with the runtime under a fixed name and fills the scene when that
 * builder is run. Build places the camera first, then solid shapes along a track, a glass mould
 * with liquid inside, a particle burst and finally the interface. Shape makes the meshes and
 * returns the object, so Build can go on to adjust its renderer or attach the components that
 * animate it.
 */
using System.Numerics;
using Quayforge.Engine;
using Color = Quayforge.Engine.Color;

namespace Glaceway.WindowDemo;

// A small scene that shows every kind of thing the renderer draws; the window tests and
// screenshots use it (--scene Demo).
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 6.5f, -7f);
        // Aim only after the position is set, since the direction depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0, 0.5f, 5f));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        // Centre -0.25 with height 0.5 puts the top face at y = 0, so a shape stands on the track
        // when its y is half its height, as with the first machine: height 2, y 1.
        var track = Shape(scene, "Track", Mesh.Cube, new Vector3(0, -0.25f, 20), new Vector3(6, 0.5f, 60), DemoPalette.Track);
        track.GetComponent<MeshRenderer>()!.CastShadow = false;
        foreach (var side in new[] { -1f, 1f })
            Shape(scene, "Rail", Mesh.Cube, new Vector3(side * 3.1f, 0.15f, 20), new Vector3(0.2f, 0.3f, 60), DemoPalette.Rail).GetComponent<MeshRenderer>()!.CastShadow = false;

        Shape(scene, "Machine", Mesh.Cube, new Vector3(-1.6f, 1f, 6), new Vector3(1.6f, 2f, 1.6f), DemoPalette.Pink);
        Shape(scene, "Machine", Mesh.Cube, new Vector3(1.8f, 0.75f, 10), new Vector3(1.4f, 1.5f, 1.4f), DemoPalette.Mint);
        Shape(scene, "Ball", Mesh.Sphere, new Vector3(0.9f, 0.9f, 2.5f), new Vector3(1.2f), DemoPalette.Yellow).AddComponent<Bobbing>();
        Shape(scene, "Capsule", Mesh.Capsule, new Vector3(-0.9f, 0.6f, 1.5f), new Vector3(0.6f, 1.2f, 0.6f), DemoPalette.Lilac);
        Shape(scene, "Cone", Mesh.Cone, new Vector3(0.2f, 0.5f, 14f), new Vector3(1f), DemoPalette.Orange);
        var chocolate = Shape(scene, "Cylinder", Mesh.Cylinder, new Vector3(-1.8f, 0.4f, 12f), new Vector3(1f, 0.8f, 1f), DemoPalette.Chocolate);
        chocolate.GetComponent<MeshRenderer>()!.SharedMaterial.Gloss = 0.9f;

        // A hair above the track: a see-through bottom on the track's own plane flickers in stripes.
        var mould = Shape(scene, "Mould", Mesh.Cylinder, new Vector3(0, 0.61f, -1f), new Vector3(0.9f, 1.2f, 0.9f), DemoPalette.Glass);
        mould.GetComponent<MeshRenderer>()!.SharedMaterial.Transparent = true;
        var liquid = Shape(scene, "Liquid", Mesh.Cylinder, Vector3.Zero, Vector3.One, DemoPalette.Glass);
        // Parent with false so that the zero position and unit scale count relative to the mould,
        // making the liquid follow its place and size.
        liquid.Transform.SetParent(mould.Transform, false);
        liquid.GetComponent<MeshRenderer>()!.CastShadow = false;
        // Level 0.6 is only a starting value: Filling then swings it between 0.2 and 0.9. Filling
        // looks up the LiquidVolume on its own object, so both must sit on the liquid.
        liquid.AddComponent(new LiquidVolume { Level = 0.6f, LiquidColor = DemoPalette.Strawberry, Alpha = 0.8f }).GameObject.AddComponent<Filling>();

        Burst(scene, new Vector3(1.4f, 2.2f, 4f));
        DemoInterface.Build(scene);
    }

    private static void Burst(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Burst");
        go.Transform.Position = position;
        // Particles come only from the bursts, as the rate is zero. A burst of 40 each 0.6 s loop,
        // living 1.2 s, keeps about 80 alive.
        go.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 0.6f,
            RateOverTime = 0,
            BurstCount = 40,
            StartLifetime = 1.2f,
            StartSpeed = 4f,
            StartSize = 0.16f,
            GravityModifier = 0.6f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
            StartColor = ParticleColor.Between(DemoPalette.Pink, DemoPalette.Yellow),
            RandomStartRotation = true,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        go.AddComponent<ParticleSystemRenderer>().Mesh = Mesh.Cube;
    }

    /// <summary>
    /// Each call creates its own Material, so changing Gloss or Transparent through SharedMaterial
    /// affects that one object.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        return go;
    }
}
