/*
 * Checks moulds that begin a level part-way through the recipe, as their collectable switches say.
 * A test spawns a mould with its switches set, calls SetUp to apply them, then compares its state
 * with the recipe or hits it with a machine. At holds the definition of each stage, and the stage
 * names tie it to Switches and to the loop over all stages. The last test covers something apart:
 * each mould's liquid has a material of its own.
 */
using System.Numerics;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class CollectableTests : IDisposable
{
    private readonly MouldFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// No switch, each one alone, then all six together: the empty case shows that a plain mould
    /// starts at no stage.
    /// </summary>
    public static TheoryData<string[]> Switches => new()
    {
        { [] },
        { ["Filled"] },
        { ["Fruit"] },
        { ["Frozen"] },
        { ["Unmolded"] },
        { ["Covered"] },
        { ["Topping"] },
        { ["Filled", "Fruit", "Frozen", "Unmolded", "Covered", "Topping"] },
    };

    // Each switch brings its own stage and nothing else, with no pulse, tween or burst.
    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchStartsTheMouldAtItsStageAlone(string[] on)
    {
        // The switches are set in the spawn callback so that they are in place before SetUp is
        // called.
        var mould = _world.Spawn(m =>
        {
            m.m_FilledCollectable = on.Contains("Filled");
            m.m_FruitCollectable = on.Contains("Fruit");
            m.m_FrozenCollectable = on.Contains("Frozen");
            m.m_UnmoldedCollectable = on.Contains("Unmolded");
            m.m_CoveredCollectable = on.Contains("Covered");
            m.m_ToppingCollectable = on.Contains("Topping");
        }, z: 3f);

        _world.SetUp(mould);
        // Counted before any frame runs, so that even a very short tween could not end unnoticed.
        Assert.Equal(0, _world.Runtime.Tweens.ActiveCount);
        _world.Host.RunFrames(10);

        // Every stage is checked both ways: with only "Frozen" on, At must be true for "Frozen"
        // and false for the other five.
        foreach (var stage in new[] { "Filled", "Fruit", "Frozen", "Unmolded", "Covered", "Topping" })
            Assert.True(on.Contains(stage) == At(mould, stage), $"stage {stage} is {(on.Contains(stage) ? "missing" : "shown unasked")}");
        Assert.Equal(1f, mould.m_PopsiclePivot.LocalScale.X);
        Assert.Null(_world.Runtime.Scene.FindObject("FreezerHitParticle"));
        Assert.Null(_world.Runtime.Scene.FindObject("CoverHitParticle"));
    }

    [Fact]
    public void APreSprinkledPopsicleGetsNoMoreFromASprinkleMachine()
    {
        var mould = _world.Spawn(m => m.m_ToppingCollectable = true, z: 3f);
        _world.SetUp(mould);

        _world.Hit(MachineType.Sprinkle, mould);
        _world.Run(2f);

        // The topping starts at its maximum, so an exact match after the hit and two seconds shows
        // that none was added and none lost.
        Assert.Equal(_world.Parameters.m_MaxToppingAmount, mould.m_Toppings.ParticleCount);
    }

    [Fact]
    public void APreUnmouldedFilledUnfrozenPopsicleBreaksAtAnUnmouldMachine()
    {
        var mould = _world.Spawn(m => m.m_UnmoldedCollectable = m.m_FilledCollectable = true, z: 3f);
        _world.SetUp(mould);
        var dead = new List<PopsicleBase>();
        // Removing dead.Add later works although it makes a new delegate, because delegates with
        // the same target and method are equal.
        _world.Runtime.PopsicleEvents.OnPopsicleDead += dead.Add;
        try
        {
            _world.Hit(MachineType.UnMold, mould);
            _world.Run(1f);
        }
        finally
        {
            _world.Runtime.PopsicleEvents.OnPopsicleDead -= dead.Add;
        }

        // The list must hold this mould once, so a death told twice or the death of another mould
        // fails as well.
        Assert.Equal([mould], dead);
    }

    [Fact]
    public void EveryMouldDrawsItsLiquidWithItsOwnMaterialAfterEachInitialisation()
    {
        var other = _world.Spawn(z: 3f);
        var mould = _world.Mould;
        var liquid = mould.m_liquidVolume.GetComponent<MeshRenderer>()!;
        // Kept from before the second initialisation, to show that Initialize swaps the material
        // for a new one.
        var first = liquid.SharedMaterial;

        mould.Initialize();

        Assert.Single(liquid.Materials);
        Assert.NotSame(first, liquid.SharedMaterial);
        Assert.NotSame(other.m_liquidVolume.GetComponent<MeshRenderer>()!.SharedMaterial, liquid.SharedMaterial);
        Assert.Same(liquid, mould.m_PopsicleMesh);
        // Changing one mould's gloss and finding the other's not zero shows that the two do not
        // share material data.
        liquid.SharedMaterial.Gloss = 0f;
        Assert.NotEqual(0f, other.m_PopsicleMesh.SharedMaterial.Gloss);
    }

    /// <summary>
    /// Tells whether a mould stands fully at one stage, looking at its flags together with what is
    /// drawn. Fill level, colours and sizes are compared exactly, so a value still on its way to
    /// its target does not count. An unknown stage name throws, so a misspelt one cannot pass as a
    /// stage not reached.
    /// </summary>
    private bool At(Popsticle1 mould, string stage)
    {
        var recipe = _world.Recipe;
        var body = mould.m_popsicle.Transform;
        return stage switch
        {
            "Filled" => mould.m_LiquidIn && mould.m_liquidVolume.Level == _world.Parameters.m_LiquidFillAmount
                && mould.m_liquidVolume.LiquidColor == recipe.Liquid.m_FillColor1 && mould.m_liquidVolume.Alpha == recipe.Liquid.m_FillAlpha,
            "Fruit" => mould.m_FruitIn && mould.m_Fruits.m_FruitParticles.ParticleCount == 5,
            "Frozen" => mould.m_Freezed && !mould.m_liquidVolume.Enabled && mould.m_PopsicleMesh.SharedMaterial == recipe.Liquid.m_FrozenMaterial,
            "Unmolded" => mould.m_stick.ActiveSelf && !mould.m_mold.ActiveSelf && !mould.m_moldDestruct.ActiveSelf
                && body.LocalPosition.Y == mould.m_VerticalPopsiclePosition.LocalPosition.Y
                && MathF.Abs(Quaternion.Dot(body.LocalRotation, mould.m_VerticalPopsiclePosition.LocalRotation)) > 0.9999f,
            "Covered" => mould.m_CoverIn && mould.m_Covered.GameObject.ActiveSelf && mould.m_Covered.LocalScale == Vector3.One
                && mould.m_CoveredMesh.SharedMaterial == recipe.Cover.m_CoverMaterial,
            "Topping" => mould.m_ToppingIn && mould.m_Toppings.ParticleCount == _world.Parameters.m_MaxToppingAmount
                && mould.m_ToppingsRenderer.SharedMaterial == recipe.Topping.m_ToppingMaterial,
            _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "not a stage"),
        };
    }
}
