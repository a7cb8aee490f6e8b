/*
 * Checks the machine templates and what set-up changes in them. Each test creates a machine
 * through MachineFixture, calls SetUp to pass on the recipe and start the machine, and then
 * compares tanks, particle systems and materials with the recipe's values. Object identity is
 * compared where a mesh or material is to be shared, and plain values where the machine may hold
 * its own copy.
 */
using Glaceway.Game.Common;
using Glaceway.Game.Machines;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// The templates and how each machine dresses itself in the level's recipe at set-up.
public sealed class MachineLookTests : IDisposable
{
    private const float MachineZ = 10f;

    private readonly MachineFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(MachineType.Water, typeof(WaterMachine))]
    [InlineData(MachineType.Fruit, typeof(FruitMachine))]
    [InlineData(MachineType.Freezing, typeof(FreezingMachine))]
    [InlineData(MachineType.UnMold, typeof(UnmoldMachine))]
    [InlineData(MachineType.AddStick, typeof(AddStickMachine))]
    [InlineData(MachineType.Chocolate, typeof(ChocolateMachine))]
    [InlineData(MachineType.Sprinkle, typeof(SprinkleMachine))]
    public void EachStepHasAMachineSpanningItsWidthThatStartsOnlyOnceSetUp(MachineType type, Type component)
    {
        var machine = _level.Machine<MachineBase>(type, MachineZ, width: 3f);
        // Gives the particles a step in which they could start too early.
        _level.FixedStep();

        Assert.IsType(component, machine);
        Assert.Equal(type, machine.m_machineType);
        var trigger = machine.m_collider.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(3f, trigger.Size.X);
        Assert.Equal(Layers.Machines, trigger.GameObject.Layer);
        // Gathered once before set-up, so the same systems are seen stopped and then playing.
        var particles = machine.GameObject.GetComponentsInChildren<ParticleSystem>();
        Assert.All(particles, p => Assert.False(p.IsPlaying));

        _level.SetUp(machine);
        Assert.All(particles, p => Assert.True(p.IsPlaying));
    }

    [Fact]
    public void TheFillingMachineShowsTheLevelsLiquid()
    {
        var machine = _level.Machine<WaterMachine>(MachineType.Water, MachineZ);
        _level.SetUp(machine);
        // Particles[0] exists only once something has been emitted, which takes some running time.
        _level.Moulds.Run(0.1f);

        var tank = machine.GetComponentInChildren<LiquidVolume>()!;
        Assert.Equal(_level.Recipe.Liquid.m_FillColor1, tank.LiquidColor);
        // The filler's tank takes the container emission colour, whereas the chocolate tank
        // further down takes m_FillEmission.
        Assert.Equal(_level.Recipe.Liquid.m_ContainerEmissionColor, tank.EmissionColor);
        Assert.Equal(_level.Recipe.Liquid.m_FillColor1, machine.m_LiquidParticle.Particles[0].Color);
    }

    [Fact]
    public void TheChocolateStreamIsRecolouredOnThisMachineOnly()
    {
        var shared = new Material("Stream", Color.White);
        var machine = _level.Machine<ChocolateMachine>(MachineType.Chocolate, MachineZ);
        var stream = machine.m_LiquidParticle.GetComponent<ParticleSystemRenderer>()!;
        // The stream is given a material that the bystander also uses. Set-up must colour the
        // stream without writing to the shared material, which has to stay white; otherwise other
        // objects would change colour too.
        stream.SharedMaterial = shared;
        var bystander = _level.Scene.CreateObject("Bystander").AddComponent<MeshRenderer>();
        bystander.SharedMaterial = shared;

        _level.SetUp(machine);

        var cover = _level.Recipe.Cover;
        Assert.Equal(cover.m_FillColor1, stream.SharedMaterial.Color);
        Assert.Equal(Color.White, shared.Color);
        var tank = machine.GetComponentInChildren<LiquidVolume>()!;
        Assert.Equal(cover.m_FillColor1, tank.LiquidColor);
        Assert.Equal(cover.m_FillEmission, tank.EmissionColor);
    }

    [Fact]
    public void TheFruitStreamsShareTheFruitsLookInTheirOwnSizes()
    {
        var machine = _level.Machine<FruitMachine>(MachineType.Fruit, MachineZ);
        _level.SetUp(machine);

        var fruit = _level.Recipe.Fruit;
        // With equal sizes, a mix-up of the flow and container streams would go unnoticed, so the
        // recipe must keep them apart.
        Assert.NotEqual(fruit.m_FlowSize, fruit.m_ContainerSize);
        Assert.Equal(fruit.m_FlowSize, machine.m_FruitFlowParticle.StartSize);
        Assert.Equal(fruit.m_ContainerSize, machine.m_FruitContainerParticle.StartSize);
        foreach (var stream in new[] { machine.m_FruitFlowParticle, machine.m_FruitContainerParticle })
        {
            var renderer = stream.GetComponent<ParticleSystemRenderer>()!;
            // Both streams point at the recipe's own mesh and material; only StartSize differs
            // between them.
            Assert.Same(fruit.m_ParticleMesh, renderer.Mesh);
            Assert.Same(fruit.m_ParticleMaterial, renderer.SharedMaterial);
        }
    }

    [Fact]
    public void TheFruitBadgeShowsThisLevelsFruitNotAFixedBerry()
    {
        var machine = _level.Machine<FruitMachine>(MachineType.Fruit, MachineZ);
        _level.SetUp(machine);

        var fruit = _level.Recipe.Fruit;
        Assert.Same(fruit.m_ParticleMesh, machine.EmblemFruit.Mesh);
        // Only the colour is compared, so the badge is free to use a material of its own, while
        // the mesh must be the fruit's.
        Assert.Equal(fruit.m_ParticleMaterial.Color, machine.EmblemFruit.SharedMaterial.Color);
    }

    [Fact]
    public void TheSprinklesAreTheLevelsTopping()
    {
        var machine = _level.Machine<SprinkleMachine>(MachineType.Sprinkle, MachineZ);
        _level.SetUp(machine);

        var spray = machine.GetComponentInChildren<ParticleSystemRenderer>()!;
        Assert.Same(_level.Recipe.Topping.m_ToppingMaterial, spray.SharedMaterial);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AMachineOrWallWithoutWidthIsAClearError(float width)
    {
        var machine = Assert.Throws<ArgumentOutOfRangeException>(() => MachineTemplates.Create(_level.Scene, MachineType.Water, width));
        // The message has to name the machine type, so that a bad level definition can be traced
        // to its entry.
        Assert.Contains("Water machine needs a width above 0", machine.Message);
        var wall = Assert.Throws<ArgumentOutOfRangeException>(() => WallTemplate.Create(_level.Scene, width));
        Assert.Contains("wall needs a width above 0", wall.Message);
    }
}
