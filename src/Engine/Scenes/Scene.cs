/*
 * Holds a tree of objects by its roots and decides when their components first hear of it. Build
 * and Instantiate raise a depth counter while objects are put together, then walk the finished
 * tree twice, awakening all of it before enabling any. SceneManager unloads the old scene before
 * it builds the next one in a new Scene.
 */
namespace Quayforge.Engine;

public sealed class Scene
{
    private readonly SiblingList _roots = new();
    /// <summary>
    /// A counter rather than a flag, because templates may instantiate others while they build.
    /// </summary>
    private int _buildDepth;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }
    public Runtime Runtime { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<Transform> Roots => _roots.Items;
    internal SiblingList RootSiblings => _roots;

    // While building, no callback runs: the whole tree is in place before any component hears of it.
    internal bool IsBuilding => _buildDepth > 0;

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        _buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this);
            // Name and parent are set before waking, so callbacks see both in their final state.
            root.Name = template.Name;
            if (parent is not null) root.Transform.SetParent(parent, false);
        }
        finally
        {
            _buildDepth--;
        }
        // Inside a builder the depth goes from 1 to 2 and back to 1, so waking is left to the
        // outermost build, whose walk reaches this object too.
        if (!IsBuilding) Wake(root.Transform);
        return root;
    }

    internal void Build(Action<Scene> builder)
    {
        _buildDepth++;
        try
        {
            builder(this);
        }
        finally
        {
            // Lowered even when the builder throws; IsLoaded then stays false and no component is
            // woken.
            _buildDepth--;
        }
        IsLoaded = true;
        foreach (var root in _roots.Items.ToArray()) Awaken(root);
        // Copied afresh, so roots added by an awake callback are enabled too; the copy lets
        // callbacks change the list during the loop.
        foreach (var root in _roots.Items.ToArray()) Enable(root);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in _roots.Items)
        {
            var found = root.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots.Items) root.GameObject.GetComponentsInChildren(list);
        return list;
    }

    // Depth first, siblings in order; active objects only.
    public GameObject? FindObject(string name)
    {
        foreach (var root in _roots.Items)
        {
            var found = Find(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject.Transform);
    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject.Transform);

    internal void Unload()
    {
        var roots = _roots.Items.ToArray();
        // Each tree is disabled before the first is destroyed, so no disable pass runs among
        // half-destroyed roots.
        foreach (var root in roots) root.GameObject.DisableTree();
        foreach (var root in roots) root.GameObject.DestroyTree();
        _roots.Clear();
        IsLoaded = false;
    }

    private void Wake(Transform root)
    {
        Awaken(root);
        Enable(root);
    }

    private static void Awaken(Transform t)
    {
        var components = t.GameObject.Components;
        // Parents come before children. Indexing with the count reread each turn lets callbacks
        // add to the list, where a foreach could throw.
        for (var i = 0; i < components.Count; i++) components[i].AwakeOnly();
        for (var i = 0; i < t.ChildCount; i++) Awaken(t.GetChild(i));
    }

    private static void Enable(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++) components[i].RefreshLife();
        for (var i = 0; i < t.ChildCount; i++) Enable(t.GetChild(i));
    }

    private static GameObject? Find(Transform t, string name)
    {
        // An inactive object hides its whole subtree from the search, even a child whose name
        // matches.
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var child in t.ChildList)
        {
            var found = Find(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
