/*
 * Ties a named object in a scene to its components and its place in the transform tree, and
 * decides when those components are live. The effective active state is cached: SetActive and
 * re-parenting both go through RefreshHierarchyActive, which pushes a change down the subtree and
 * has the components bring their callbacks in line. Destroying takes two stages: Destroy flags and
 * queues the object, then DestroyNow disables the whole subtree, destroys it and unlinks its top
 * from the tree. While the scene is building, component callbacks are held back.
 */
namespace Quayforge.Engine;

public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Combines _activeSelf with the parent's value of this same field, so a check needs no walk up
    /// the tree. An object switched on under an inactive parent has true in _activeSelf and false
    /// here.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    internal GameObject(Scene scene, string name, Transform? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        // Joins the roots even when a parent is given, because SetParent takes the object out of
        // the list it currently stands in. SetParent then picks up the parent's active state, with
        // no components yet to call back.
        scene.AddRoot(this);
        _activeInHierarchy = true;
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Scene Scene { get; }
    public Transform Transform { get; }
    public Runtime Runtime => Scene.Runtime;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }
    // The head of its routines' chain in the scheduler, -1 for none.
    internal int FirstRoutine { get; set; } = -1;
    internal IReadOnlyList<Component> Components => _components;
    // Told of every change of ActiveInHierarchy, even while a scene builds, and of the destroy.
    public IActivityListener? ActivityListener { get; set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0..31.");
            _layer = value;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        if (component.GameObject is not null) throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.GameObject.Name}'.");
        // Attach sets the GameObject that RefreshLife reads, and throws for a type without a
        // callback table entry before the list changes. Outside a scene build, Awake and OnEnable
        // can run before this method returns, so anything they read must be set on the instance
        // passed in.
        component.Attach(this);
        _components.Add(component);
        if (!Scene.IsBuilding) component.RefreshLife();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped here.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        // Appends without clearing, which lets the recursion share one list; a caller reusing a
        // list clears it first.
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips rather than stops: an object switched off by itself can still have active
            // ancestors.
            if (!includeInactive && !t.GameObject._activeInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // Deferred to the end of the frame, like a scene load, so callers may finish using the object.
    public void Destroy()
    {
        if (IsDestroyed || PendingDestroy) return;
        // Only this object is flagged now; its descendants get the flag in DisableTree, when the
        // queue is flushed.
        PendingDestroy = true;
        Runtime.QueueDestroy(this);
    }

    public override string ToString() => Name;

    internal void RefreshHierarchyActive() =>
        SetHierarchyActive(_activeSelf && (Transform.Parent?.GameObject._activeInHierarchy ?? true));

    private void SetHierarchyActive(bool active)
    {
        // Stopping here also spares the subtree, whose state depends on this unchanged value. With
        // a child switched off by itself, toggling the parent ends at that child.
        if (_activeInHierarchy == active) return;
        _activeInHierarchy = active;
        ActivityListener?.ActivityChanged(this);
        if (!Scene.IsBuilding)
        {
            // Routines end before RefreshLife leads to OnDisable, so one started inside OnDisable
            // is not caught by this call.
            if (!active) Runtime.Routines.StopAllOf(this);
            foreach (var c in _components) c.RefreshLife();
        }
        foreach (var child in Transform.ChildList)
            child.GameObject.SetHierarchyActive(active && child.GameObject._activeSelf);
    }

    internal void DestroyNow()
    {
        // A queued child may already have gone with its parent earlier in the same flush.
        if (IsDestroyed) return;
        PendingDestroy = true;
        DisableTree();
        DestroyTree();
        Transform.DetachFromParentList();
    }

    // Scene unload: every object is disabled before any is destroyed.
    internal void DisableTree()
    {
        // The flag makes RefreshLife treat the object as not live although ActiveInHierarchy stays
        // true, which is what triggers OnDisable.
        PendingDestroy = true;
        Runtime.Routines.StopAllOf(this);
        foreach (var c in _components) c.RefreshLife();
        foreach (var child in Transform.ChildList) child.GameObject.DisableTree();
    }

    internal void DestroyTree()
    {
        foreach (var c in _components) c.CallDestroy();
        // Set after the object's own OnDestroy calls and before the listener is told.
        // ActiveInHierarchy is not changed by a destroy, so a listener recognises the end by
        // IsDestroyed.
        IsDestroyed = true;
        Runtime.NoteDestroyed();
        ActivityListener?.ActivityChanged(this);
        foreach (var child in Transform.ChildList) child.GameObject.DestroyTree();
    }
}
