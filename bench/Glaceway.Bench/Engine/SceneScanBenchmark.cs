using BenchmarkDotNet.Attributes;
using Glaceway.Game.Pool;
using Quayforge.Engine;

namespace Glaceway.Bench.Engine;

// What a pool, a long row or a wide scene does every few frames, against the scene's size: a child
// moved out of a parent with as many children as the scene has objects and back; an object with a
// routine deactivated among as many routines; a component disabled and enabled among as many that
// update; a copy given back to a pool of as many copies, all others in use, and asked for again.
// Goal: each flat, the largest scene within 2 x the smallest.
[MemoryDiagnoser]
public class SceneScanBenchmark
{
    private Runtime _runtime = null!;
    private Transform _crowd = null!;
    private Transform _aside = null!;
    private Transform[] _children = [];
    private Ticker[] _tickers = [];
    private int _next;
    private PoolScript _pool = null!;
    private GameObject[] _copies = [];

    [Params(100, 1_000, 10_000)]
    public int Objects { get; set; }

    private sealed class Ticker : Component
    {
        protected override void Update()
        {
        }
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.Seconds(1_000f);
    }

    [GlobalSetup(Targets = [nameof(Reparent), nameof(DeactivateWithRoutine), nameof(DisableUpdater)])]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        var tickers = new List<Ticker>();
        _runtime.Scenes.Register("Crowd", scene =>
        {
            _crowd = scene.CreateObject("Crowd").Transform;
            _aside = scene.CreateObject("Aside").Transform;
            for (var i = 0; i < Objects; i++) tickers.Add(scene.CreateObject("Member " + i, _crowd).AddComponent<Ticker>());
        });
        _runtime.Scenes.LoadNow("Crowd");
        _tickers = tickers.ToArray();
        _children = _tickers.Select(t => t.Transform).ToArray();
        foreach (var ticker in _tickers) ticker.StartRoutine(Forever());
        _runtime.Frame(Clock.FixedStep);
    }

    [GlobalSetup(Target = nameof(TakeFromPool))]
    public void SetupPool()
    {
        _runtime = BenchRuntime.Create();
        var burst = new Template("Burst", scene => scene.CreateObject("burst"));
        _runtime.Scenes.Register("Pool", scene =>
        {
            var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
            pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = burst, Count = Objects, Parent = pool.Transform });
        });
        _runtime.Scenes.LoadNow("Pool");
        _pool = _runtime.Scene.FindObjectOfType<PoolScript>()!;
        _copies = Enumerable.Range(0, Objects).Select(_ => _pool.GetPooledObject("Burst")).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Remove(_runtime);

    // Members in turn, so each leaves from its own place in the list, not the end.
    private int Next() => _next = (_next + 7) % Objects;

    [Benchmark]
    public void Reparent()
    {
        var child = _children[Next()];
        child.SetParent(_aside, worldPositionStays: false);
        child.SetParent(_crowd, worldPositionStays: false);
    }

    [Benchmark]
    public void DeactivateWithRoutine()
    {
        var ticker = _tickers[Next()];
        ticker.GameObject.SetActive(false);
        ticker.GameObject.SetActive(true);
        ticker.StartRoutine(Forever());
    }

    [Benchmark]
    public void DisableUpdater()
    {
        var ticker = _tickers[Next()];
        ticker.Enabled = false;
        ticker.Enabled = true;
    }

    [Benchmark]
    public GameObject TakeFromPool()
    {
        _copies[Next()].SetActive(false);
        return _pool.GetPooledObject("Burst");
    }
}
