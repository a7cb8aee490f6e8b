/*
 * Tests the two things a LiquidVolume reports: the world height of its surface, worked out from
 * the level and the container's transform, and a revision number that moves with each change. Each
 * test makes its own world, sets properties and reads the result back at once, without running a
 * frame.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Effects;

public class LiquidVolumeTests
{
    // A tank 4 high standing on y = 1, under a parent raised by 10.
    [Theory]
    [InlineData(0f, 11f)]
    [InlineData(0.25f, 12f)]
    [InlineData(0.6f, 13.4f)]
    [InlineData(1f, 15f)]
    [InlineData(1.5f, 15f)]
    [InlineData(-1f, 11f)]
    public void SurfaceHeightFollowsLevelWithinTheContainer(float level, float expected)
    {
        using var world = new TestWorld();
        var machine = world.Scene.CreateObject("Machine");
        machine.Transform.Position = new Vector3(5f, 10f, 30f);
        var tank = world.Scene.CreateObject("Tank", machine.Transform);
        tank.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        tank.Transform.LocalScale = new Vector3(2f, 4f, 2f);
        var liquid = tank.AddComponent<LiquidVolume>();

        liquid.Level = level;

        // The bottom is at 11 and the world height is 4, so level 0.6 gives 11 + 0.6 * 4 = 13.4.
        Assert.Equal(expected, liquid.SurfaceHeight, 4);
        Assert.InRange(liquid.Level, 0f, 1f);
    }

    [Fact]
    public void EveryChangeAndRedrawMovesTheRevision()
    {
        using var world = new TestWorld();
        var liquid = world.Scene.CreateObject("Mould").AddComponent<LiquidVolume>();
        var seen = liquid.Revision;
        liquid.LiquidColor = new Color(1f, 0.2f, 0.3f);
        liquid.Alpha = 0.8f;
        liquid.EmissionColor = new Color(0.1f, 0f, 0f);
        liquid.Level = 0.6f;
        liquid.Redraw();
        // Four setters and one Redraw must count exactly once each.
        Assert.Equal(seen + 5, liquid.Revision);
        Assert.Equal(0.8f, liquid.Alpha);
    }
}
