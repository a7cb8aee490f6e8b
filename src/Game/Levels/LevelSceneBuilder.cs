/*
 * Turns a level definition into scene objects in one pass through Build, which LevelScenes
 * registers as the builder of each level scene. The helpers share the definition and what the
 * constructor was given: flow assets, a recipe source and the shop catalogue. Order matters in
 * places: the machine manager must be filled before the guides, which take its machines and recipe
 * colours, and the canvas must exist before the rewards and guides that are built on it. TrackEnd
 * also serves SceneryScatter, so props and track agree on where the level stops.
 */
using System.Numerics;
using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Machines;
using Glaceway.Game.Machines.Templates;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Glaceway.Game.Save;
using Glaceway.Game.Scenery;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;
using Glaceway.Game.Shop;
using Glaceway.Game.Sound;
using Glaceway.Game.Stack;
using Glaceway.Game.Stars;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Builds a whole level scene from its definition: track, managers, cameras, machines, walls,
// moulds, the end entrance, the customer line's parent and the interface. Nothing runs while it
// builds; the game manager sets the level up when the scene starts.
internal sealed class LevelSceneBuilder
{
    /// <summary>
    /// The least number of copies pooled for each burst: 3 moulds in the level still give 4, while
    /// 9 give 9.
    /// </summary>
    private const int BurstCopies = 4;
    /// <summary>
    /// Taken off half the lane's width to get the row's m_MaxX: a half width of 2 gives 1.55.
    /// </summary>
    private const float LeadMargin = 0.45f;
    private const float CorrectionPower = 0.3f;

    private static readonly string[] BurstNames = [.. Bursts.All, CustomerController.ServedParticleName, FeedbackTemplates.Tumble];

    private readonly FlowAssets _flow;
    /// <summary>
    /// A function rather than a library, so the caller decides when the recipes are read;
    /// BuildMachines calls it once per build.
    /// </summary>
    private readonly Func<RecipeLibrary> _recipes;
    private readonly ShopCatalog _shop;

    public LevelSceneBuilder(FlowAssets flow, Func<RecipeLibrary> recipes, ShopCatalog shop)
    {
        _flow = flow;
        _recipes = recipes;
        _shop = shop;
    }

    public void Build(Scene scene, LevelDefinition level)
    {
        LevelPhysics.Apply(scene.Runtime.Physics);
        // A level of another theme brings in its own loop; a restart keeps the one playing.
        scene.Runtime.Audio.PlayMusic(GameMusic.For(level.Theme.Name));
        LevelTrack.Build(scene, TrackEnd(level), level.LaneHalfWidth, level.Theme);
        SceneryBuilder.Build(scene, SceneryScatter.Place(level), LevelTrack.GroundTop);
        BuildFlow(scene, level);
        var machines = BuildMachines(scene, level);
        BuildRow(scene, level);
        BuildLooseMoulds(scene, level);
        var endEntrance = scene.Instantiate(EndEntranceTemplate.Create(level.LaneHalfWidth));
        endEntrance.Transform.Position = new Vector3(0f, 0f, level.EndEntranceZ);
        BuildCustomers(scene, level);
        LevelCameraRig.Build(scene, level.Cameras, level.Theme);
        LeadTrail.Build(scene);
        var ui = InterfaceCanvas.Build(scene);
        RewardsCanvas.Build(ui, _shop);
        LevelGuides.Build(ui, HintLean(level), machines.m_machines, RecipeColors.Of(machines));
    }

    // The side of the first machine the row has to steer to: one narrow enough to leave the middle free.
    private static float HintLean(LevelDefinition level)
    {
        // Goes by Z, not by order in the definition. A machine with no width, or one that reaches
        // the middle, is passed over: width 2 at X 0.5 is skipped, as 0.5 is not over 1, while at
        // X -1.5 it gives -1. Zero means no side is favoured.
        foreach (var machine in level.Machines.OrderBy(m => m.Z))
            if (machine.Width is { } width && MathF.Abs(machine.X) > width / 2f) return MathF.Sign(machine.X);
        return 0f;
    }

    // The track runs on under the whole customer line.
    public static float TrackEnd(LevelDefinition level)
    {
        // Allows one gap per popsicle and one more. With 5 popsicles, a first gap of 4 and further
        // gaps of 2, the line takes 4 + 2 * 6 = 16, so an entrance at 100 needs 122: a TrackLength
        // of 110 is stretched to that, one of 130 stands.
        var popsicles = level.StartRow.Count + level.LooseMoulds.Count;
        var line = level.Customers.InitialZGap + level.Customers.ZGap * (popsicles + 1);
        return MathF.Max(level.TrackLength, level.EndEntranceZ + line + 6f);
    }

    /// <summary>
    /// Fields are set after AddComponent returns, so this relies on no component waking before the
    /// scene is built.
    /// </summary>
    private void BuildFlow(Scene scene, LevelDefinition definition)
    {
        var flow = scene.CreateObject("Flow");
        flow.AddComponent<SaveLoadManager>();
        var level = flow.AddComponent<LevelManager>();
        level.m_GameManagerParameters = _flow.Parameters;
        level.m_SceneDataBase = _flow.SceneDataBase;
        level.Boss = definition.Boss;
        flow.AddComponent<GameManager>();
        flow.AddComponent<AttemptLosses>();
        flow.AddComponent<LevelStars>();
        var sdk = scene.CreateObject("SDK");
        sdk.AddComponent<AnalyticsEvents>();
        sdk.AddComponent<SDKEventManager>();
        scene.CreateObject("Input").AddComponent<SlideController>();
        scene.CreateObject("Popsicles").AddComponent<PopsicleManager>();
        scene.CreateObject("Feedback").AddComponent<RowFeedback>();
    }

    // The manager is handed every machine as it is placed.
    private MachineManager BuildMachines(Scene scene, LevelDefinition level)
    {
        var recipes = _recipes();
        var recipe = level.Recipe;
        var manager = scene.CreateObject("Machines").AddComponent<MachineManager>();
        manager.m_LiquidType = recipes.Liquid(recipe.Liquid);
        manager.m_FruitType = recipes.Fruit(recipe.Fruit);
        manager.m_CoverType = recipes.Cover(recipe.Cover);
        manager.m_ToppingType = recipes.Topping(recipe.Topping);
        foreach (var placement in level.Machines)
        {
            var machine = MachineTemplates.Create(scene, placement.Type, placement.Width ?? MachineTemplates.DefaultWidth);
            machine.Transform.Position = new Vector3(placement.X, 0f, placement.Z);
            manager.m_machines.Add(machine);
        }
        foreach (var placement in level.Walls)
        {
            var wall = WallTemplate.Create(scene, placement.Width);
            wall.Transform.Position = new Vector3(placement.X, 0f, placement.Z);
            // Only a missing time keeps the wall's own duration; a given 0 is applied.
            if (placement.RecoveryTime is { } recovery) wall.m_HitRecoveryDuration = recovery;
        }
        return manager;
    }

    /// <summary>
    /// The starting moulds are children of the Stack object and share one set of stages; they get
    /// no position here, unlike the loose ones.
    /// </summary>
    private static void BuildRow(Scene scene, LevelDefinition level)
    {
        var row = scene.CreateObject("Stack");
        row.AddComponent<Rigidbody>().IsKinematic = true;
        var movement = row.AddComponent<MovementController>();
        movement.m_MaxX = level.LaneHalfWidth - LeadMargin;
        movement.m_CorrectionPower = CorrectionPower;
        row.AddComponent<StackController>();
        var template = scene.Runtime.Templates.Get(PopsicleTemplate.Name);
        for (var i = 0; i < level.StartRow.Count; i++)
            Stage(scene.Instantiate(template, row.Transform), level.StartRow.Stages);
    }

    /// <summary>
    /// Loose moulds have no parent and carry their own stages. An empty one with a Freezing and
    /// then an UnMold machine ahead is marked as a trap, since freezing counts only once filled;
    /// with a Water machine before the freezer it is not.
    /// </summary>
    private static void BuildLooseMoulds(Scene scene, LevelDefinition level)
    {
        var template = scene.Runtime.Templates.Get(PopsicleTemplate.Name);
        foreach (var loose in level.LooseMoulds)
        {
            var mould = scene.Instantiate(template);
            mould.Transform.Position = new Vector3(loose.X, 0f, loose.Z);
            Stage(mould, loose.Stages);
            if (!PressForecast.Survives(level, loose)) mould.AddComponent<TrapMouldLook>();
        }
    }

    /// <summary>
    /// Writes all six flags, false ones too, so no template setting carries over: Filled with
    /// Frozen leaves the other four false. The mould must have a Popsticle1, or this throws.
    /// </summary>
    private static void Stage(GameObject mould, MouldStages stages)
    {
        var popsicle = mould.GetComponent<Popsticle1>()!;
        popsicle.m_FilledCollectable = stages.HasFlag(MouldStages.Filled);
        popsicle.m_FruitCollectable = stages.HasFlag(MouldStages.Fruit);
        popsicle.m_FrozenCollectable = stages.HasFlag(MouldStages.Frozen);
        popsicle.m_UnmoldedCollectable = stages.HasFlag(MouldStages.Unmolded);
        popsicle.m_CoveredCollectable = stages.HasFlag(MouldStages.Covered);
        popsicle.m_ToppingCollectable = stages.HasFlag(MouldStages.Topping);
    }

    // The pool holds enough customers of each look for one customer per popsicle in the scene.
    private static void BuildCustomers(Scene scene, LevelDefinition level)
    {
        var line = level.Customers;
        var end = scene.CreateObject("LevelEnd");
        end.Transform.Position = new Vector3(0f, 0f, level.EndEntranceZ);
        end.AddComponent<LevelEndManager>();
        var customers = end.AddComponent<CustomerManager>();
        customers.m_EndCustomerParent = end.Transform;
        customers.m_CustomerInitialZGap = line.InitialZGap;
        customers.m_CustomerZGap = line.ZGap;
        customers.m_AllCustomerNames.AddRange(line.Names);
        customers.m_FinalCustomerName = line.FinalName;
        customers.m_LevelEndFloorColor = FloorGradient(line.FloorColors);

        var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        var templates = scene.Runtime.Templates;
        var popsicles = level.StartRow.Count + level.LooseMoulds.Count;
        // A whole row can pass through one machine at once: a copy per mould, so none is built during play.
        foreach (var burst in BurstNames) Record(pool, templates.Get(burst), Math.Max(BurstCopies, popsicles));
        // Division rounded up: 7 popsicles over 3 names give (7 + 2) / 3 = 3 of each, where plain
        // division would give 2. The test for no names avoids dividing by zero.
        var perName = line.Names.Count == 0 ? 0 : (popsicles + line.Names.Count - 1) / line.Names.Count;
        foreach (var name in line.Names.Distinct()) Record(pool, templates.Get(name), perName);
        Record(pool, templates.Get(line.FinalName), 1);
    }

    /// <summary>
    /// Only lists what the pool is to hold, with the pool's own object as parent; no copy is made
    /// here.
    /// </summary>
    private static void Record(PoolScript pool, Template template, int count) =>
        pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = template, Count = count, Parent = pool.Transform });

    /// <summary>
    /// Spreads the colours evenly from 0 to 1: three land at 0, 0.5 and 1. A single colour goes at
    /// 0, as the formula would divide zero by zero, and an empty list gives no keys.
    /// </summary>
    private static Gradient FloorGradient(IReadOnlyList<Color> colors)
    {
        var gradient = new Gradient();
        var keys = new GradientColorKey[colors.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new GradientColorKey(colors[i], keys.Length == 1 ? 0f : (float)i / (keys.Length - 1));
        gradient.SetKeys(keys, []);
        return gradient;
    }
}
