using Quayforge.Engine;

namespace Glaceway.Game.Pool;

// Ready-made copies of templates, handed out by template name. A copy goes back simply by being
// switched off; nothing is ever destroyed here.
internal sealed class PoolScript : Component
{
    // One record per template; the copies list is shared, so copies made on demand stay with it.
    public sealed class SpawnDetails
    {
        // Wired by whoever builds the object (its template or the scene builder) before it wakes.
        public Template Prefab = null!;
        public int Count;
        public Transform? Parent;
        // Wired by whoever builds the object (its template or the scene builder) before it wakes.
        public List<GameObject> PooledObjects = null!;
    }

    public List<SpawnDetails> SpawnDetailsList = new();

    private readonly Dictionary<SpawnDetails, FreeCopies> _free = new();

    protected override void Awake()
    {
        Runtime.Services.GetOrAdd<ScenePool>().Live.Add(this);
        foreach (var details in SpawnDetailsList) InitializePool(details);
    }

    // Forget a destroyed pool at once: held, it would keep its whole scene reachable.
    protected override void OnDestroy() => Runtime.Services.GetOrAdd<ScenePool>().Live.Remove(this);

    public GameObject GetPooledObject(string name)
    {
        var details = DetailsFor(name)
            ?? throw new KeyNotFoundException(
                $"The pool on '{GameObject.Name}' holds no template named '{name}'; it knows: {string.Join(", ", SpawnDetailsList.Select(d => d.Prefab.Name).Distinct())}.");
        var copy = FreeCopiesOf(details).TakeFirst();
        if (copy is null) return Make(details);
        if (copy.ActiveSelf) Reclaim(copy, details);
        else copy.SetActive(true);
        return copy;
    }

    // A plain loop: a lambda capturing the name would allocate on every copy handed out.
    private SpawnDetails? DetailsFor(string name)
    {
        foreach (var details in SpawnDetailsList)
            if (details.Prefab.Name == name) return details;
        return null;
    }

    private void InitializePool(SpawnDetails details)
    {
        for (var i = 0; i < details.Count; i++) Make(details).SetActive(false);
    }

    private GameObject Make(SpawnDetails details)
    {
        var copy = GameObject.Scene.Instantiate(details.Prefab, details.Parent);
        FreeCopiesOf(details).Track(copy, details.PooledObjects.Count);
        details.PooledObjects.Add(copy);
        return copy;
    }

    // A record first met here, even one added after the pool woke, starts from its list as it stands.
    private FreeCopies FreeCopiesOf(SpawnDetails details)
    {
        if (_free.TryGetValue(details, out var free)) return free;
        free = new FreeCopies();
        details.PooledObjects ??= new List<GameObject>();
        for (var i = 0; i < details.PooledObjects.Count; i++) free.Track(details.PooledObjects[i], i);
        _free.Add(details, free);
        return free;
    }

    // Free only because what it was attached to was switched off: its own timer died with that,
    // so bring it home and switch it on afresh, as if it had been put back in time.
    private static void Reclaim(GameObject copy, SpawnDetails details)
    {
        copy.SetActive(false);
        copy.Transform.SetParent(details.Parent, worldPositionStays: true);
        copy.SetActive(true);
    }
}
