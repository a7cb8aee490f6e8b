using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glaceway.Game.Content;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Bench.Popsicle;

// One frame of a row of real moulds spinning under sprinkles: each spin turns its body and tops up
// its sprinkles every frame, and the sprinkles and fruit ride in the body's space.
// Goal: 0 bytes allocated per frame. Measured: about 12 us a frame for 10 moulds, 52 us for 40, 0 bytes.
[MemoryDiagnoser]
public class SprinkleSpinBenchmark
{
    private HeadlessHost _host = null!;

    [Params(10, 40)]
    public int Moulds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var runtime = BenchRuntime.Create();
        var recipe = RecipeLibrary.Load(new ContentFolder(Path.Combine(AppContext.BaseDirectory, ContentFolder.FolderName)));
        // The maximum is never reached, so every frame runs the whole of each spin.
        var parameters = new PopsicleParameters { m_MaxToppingAmount = int.MaxValue, m_ToppingStickRate = 1f };
        PopsicleTemplates.Register(runtime, () => parameters);
        runtime.Scenes.Register("Bench", scene => Build(scene, recipe.Set("Mango")));
        _host = new HeadlessHost(runtime);
        _host.Start("Bench");
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Remove(_host.Runtime);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private void Build(Scene scene, RecipeSet set)
    {
        var row = scene.CreateObject("Row");
        for (var i = 0; i < Moulds; i++)
        {
            var mould = scene.Instantiate(scene.Runtime.Templates.Get(PopsicleTemplate.Name), row.Transform).GetComponent<Popsticle1>()!;
            mould.Transform.LocalPosition = new Vector3(0f, 0f, 1.25f * i);
            mould.m_FilledCollectable = mould.m_FruitCollectable = mould.m_FrozenCollectable = mould.m_UnmoldedCollectable = true;
            mould.Initialize();
            mould.SetupCollectable(set.Cover, set.Fruit, set.Liquid, set.Topping);
            mould.HitToMachine(MachineType.Sprinkle, set.Cover, set.Fruit, set.Liquid, set.Topping);
        }
    }
}
