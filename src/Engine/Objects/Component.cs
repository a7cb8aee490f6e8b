namespace Quayforge.Engine;

// Lifecycle, in the order the engine calls it:
//   Awake       once, when the object is first active in the hierarchy (after the whole scene or
//               template copy it belongs to is built, for every component before any OnEnable)
//   OnEnable    each time the component becomes enabled on an object active in the hierarchy
//   Start       once, before the first FixedUpdate or Update that follows
//   FixedUpdate every fixed step, then the physics step and its contact callbacks
//   Update, LateUpdate   every frame (see Runtime.Frame for the whole order)
//   OnDisable   each time it stops being enabled and active; routines stop with their object
//   OnDestroy   once, when its object is destroyed or its scene unloaded
// Only the per-frame and contact callbacks a type overrides are ever visited.
public abstract class Component
{
    private bool _awake;
    private bool _live;
    private bool _enabled = true;
    private bool _destroyed;
    private ComponentCallbacks _callbacks;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Scene.Runtime;
    public Clock Time => GameObject.Scene.Runtime.Clock;
    public bool IsDestroyed => _destroyed;
    public bool IsActiveAndEnabled => _live;
    internal bool Started { get; set; }
    internal ComponentCallbacks Callbacks => _callbacks;
    internal int UpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null && !GameObject.Scene.IsBuilding) RefreshLife();
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);
    public void StopAllRoutines() => Runtime.Routines.StopAllOf(this);

    // Runs once after the given game time, unless the object is deactivated or destroyed first.
    public RoutineHandle Invoke(Action call, float seconds) => Runtime.Routines.Delay(this, call, seconds);

    internal void Attach(GameObject gameObject)
    {
        GameObject = gameObject;
        _callbacks = ComponentCallbackTable.For(GetType());
    }

    internal bool Handles(ComponentCallbacks callback) => (_callbacks & callback) != 0;

    // Brings the component's callbacks in line with its object's state: creation, enable or disable.
    internal void RefreshLife()
    {
        if (_destroyed) return;
        var objectLive = GameObject.ActiveInHierarchy && !GameObject.PendingDestroy;
        if (objectLive && !_awake)
        {
            _awake = true;
            Awake();
            if (!GameObject.ActiveInHierarchy || GameObject.PendingDestroy) return;
        }
        SetLive(objectLive && _enabled && _awake);
    }

    // Scene loads and template copies: every creation callback, then every enable callback.
    internal void AwakeOnly()
    {
        if (_destroyed || _awake || !GameObject.ActiveInHierarchy) return;
        _awake = true;
        Awake();
    }

    internal void SetLive(bool live)
    {
        if (_live == live) return;
        _live = live;
        if (live)
        {
            Runtime.Register(this);
            OnEnable();
        }
        else
        {
            Runtime.Unregister(this);
            OnDisable();
        }
    }

    internal void CallDestroy()
    {
        if (_destroyed) return;
        SetLive(false);
        _destroyed = true;
        if (_awake) OnDestroy();
    }
}
