/*
 * Checks which level of detail LODSystem draws for a distance from the camera, and how it changes
 * levels with and without a fade. LodScene builds a camera and one object with a renderer per
 * level, MoveTo changes the distance, and Drawn turns the renderers' states into a string to
 * compare.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Services;

public class LODSystemTests
{
    private static TestScene LodScene(float z, int levels = 3, bool useFade = true, float cameraZ = 0f) => new((scene, _) =>
    {
        scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, cameraZ);
        var thing = scene.CreateObject("Thing");
        thing.Transform.Position = new Vector3(0, 0, z);
        for (var i = 0; i < levels; i++) scene.CreateObject($"LOD{i}", thing.Transform).AddComponent<SkinnedMeshRenderer>();
        thing.AddComponent<LODSystem>().m_UseFade = useFade;
    });

    /// <summary>
    /// One digit per renderer in the order of creation, nearest level first: "101" means that
    /// levels 0 and 2 are drawn.
    /// </summary>
    private static string Drawn(TestScene world) =>
        string.Concat(world.Scene.FindObject("Thing")!.GetComponentsInChildren<SkinnedMeshRenderer>().Select(r => r.Enabled ? "1" : "0"));

    private static void MoveTo(TestScene world, float z) => world.Scene.FindObject("Thing")!.Transform.Position = new Vector3(0, 0, z);

    // The camera is found once for a scene: a later scene must measure from its own camera, not the last one's.
    [Fact]
    public void EachSceneMeasuresFromItsOwnCamera()
    {
        using (var first = LodScene(45f))
        {
            first.Host.Step();
            Assert.Equal("001", Drawn(first));
        }
        // The object is 5 from this camera but 45 from where the first one stood, so measuring
        // from the old camera would give "001" again.
        using var second = LodScene(45f, cameraZ: 40f);
        second.Host.Step();
        Assert.Equal("100", Drawn(second));
    }

    /// <summary>
    /// A bound belongs to the nearer level: 10 still draws level 0 and 10.5 draws level 1. At -15
    /// the object is behind the camera and counts as 15 away; beyond 50 nothing is drawn.
    /// </summary>
    [Theory]
    [InlineData(5f, "100")]
    [InlineData(10f, "100")]
    [InlineData(10.5f, "010")]
    [InlineData(-15f, "010")]
    [InlineData(50f, "001")]
    [InlineData(50.5f, "000")]
    public void TheFirstBoundAtOrAboveTheDistancePicksTheLevel(float z, string drawn)
    {
        using var world = LodScene(z);
        // From the frame that builds the scene: that frame's picture draws one level, not all.
        Assert.Equal(drawn, Drawn(world));
        world.Host.Step();
        Assert.Equal(drawn, Drawn(world));
    }

    [Fact]
    public void ASwitchWithOverlapDrawsBothForTheFadeThenOnlyTheNewLevel()
    {
        using var world = LodScene(5f);
        world.Host.Step();

        // From 5 to 40 goes straight from level 0 to level 2. Both are still drawn after 0.3 s,
        // and the old one must be gone by 0.4 s.
        MoveTo(world, 40f);
        world.Host.RunSeconds(0.3f);
        Assert.Equal("101", Drawn(world));
        world.Host.RunSeconds(0.1f);
        Assert.Equal("001", Drawn(world));
    }

    [Fact]
    public void ASecondSwitchDuringAnOverlapLeavesTheFirstOldLevelDrawn()
    {
        using var world = LodScene(5f);
        world.Host.Step();
        MoveTo(world, 40f);
        world.Host.RunSeconds(0.1f);

        // At 0.1 s the fade from level 0 to level 2 is still running when 15 asks for level 1.
        // Level 2 goes out, but level 0 stays on beside level 1 even 0.5 s later, longer than a
        // whole fade.
        MoveTo(world, 15f);
        world.Host.RunSeconds(0.5f);

        Assert.Equal("110", Drawn(world));
    }

    [Fact]
    public void WithoutFadeTheSwitchIsImmediateAndComingBackFromCulledShowsOneLevel()
    {
        using var world = LodScene(5f, useFade: false);
        world.Host.Step();
        MoveTo(world, 15f);
        world.Host.Step();
        Assert.Equal("010", Drawn(world));

        // Past the last bound all levels go off. The return to 45 must then light level 2 alone,
        // not level 1, which was drawn before.
        MoveTo(world, 80f);
        world.Host.Step();
        Assert.Equal("000", Drawn(world));
        MoveTo(world, 45f);
        world.Host.Step();
        Assert.Equal("001", Drawn(world));
    }

    [Fact]
    public void AnObjectWithoutLevelsIsLeftAlone()
    {
        // Placed at 80, beyond the last bound, so the culled case also has to cope with an empty
        // level list.
        using var world = LodScene(80f, levels: 0);
        world.Host.RunFrames(3);
        Assert.Empty(world.Find<LODSystem>().m_LODs);
    }
}
