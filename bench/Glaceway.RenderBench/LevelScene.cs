/*
 * Builds a fixed scene out of primitive meshes and times it with the game loop running. Measure
 * hands Build to a new runtime, then repeats a frame that steps the game and draws it, so both
 * costs land in each time. Build places its pieces through Part, Liquid and Spray at computed
 * positions, with no randomness in the layout, and Describe counts what the scene holds for the
 * result line.
 */
using System.Numerics;
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.RenderBench;

// About what one level holds: the track and rails, a dozen machines with see-through tanks of
// liquid, a row of forty moulds with liquid and sticks, striped walls, a line of customers, two
// particle sprays and the interface.
internal static class LevelScene
{
    public static void Build(Scene scene)
    {
        var camera = BoxField.AddCamera(scene);
        camera.Transform.Position = new Vector3(0, 8, -4);
        camera.Transform.LookAt(new Vector3(0, 0, 12));

        // Centre -0.25 and height 0.5 put the track's top at y = 0, the floor the other pieces are
        // placed on.
        Part(scene, Mesh.Cube, new(0, -0.25f, 60), new(6, 0.5f, 140), "#f4efe8", shadow: false);
        foreach (var side in new[] { -3.1f, 3.1f }) Part(scene, Mesh.Cube, new(side, 0.15f, 60), new(0.2f, 0.3f, 140), "#b9c7e6", shadow: false);

        for (var m = 0; m < 12; m++)
        {
            // Machines stand 9 apart, from z = 8 to 8 + 11 * 9 = 107.
            var z = 8 + m * 9f;
            Part(scene, Mesh.Cube, new(-2.4f, 1.5f, z), new(1.2f, 3, 1.6f), "#ff8fb1");
            Part(scene, Mesh.Cube, new(2.4f, 1.5f, z), new(1.2f, 3, 1.6f), "#ff8fb1");
            Part(scene, Mesh.Cube, new(0, 3.2f, z), new(6, 0.6f, 1.6f), "#7fdcc0");
            var tank = Part(scene, Mesh.Cylinder, new(0, 4.3f, z), new(1.4f, 1.6f, 1.4f), "#dff3ff66");
            // Part makes a new Material on each call, so this flag changes this tank alone. The
            // alpha in the colour does not set it; it has to be switched on here as well.
            tank.SharedMaterial.Transparent = true;
            Liquid(scene, tank, 0.7f);
        }
        for (var i = 0; i < 40; i++)
        {
            // The row weaves up to 1.5 to either side while z runs from 2 to 2 + 39 * 0.9 = 37.1.
            var position = new Vector3(MathF.Sin(i * 0.4f) * 1.5f, 0.5f, 2 + i * 0.9f);
            var mould = Part(scene, Mesh.Cylinder, position, new(0.7f, 1, 0.7f), "#dff3ff66");
            mould.SharedMaterial.Transparent = true;
            Liquid(scene, mould, 0.8f);
            Part(scene, Mesh.Cube, position + new Vector3(0, 0.7f, 0), new(0.1f, 0.6f, 0.05f), "#e8c89a");
        }
        // Six walls from z = 20 to 100, each made of six separate one-wide stripes centred on x =
        // -2.5 to 2.5, so they add 36 renderers and not 6.
        for (var w = 0; w < 6; w++)
            for (var s = 0; s < 6; s++)
                Part(scene, Mesh.Cube, new(-2.5f + s, 1, 20 + w * 16), new(1, 2, 0.4f), s % 2 == 0 ? "#ff5a5a" : "#ffffff");
        for (var c = 0; c < 15; c++)
        {
            var z = 120 + c * 1.5f;
            Part(scene, Mesh.Capsule, new(0, 1, z), new(0.8f, 1.6f, 0.8f), "#b8a4f0");
            Part(scene, Mesh.Sphere, new(0, 2.1f, z), new(0.6f), "#ffd9b8");
            Part(scene, Mesh.Cube, new(-0.5f, 1.1f, z), new(0.2f, 0.8f, 0.2f), "#b8a4f0");
            Part(scene, Mesh.Cube, new(0.5f, 1.1f, z), new(0.2f, 0.8f, 0.2f), "#b8a4f0");
        }
        Spray(scene, new(0, 3, 8));
        Spray(scene, new(0, 3, 17));
        DemoInterface.Build(scene);
    }

    public static string Measure(BenchFrames frames, SceneRenderer renderer, Log log)
    {
        var level = BenchFrames.NewRuntime(Build, log);
        var times = new FrameTimes(600);
        void Frame()
        {
            // The step is a fixed 1/60 s whatever the frame really took, so a slow machine
            // simulates the same game time as a fast one.
            level.Frame(1f / 60f);
            renderer.Draw(level, BenchFrames.Width, BenchFrames.Height);
        }
        // Sixty unrecorded frames are one second of game time, which is also a particle's
        // lifetime, so the sprays have filled up before timing starts.
        frames.Run(Frame, 60, null);
        frames.Run(Frame, 600, times);
        return $"level-sized scene ({Describe(level)}), game loop + drawing at {BenchFrames.Width} × {BenchFrames.Height}: " +
            $"median {times.Median:F2} ms ({times.FramesPerSecond:F0} fps), p99 {times.P99:F2} ms, {renderer.MeshDraws} mesh draws";
    }

    /// <summary>
    /// Called after the timed frames, so the particle figure is the number alive at the end, about
    /// 120 per second * 1 s = 120 for each spray. The loops in Build account for 12 + 40 = 52 of
    /// the liquids.
    /// </summary>
    private static string Describe(Runtime runtime) =>
        $"{runtime.Scene.FindObjectsOfType<MeshRenderer>().Count} mesh renderers, {runtime.Scene.FindObjectsOfType<LiquidVolume>().Count} liquids, " +
        $"{runtime.Scene.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount)} particles";

    /// <summary>
    /// Returns the renderer so that the caller can alter its material or hang a liquid on its
    /// transform.
    /// </summary>
    private static MeshRenderer Part(Scene scene, Mesh mesh, Vector3 position, Vector3 scale, string color, bool shadow = true)
    {
        var go = scene.CreateObject("Part");
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material("part", Color.FromHex(color));
        r.CastShadow = shadow;
        return r;
    }

    /// <summary>
    /// The liquid is a child with the container's own mesh and no position or scale set, so it
    /// follows the container's transform. Level differs by caller: 0.7 for tanks, 0.8 for moulds.
    /// </summary>
    private static void Liquid(Scene scene, MeshRenderer container, float level)
    {
        var go = scene.CreateObject("Liquid", container.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = container.Mesh;
        r.SharedMaterial = new Material("liquid", Color.White);
        r.CastShadow = false;
        go.AddComponent(new LiquidVolume { Level = level, LiquidColor = Color.FromHex("#ff4f7a"), Alpha = 0.85f });
    }

    private static void Spray(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Spray");
        go.Transform.Position = position;
        go.AddComponent(new ParticleSystem
        {
            RateOverTime = 120, StartLifetime = 1f, StartSpeed = 3f, StartSize = 0.12f, GravityModifier = 1f,
            ShapeAngle = 15f, StartColor = Color.FromHex("#ffffffcc"),
        });
        // A quarter turn about X carries the object's +Z axis to straight down, towards the track.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        go.AddComponent<ParticleSystemRenderer>().Mesh = Mesh.Sphere;
    }
}
