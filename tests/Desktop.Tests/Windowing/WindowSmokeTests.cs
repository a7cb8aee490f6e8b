using Raylib_cs;

namespace Glaceway.Desktop.Tests.Windowing;

// Runs the real program, with the demo scene added, in a real window (on a virtual display when
// there is no screen), lets it draw the demo scene and checks the screenshot it saves shows that scene.
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    // The picture is drawn at the window's own resolution: at twice the size it is twice as many
    // pixels across with the scene in the same places, and its finer edges hold more shades.
    [SkippableFact]
    public void The_window_draws_the_demo_scene_into_its_screenshot_at_its_own_size()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);

        var small = Shoot(display.Name, 1);
        var large = Shoot(display.Name, 2);
        try
        {
            var (few, many) = (DistinctColours(small, 1), DistinctColours(large, 1));
            Assert.True(many > few * 1.5, $"the large picture has {many} colours where the small has {few}: its edges are the small one's, scaled.");
        }
        finally
        {
            Raylib.UnloadImage(small);
            Raylib.UnloadImage(large);
        }
    }

    // The demo scene in a window of 540 × 960 times the scale, checked where its objects are.
    private Raylib_cs.Image Shoot(string display, int scale)
    {
        var shot = Path.Combine(_dir, $"demo-{scale}.png");
        var (exitCode, output) = RunGame(display, "--scene", "Demo", "--window", $"{540 * scale}x{960 * scale}", "--screenshot", shot, "--screenshot-at", "0.5", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exitCode == 0, $"the program exited with {exitCode}: {output}");
        var image = Raylib.LoadImage(shot);
        Raylib_cs.Color At(int x, int y) => Raylib.GetImageColor(image, x * scale, y * scale);
        Assert.Equal((540 * scale, 960 * scale), (image.Width, image.Height));
        var sky = At(270, 20);
        Assert.True(sky.B > 200 && sky.B > sky.R + 30, $"expected sky blue at the top, got {sky}.");
        var machine = At(160, 430);
        Assert.True(machine.R > machine.G + 50 && machine.R > machine.B + 20, $"expected the pink machine on the left, got {machine}.");
        var other = At(365, 350);
        Assert.True(other.G > other.R + 30, $"expected the mint machine on the right, got {other}.");
        var liquid = At(270, 820);
        Assert.True(liquid.R > liquid.G + 25 && liquid.R > liquid.B, $"expected the pink liquid in the mould at the front at {540 * scale} × {960 * scale}, got {liquid}.");
        var pill = At(180, 75);
        Assert.True(pill.R > 230 && pill.G > 230, $"expected the white level pill of the interface at the top, got {pill}.");
        Assert.True(DistinctColours(image, 4 * scale) > 200, "the picture is nearly flat: the scene was not drawn.");
        return image;
    }

    // A landscape window shows the scene across all of it, no black bars at the sides, with the
    // portrait picture in its middle: the interface's level pill where the portrait one has it.
    [SkippableFact]
    public void A_landscape_window_draws_the_scene_across_its_whole_width()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        var shot = Path.Combine(_dir, "landscape.png");

        var (exitCode, output) = RunGame(display.Name, "--scene", "Demo", "--window", "1280x720", "--screenshot", shot, "--screenshot-at", "0.5", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(exitCode == 0, $"the program exited with {exitCode}: {output}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            foreach (var x in new[] { 10, 200, 1080, 1270 })
            {
                var side = Raylib.GetImageColor(image, x, 360);
                Assert.True(side.R + side.G + side.B > 60, $"the side at x {x} is black: {side}.");
            }
            // The 405 px wide portrait picture sits at 437..842; its pill at (180, 75) of 540 x 960.
            var pill = Raylib.GetImageColor(image, 437 + 180 * 405 / 540, 75 * 720 / 960);
            Assert.True(pill.R > 230 && pill.G > 230, $"expected the white level pill in the middle picture, got {pill}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Linux only: elsewhere the window does not look for an X display.
    [SkippableTheory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4242", "cannot open the X display ':4242'")]
    public void Without_a_usable_display_the_program_says_so_in_one_line(string display, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 on Linux.");
        var (exitCode, output) = RunGame(display, "--scene", "Demo", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(1, exitCode);
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("glaceway: ", StringComparison.Ordinal));
        Assert.Contains(expected, line);
        Assert.DoesNotContain("   at ", output);
    }

    // Mesa's loader honours LIBGL_DRIVERS_PATH, so pointing it at nothing takes the driver away;
    // only on our own Xvfb, where Mesa is certain to be the OpenGL in use.
    [SkippableFact]
    public void Without_an_OpenGL_driver_the_program_says_so_in_one_line()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, reason);
        Skip.IfNot(display.Started, "the session's own display may not use Mesa.");
        var (exitCode, output) = RunGame(display.Name, [("LIBGL_DRIVERS_PATH", "/nonexistent")], "--scene", "Demo", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(1, exitCode);
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("glaceway: ", StringComparison.Ordinal));
        Assert.Contains("cannot draw with OpenGL 3.3", line);
        Assert.Contains("libgl1-mesa-dri", line);
    }

    // Over every step-th pixel each way.
    private static int DistinctColours(Raylib_cs.Image image, int step)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += step)
            for (var x = 0; x < image.Width; x += step)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    private static (int ExitCode, string Output) RunGame(string display, params string[] args) => RunGame(display, [], args);

    private static (int ExitCode, string Output) RunGame(string display, (string Name, string Value)[] environment, params string[] args)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display.Length == 0 ? null : display };
        foreach (var (name, value) in environment) variables[name] = value;
        var run = GameProcess.Run(GameProcess.WindowDemo, variables, null, args);
        return (run.ExitCode, run.Output + run.Error);
    }
}
