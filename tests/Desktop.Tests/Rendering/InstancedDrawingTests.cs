/*
 * Opens a window on a virtual display, draws one scene into an off-screen texture by the fast path
 * and then one draw at a time, and compares the two pictures read back. The order matters: DISPLAY
 * is set before the window opens, the window exists before any texture or font is made, and both
 * images are read before the texture is freed. The finally block closes the window and puts
 * DISPLAY back. The test changes state of the whole process, so it sits in a collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Glaceway.Desktop.Tests.Reliability;
using Glaceway.Desktop.Tests.Windowing;
using Quayforge.Engine;
using Raylib_cs;
using Color = Quayforge.Engine.Color;
using Image = Raylib_cs.Image;
using Material = Quayforge.Engine.Material;
using Mesh = Quayforge.Engine.Mesh;

namespace Glaceway.Desktop.Tests.Rendering;

// The renderer in a real window, in this process: the same small scene drawn with shared meshes
// batched into instanced draws and with one draw per part must give the same picture.
[Collection(SerialCollection.Name)]
public sealed class InstancedDrawingTests
{
    /// <summary>
    /// Window, texture, draws and pixel loops share this size, so Compare can use the same x and y
    /// in both images.
    /// </summary>
    private const int Width = 270;
    private const int Height = 480;

    [SkippableFact]
    public void Instanced_drawing_gives_the_same_pixels_as_one_draw_per_part()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        // Null when the variable was not set; UseDisplay then removes it again instead of leaving
        // an empty one.
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        UseDisplay(display.Name);
        try
        {
            NativeWindow.Open(new WindowSize(Width, Height), "instancing test", vsync: false);
            var runtime = SmallScene();
            var target = Raylib.LoadRenderTexture(Width, Height);
            var log = new Log(null);
            // Declared inside the try, so it is disposed on leaving the block, before finally
            // closes the window.
            using var font = new UiFont(log);
            Image batched, single;
            // Each renderer is disposed before the next is made, so the second picture takes
            // nothing from the first renderer's own state.
            using (var renderer = new SceneRenderer(font, DrawPath.Fast)) batched = Draw(renderer, runtime, target);
            using (var renderer = new SceneRenderer(font, DrawPath.OneByOne)) single = Draw(renderer, runtime, target);
            Raylib.UnloadRenderTexture(target);

            var (differing, worst) = Compare(batched, single);
            // Two blank pictures would also match, so the count of colours shows that there was
            // something to compare.
            var distinct = DistinctColours(single);
            // The images are freed before the asserts, since a failing assert throws and would
            // skip the unloading.
            Raylib.UnloadImage(batched);
            Raylib.UnloadImage(single);
            Assert.True(distinct > 20, $"the picture is nearly flat ({distinct} colours): the scene was not drawn.");
            Assert.True(differing == 0, $"{differing} pixels differ between instanced and single draws (worst by {worst} levels).");
        }
        finally
        {
            // The window may never have opened if an earlier call threw, and then there is nothing
            // to close.
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            UseDisplay(before);
        }
    }

    // GLFW reads the process's native environment, which Environment.SetEnvironmentVariable leaves alone.
    private static void UseDisplay(string? name)
    {
        // The managed copy is set on each platform; the native calls below repeat it on Linux
        // only, where libc has them.
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (!OperatingSystem.IsLinux()) return;
        if (name is null) UnsetEnvironment("DISPLAY");
        else SetEnvironment("DISPLAY", name, 1);
    }

    // Rows of boxes and spheres in two shared materials, turned and stretched unevenly (so the normals'
    // matrix matters), one see-through part and one lone part of its own surface.
    private static Runtime SmallScene()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null), DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-instancing-test") });
        runtime.Scenes.Register("Small", scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0, 5, -6);
            camera.Transform.LookAt(new Vector3(0, 0, 6));
            camera.AddComponent<Camera>();
            var pink = new Material("pink", Color.FromHex("#ff8fb1")) { Gloss = 0.6f };
            var mint = new Material("mint", Color.FromHex("#7fdcc0"));
            for (var i = 0; i < 12; i++)
            {
                var part = scene.CreateObject($"part {i}");
                // Four columns 1.6 apart and, by integer division, three rows 2.5 apart: part 5 is
                // in column 1, row 1, at x -0.8 and z 3.5.
                part.Transform.Position = new Vector3(i % 4 * 1.6f - 2.4f, 0.5f, i / 4 * 2.5f + 1f);
                part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.15f, 0f);
                part.Transform.LocalScale = new Vector3(1f, 0.6f + i % 3 * 0.3f, 0.7f);
                var r = part.AddComponent<MeshRenderer>();
                // Mesh goes by i % 2 and material by i % 3, so each of the four pairings occurs
                // more than once: cubes 0 and 6 are mint, spheres 3 and 9 are mint, and the rest
                // are pink. That gives the fast path parts to batch.
                r.Mesh = i % 2 == 0 ? Mesh.Cube : Mesh.Sphere;
                r.SharedMaterial = i % 3 == 0 ? mint : pink;
            }
            AddPart(scene, Mesh.Cylinder, new Vector3(0, 1, 3), new Material("glass", new Color(0.8f, 0.9f, 1f, 0.4f)) { Transparent = true });
            AddPart(scene, Mesh.Capsule, new Vector3(2, 1, 8), new Material("lone", Color.FromHex("#ffd66b")) { Emission = new Color(0.2f, 0.1f, 0f) });
        });
        runtime.Scenes.LoadNow("Small");
        return runtime;
    }

    private static void AddPart(Scene scene, Mesh mesh, Vector3 position, Material material)
    {
        var part = scene.CreateObject(material.Name);
        part.Transform.Position = position;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    /// <summary>
    /// The pixels are read only after the texture mode has ended. The returned image lives in
    /// native memory, and the caller must unload it.
    /// </summary>
    private static Image Draw(SceneRenderer renderer, Runtime runtime, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        renderer.Draw(runtime, Width, Height);
        Raylib.EndTextureMode();
        return Raylib.LoadImageFromTexture(target.Texture);
    }

    // Pixels whose colour differs by more than rounding (two levels in any channel), and the largest difference.
    private static (int Differing, int Worst) Compare(Image a, Image b)
    {
        var differing = 0;
        var worst = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                // The largest gap among red, green and blue; alpha is not compared. Gaps of 1 or 2
                // still raise worst but do not count as differing.
                var d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                worst = Math.Max(worst, d);
                if (d > 2) differing++;
            }
        return (differing, worst);
    }

    /// <summary>
    /// Looks at every second pixel in both directions, 135 by 240 samples, which is enough to tell
    /// a drawn scene from a flat one. The three channels are packed into one int so that the set
    /// compares whole colours.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += 2)
            for (var x = 0; x < Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnvironment(string name);
}
