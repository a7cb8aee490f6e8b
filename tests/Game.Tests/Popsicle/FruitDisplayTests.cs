/*
 * Checks how fruit appears in a mould: dropped in one at a time by Show, or placed by ShowInstant.
 * Both tests count live particles on the mould's Fruits component, then compare their positions
 * with the slot transforms or their look with the fruit asset.
 */
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class FruitDisplayTests : IDisposable
{
    private readonly MouldFixture _world = new();

    public void Dispose() => _world.Dispose();

    private Fruits Display => _world.Mould.m_Fruits;
    private int Shown => Display.m_FruitParticles.ParticleCount;

    [Fact]
    public void FruitDropInOneEveryTwentiethOfASecondAtTheirSlots()
    {
        _world.InFrame(() => Display.Show(_world.Recipe.Fruit));
        // The first fruit comes in the starting frame and the rest at 0.05, 0.1, 0.15 and 0.2 s,
        // so one frame before 0.2 s there are four.
        Assert.Equal(1, Shown);
        _world.Run(0.2f - HeadlessHost.FrameTime);
        Assert.Equal(4, Shown);
        _world.Host.Step();

        Assert.Equal(5, Shown);
        var slots = Display.Transform.Children;
        // Looks for a particle at each slot, whatever order they were emitted in.
        for (var i = 0; i < slots.Count; i++)
            Assert.Contains(Display.m_FruitParticles.Particles.ToArray(), p => p.Position == slots[i].LocalPosition);
    }

    [Fact]
    public void TheFruitComesFromTheAssetPassedIn()
    {
        var other = ShippedRecipes.Library.Fruit("Kiwi");

        Display.ShowInstant(other);
        _world.Host.RunFrames(6);

        var renderer = Display.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal(5, Shown);
        Assert.Same(other.m_ParticleMesh, renderer.Mesh);
        Assert.Same(other.m_ParticleMaterial, renderer.SharedMaterial);
        Assert.Equal(other.m_FlowSize, Display.m_FruitParticles.Particles[0].Size);
    }
}
