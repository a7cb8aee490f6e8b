/*
 * Starts a headless runtime on a small scene and spawns a first mould into it, for tests to drive
 * through Hit, Run and InFrame. The constructor's order matters: templates are registered before
 * the scene is built, because Build fetches the bursts from them, and Spawn needs the Row that
 * Build creates. Tests that need other parameters pass them in. Dispose unloads the scene.
 */
using System.Numerics;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

// One level's worth of set-up for single moulds: the real mould template and bursts, a pool that
// holds the bursts, a row object to carry the moulds and a ground for the mould halves.
internal sealed class MouldFixture : IDisposable
{
    private const string SetName = "Strawberry";

    private FrameHook _hook = null!;

    public MouldFixture(PopsicleParameters? parameters = null)
    {
        Parameters = parameters ?? new PopsicleParameters();
        Runtime = new Runtime();
        PopsicleTemplates.Register(Runtime, () => Parameters);
        Runtime.Physics.GroundHeight = 0f;
        Runtime.Scenes.Register("Moulds", Build);
        Host = new HeadlessHost(Runtime);
        Host.Start("Moulds");
        Mould = Spawn();
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public PopsicleParameters Parameters { get; }
    public RecipeSet Recipe { get; } = ShippedRecipes.Library.Set(SetName);
    public GameObject Row { get; private set; } = null!;
    public PoolScript Pool { get; private set; } = null!;
    public Popsticle1 Mould { get; }

    public Transform Body => Mould.m_popsicle.Transform;
    public int Sprinkles => Mould.m_Toppings.ParticleCount;
    /// <summary>
    /// The small margin keeps rounding around the resting scale of 1 from reading as a pulse.
    /// </summary>
    public bool Pulsing => Mould.m_PopsiclePivot.LocalScale.X > 1.0001f;

    public void Dispose() => Runtime.UnloadScene();

    /// <summary>
    /// The switches run before Initialize, so flags such as m_ToppingCollectable are already set
    /// when it runs. The z offset is local to the row.
    /// </summary>
    public Popsticle1 Spawn(Action<Popsticle1>? switches = null, float z = 0f)
    {
        var root = Runtime.Scene.Instantiate(Runtime.Templates.Get(PopsicleTemplate.Name), Row.Transform);
        root.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var mould = root.GetComponent<Popsticle1>()!;
        switches?.Invoke(mould);
        mould.Initialize();
        return mould;
    }

    /// <summary>
    /// Passes all four ingredients of the recipe whatever the machine; without a mould it acts on
    /// the first one.
    /// </summary>
    public void Hit(MachineType machine, Popsticle1? mould = null) =>
        (mould ?? Mould).HitToMachine(machine, Recipe.Cover, Recipe.Fruit, Recipe.Liquid, Recipe.Topping);

    public void SetUp(Popsticle1 mould) => mould.SetupCollectable(Recipe.Cover, Recipe.Fruit, Recipe.Liquid, Recipe.Topping);

    public void Run(float seconds) => Host.RunSeconds(seconds);

    // One frame, with the call made during its updates.
    public void InFrame(Action call)
    {
        // The hook clears the call as it takes it, so it runs once, in this step.
        _hook.Next = call;
        Host.Step();
    }

    /// <summary>
    /// Fills the members declared with null!, which therefore must not be used before the host has
    /// started.
    /// </summary>
    private void Build(Scene scene)
    {
        Row = scene.CreateObject("Row");
        Pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        foreach (var burst in Bursts.All)
            Pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = Runtime.Templates.Get(burst), Count = 1, Parent = Pool.Transform });
        _hook = scene.CreateObject("Hook").AddComponent<FrameHook>();
    }
}
