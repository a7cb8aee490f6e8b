/*
 * Hits a mould with single machines, without playing a level, and checks the particle burst that
 * follows: that it moves with the mould, returns to the pool and takes its colour from the recipe.
 * MouldFixture supplies the mould, its row and the pool.
 */
using System.Numerics;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class BurstTests : IDisposable
{
    private readonly MouldFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(MachineType.Freezing, "FreezerHitParticle")]
    [InlineData(MachineType.Chocolate, "CoverHitParticle")]
    public void AMachinesBurstRidesWithTheMouldAndGoesBackToThePool(MachineType machine, string burst)
    {
        var mould = _world.Mould;
        mould.m_LiquidIn = true;
        _world.InFrame(() => _world.Hit(machine));
        var copy = _world.Runtime.Scene.FindObject(burst)!;
        // The offset is taken before the row is moved by 3, so an unchanged offset afterwards
        // shows that the burst moved along.
        var offset = copy.Transform.Position - mould.Transform.Position;

        _world.Row.Transform.Position += new Vector3(0f, 0f, 3f);
        _world.Host.Step();

        Assert.Same(mould.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(offset, copy.Transform.Position - mould.Transform.Position) < 1e-4f);
        Assert.True(copy.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        _world.Run(2f);
        Assert.False(copy.ActiveSelf);
        // The copy can still be examined after its run because it is switched off and handed back
        // to the pool, not destroyed.
        Assert.Same(_world.Pool.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void TheChocolateBurstTakesTheLevelsChocolateColour()
    {
        _world.InFrame(() => _world.Hit(MachineType.Chocolate));
        _world.Host.Step();

        var particles = _world.Runtime.Scene.FindObject("CoverHitParticle")!.GetComponent<ParticleSystem>()!;
        // Without this check the loop below would pass on a burst with no particles.
        Assert.NotEmpty(particles.Particles.ToArray());
        foreach (var particle in particles.Particles) Assert.Equal(_world.Recipe.Cover.m_FillColor1, particle.Color);
    }
}
