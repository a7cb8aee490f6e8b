/*
 * Runs a row of three moulds made from the registered template, with a fourth lying ahead on the
 * track, through joining and loss. The constructor registers the templates and the scene, starts
 * the host, then initialises the manager, applies the first shipped recipe and starts the level.
 * The tests therefore begin with the row already under way, and only have to advance the host and
 * read the stack.
 */
using System.Numerics;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stack;
using Quayforge.Engine;
using static Glaceway.Game.Popsicle.PopsicleBase;

namespace Glaceway.Game.Tests.Stack;

// The row with the real mould template: its tag and collider meet the row's joining, and a wall
// hit reaches the row through the loss event.
public sealed class RealMouldRowTests : IDisposable
{
    /// <summary>
    /// Goes into the template's parameters and also gives the expected spacing, so the fourth mould
    /// belongs at 3 * 1.2 = 3.6.
    /// </summary>
    private const float MoldLength = 1.2f;

    private readonly Runtime _runtime = new();
    private readonly HeadlessHost _host;
    private readonly List<Popsticle1> _row = new();
    private GameObject _rowObject = null!;
    private PopsicleManager _manager = null!;
    private StackController _stack = null!;
    private Popsticle1 _loose = null!;

    public RealMouldRowTests()
    {
        // Has to come before the scene starts, because Build looks the templates up by name.
        PopsicleTemplates.Register(_runtime, () => new PopsicleParameters { m_MoldLength = MoldLength });
        _runtime.Scenes.Register("Row", Build);
        _host = new HeadlessHost(_runtime);
        _host.Start("Row");
        _host.Step();
        var recipe = ShippedRecipes.Library.Sets.First();
        _manager.Initialize();
        _manager.SetupCollectables(recipe.Cover, recipe.Fruit, recipe.Liquid, recipe.Topping);
        _manager.LevelStart();
    }

    public void Dispose() => _runtime.UnloadScene();

    [Fact]
    public void LooseMouldAheadJoinsAtTheFront()
    {
        // The row has at most 120 steps to reach the loose mould; if it does not, the asserts
        // below fail.
        _host.RunUntil(() => _loose.m_PopsicleState == PopsicleState.InStack, 120);

        Assert.Equal(4, _stack.GetPopsicleAmount());
        Assert.Same(_loose.Transform, _stack.GetLeadPopsicle());
        Assert.Equal(3 * MoldLength, _loose.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void WallHitInTheMiddleLeavesAnEvenRow()
    {
        // Moved far down the track so that it cannot join during the second that follows and
        // change the count.
        _loose.Transform.Position = new Vector3(0f, 0f, 200f);
        _row[1].HitToWall();
        _host.RunSeconds(1f);

        Assert.Equal(new PopsicleBase[] { _row[0], _row[2] }, _stack.GetPopsicleReferences());
        var gap = _row[2].Transform.Position.Z - _row[0].Transform.Position.Z;
        // Losing the middle mould leaves a gap of two lengths, 2.4, which the movement must close
        // to 1.2 within the second.
        Assert.Equal(MoldLength, gap, 3);
    }

    private void Build(Scene scene)
    {
        scene.CreateObject("Input").AddComponent<SlideController>();
        var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = _runtime.Templates.Get("ObstacleHitParticle"), Count = 2 });
        _manager = scene.CreateObject("Popsicles").AddComponent<PopsicleManager>();

        _rowObject = scene.CreateObject("Row");
        _rowObject.AddComponent<Rigidbody>().IsKinematic = true;
        var movement = _rowObject.AddComponent<MovementController>();
        movement.m_MaxX = 2f;
        movement.m_CorrectionPower = 0.3f;
        _stack = _rowObject.AddComponent<StackController>();

        var template = _runtime.Templates.Get(PopsicleTemplate.Name);
        // Creation order is row order: index 0 is the rear and index 2 the lead.
        for (var i = 0; i < 3; i++)
            _row.Add(scene.Instantiate(template, _rowObject.Transform).GetComponent<Popsticle1>()!);
        _loose = scene.Instantiate(template).GetComponent<Popsticle1>()!;
        _loose.Transform.Position = new Vector3(0.3f, 0f, 8f);
    }
}
