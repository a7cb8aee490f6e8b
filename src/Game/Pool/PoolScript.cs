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
        // A copy dies with whatever it was attached to; those are gone for good.
        details.PooledObjects.RemoveAll(copy => copy.IsDestroyed);
        foreach (var copy in details.PooledObjects)
        {
            if (copy.ActiveInHierarchy) continue;
            if (copy.ActiveSelf) Reclaim(copy, details);
            else copy.SetActive(true);
            return copy;
        }
        var made = GameObject.Scene.Instantiate(details.Prefab, details.Parent);
        details.PooledObjects.Add(made);
        return made;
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
        details.PooledObjects ??= new List<GameObject>();
        for (var i = 0; i < details.Count; i++)
        {
            var copy = GameObject.Scene.Instantiate(details.Prefab, details.Parent);
            copy.SetActive(false);
            details.PooledObjects.Add(copy);
        }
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
