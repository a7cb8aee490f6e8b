/*
 * Fills an empty scene with the objects and components of one level, in the order Build lists
 * them. LevelScenes registers Build as the scene's factory, so it runs for each load with the same
 * definition. The builder itself keeps only the flow assets and a way to get the recipes; the rest
 * comes from the definition and from templates registered with the runtime. The number of moulds,
 * in the starting row and loose on the track, decides both how far the track must reach and how
 * many customers and bursts the pool is told to hold.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Builds a whole level scene from its definition: track, managers, cameras, machines, walls,
// moulds, the end entrance, the customer line's parent and the interface. Nothing runs while it
// builds; the game manager sets the level up when the scene starts.
public sealed class LevelSceneBuilder
{
    /// <summary>
    /// The least number of copies recorded for each burst; a level with more moulds than this gets
    /// one per mould.
    /// </summary>
    private const int BurstCopies = 4;
    /// <summary>
    /// Kept free between the row's furthest x and the lane's edge: a half width of 2.5 lets the row
    /// steer to 2.05.
    /// </summary>
    private const float LeadMargin = 0.45f;
    private const float CorrectionPower = 0.3f;

    private static readonly string[] BurstNames = [.. Bursts.All, CustomerController.ServedParticleName, FeedbackTemplates.Tumble];

    private readonly FlowAssets m_Flow;
    /// <summary>
    /// A function rather than a library, so that registering the levels need not read the recipe
    /// assets; the call in BuildMachines does that.
    /// </summary>
    private readonly Func<RecipeLibrary> m_Recipes;

    public LevelSceneBuilder(FlowAssets _Flow, Func<RecipeLibrary> _Recipes)
    {
        m_Flow = _Flow;
        m_Recipes = _Recipes;
    }

    /// <summary>
    /// The popsicle, customer and burst templates must be registered before this runs, because the
    /// steps below fetch them by name. The interface canvas is built before the guides, which are
    /// given it.
    /// </summary>
    public void Build(Scene _Scene, LevelDefinition _Level)
    {
        LevelPhysics.Apply(_Scene.Runtime.Physics);
        LevelTrack.Build(_Scene, TrackEnd(_Level), _Level.LaneHalfWidth, _Level.Theme);
        SceneryBuilder.Build(_Scene, SceneryScatter.Place(_Level), LevelTrack.GroundTop);
        BuildFlow(_Scene);
        BuildMachines(_Scene, _Level);
        BuildRow(_Scene, _Level);
        BuildLooseMoulds(_Scene, _Level);
        var endEntrance = _Scene.Instantiate(EndEntranceTemplate.Create(_Level.LaneHalfWidth));
        endEntrance.Transform.Position = new Vector3(0f, 0f, _Level.EndEntranceZ);
        BuildCustomers(_Scene, _Level);
        LevelCameraRig.Build(_Scene, _Level.Cameras, _Level.Theme);
        LevelGuides.Build(InterfaceCanvas.Build(_Scene));
    }

    // The track runs on under the whole customer line.
    public static float TrackEnd(LevelDefinition _Level)
    {
        var popsicles = _Level.StartRow.Count + _Level.LooseMoulds.Count;
        // One gap per popsicle and one more for the final customer. The defaults give 10 + 3 * 4 =
        // 22, and 110 + 22 + 6 = 138 is under the track length, so 140 stands. Five loose moulds
        // make it 10 + 3 * 9 = 37, and the track grows to 153.
        var line = _Level.Customers.InitialZGap + _Level.Customers.ZGap * (popsicles + 1);
        return MathF.Max(_Level.TrackLength, _Level.EndEntranceZ + line + 6f);
    }

    private void BuildFlow(Scene _Scene)
    {
        var flow = _Scene.CreateObject("Flow");
        flow.AddComponent<SaveLoadManager>();
        var level = flow.AddComponent<LevelManager>();
        // The level manager gets its parameters and scene list here, during the build, so they are
        // in place when the scene starts.
        level.m_GameManagerParameters = m_Flow.Parameters;
        level.m_SceneDataBase = m_Flow.SceneDataBase;
        flow.AddComponent<GameManager>();
        flow.AddComponent<AttemptLosses>();
        var sdk = _Scene.CreateObject("SDK");
        sdk.AddComponent<AnalyticsEvents>();
        sdk.AddComponent<SDKEventManager>();
        _Scene.CreateObject("Input").AddComponent<SlideController>();
        _Scene.CreateObject("Popsicles").AddComponent<PopsicleManager>();
        _Scene.CreateObject("Feedback").AddComponent<RowFeedback>();
    }

    private void BuildMachines(Scene _Scene, LevelDefinition _Level)
    {
        var recipes = m_Recipes();
        var recipe = _Level.Recipe;
        var manager = _Scene.CreateObject("Machines").AddComponent<MachineManager>();
        // The definition holds names; the manager needs the assets, so they are looked up here.
        manager.m_LiquidType = recipes.Liquid(recipe.Liquid);
        manager.m_FruitType = recipes.Fruit(recipe.Fruit);
        manager.m_CoverType = recipes.Cover(recipe.Cover);
        manager.m_ToppingType = recipes.Topping(recipe.Topping);
        foreach (var placement in _Level.Machines)
        {
            var machine = MachineTemplates.Create(_Scene, placement.Type, placement.Width ?? MachineTemplates.DefaultWidth);
            machine.Transform.Position = new Vector3(placement.X, 0f, placement.Z);
        }
        foreach (var placement in _Level.Walls)
        {
            var wall = WallTemplate.Create(_Scene, placement.Width);
            wall.Transform.Position = new Vector3(placement.X, 0f, placement.Z);
            // The wall is touched only when the level gives a time, 0 included; otherwise its own
            // value stays.
            if (placement.RecoveryTime is { } recovery) wall.m_HitRecoveryDuration = recovery;
        }
    }

    private static void BuildRow(Scene _Scene, LevelDefinition _Level)
    {
        var row = _Scene.CreateObject("Stack");
        // Kinematic, so the row is moved by code and not pushed about by forces or collisions.
        row.AddComponent<Rigidbody>().IsKinematic = true;
        var movement = row.AddComponent<MovementController>();
        movement.m_MaxX = _Level.LaneHalfWidth - LeadMargin;
        movement.m_CorrectionPower = CorrectionPower;
        row.AddComponent<StackController>();
        var template = _Scene.Runtime.Templates.Get(PopsicleTemplate.Name);
        // Row moulds become children of the row and get no position here, unlike the loose ones,
        // which stand free at their own x and z.
        for (var i = 0; i < _Level.StartRow.Count; i++)
            Stage(_Scene.Instantiate(template, row.Transform), _Level.StartRow.Stages);
    }

    private static void BuildLooseMoulds(Scene _Scene, LevelDefinition _Level)
    {
        var template = _Scene.Runtime.Templates.Get(PopsicleTemplate.Name);
        foreach (var loose in _Level.LooseMoulds)
        {
            var mould = _Scene.Instantiate(template);
            mould.Transform.Position = new Vector3(loose.X, 0f, loose.Z);
            Stage(mould, loose.Stages);
        }
    }

    /// <summary>
    /// Writes every stage flag, set or not, so the mould's state follows the level and not what the
    /// template had. The object must carry a Popsticle1.
    /// </summary>
    private static void Stage(GameObject _Mould, MouldStages _Stages)
    {
        var popsicle = _Mould.GetComponent<Popsticle1>()!;
        popsicle.m_FilledCollectable = _Stages.HasFlag(MouldStages.Filled);
        popsicle.m_FruitCollectable = _Stages.HasFlag(MouldStages.Fruit);
        popsicle.m_FrozenCollectable = _Stages.HasFlag(MouldStages.Frozen);
        popsicle.m_UnmoldedCollectable = _Stages.HasFlag(MouldStages.Unmolded);
        popsicle.m_CoveredCollectable = _Stages.HasFlag(MouldStages.Covered);
        popsicle.m_ToppingCollectable = _Stages.HasFlag(MouldStages.Topping);
    }

    // The pool holds enough customers of each look for one customer per popsicle in the scene.
    private static void BuildCustomers(Scene _Scene, LevelDefinition _Level)
    {
        var line = _Level.Customers;
        var end = _Scene.CreateObject("LevelEnd");
        // The customers' parent stands at the end entrance, so the line is laid out from there.
        end.Transform.Position = new Vector3(0f, 0f, _Level.EndEntranceZ);
        end.AddComponent<LevelEndManager>();
        var customers = end.AddComponent<CustomerManager>();
        customers.m_EndCustomerParent = end.Transform;
        customers.m_CustomerInitialZGap = line.InitialZGap;
        customers.m_CustomerZGap = line.ZGap;
        customers.m_AllCustomerNames.AddRange(line.Names);
        customers.m_FinalCustomerName = line.FinalName;
        customers.m_LevelEndFloorColor = FloorGradient(line.FloorColors);

        var pool = _Scene.CreateObject("Pool").AddComponent<PoolScript>();
        var templates = _Scene.Runtime.Templates;
        // The same count as in TrackEnd; the two must agree, or the line could outrun the track or
        // the pool.
        var popsicles = _Level.StartRow.Count + _Level.LooseMoulds.Count;
        // A whole row can pass through one machine at once: a copy per mould, so none is built during play.
        foreach (var burst in BurstNames) Record(pool, templates.Get(burst), Math.Max(BurstCopies, popsicles));
        // Division rounded up: 8 popsicles over 3 names give (8 + 2) / 3 = 3 of each, enough for
        // 8. The test for no names avoids dividing by zero.
        var perName = line.Names.Count == 0 ? 0 : (popsicles + line.Names.Count - 1) / line.Names.Count;
        foreach (var name in line.Names.Distinct()) Record(pool, templates.Get(name), perName);
        // One copy is enough, since the line has a single final customer.
        Record(pool, templates.Get(line.FinalName), 1);
    }

    private static void Record(PoolScript _Pool, Template _Template, int _Count) =>
        _Pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = _Template, Count = _Count, Parent = _Pool.Transform });

    private static Gradient FloorGradient(IReadOnlyList<Color> _Colors)
    {
        var gradient = new Gradient();
        var keys = new GradientColorKey[_Colors.Count];
        // Spreads the keys from 0 to 1: three colours land at 0, 0.5 and 1. A single colour goes
        // at 0, as the division would otherwise be 0 / 0.
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new GradientColorKey(_Colors[i], keys.Length == 1 ? 0f : (float)i / (keys.Length - 1));
        gradient.SetKeys(keys, []);
        return gradient;
    }
}
