/*
 * Holds an object's local position, rotation and scale, its links to parent and children, and a
 * world pose worked out on demand. Setters write local values and call MarkDirty, which flags the
 * subtree; the next world read goes through Refresh, which brings the ancestors up to date first.
 * World setters convert through the parent and end in the local ones. Re-parenting and destroying
 * keep the sibling lists, the scene's roots and the parent link in step.
 */
using System.Numerics;

namespace Quayforge.Engine;

// World is left-handed like the game's original: x right, y up, z forward along the track.
// The maths is the same as right-handed; only the renderer has to mirror x.
public sealed class Transform
{
    private readonly SiblingList _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// When this is true, it is true for the whole subtree as well: refreshing a child refreshes
    /// its parent first, so a clean transform has only clean ancestors. MarkDirty relies on that to
    /// stop early.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _worldToLocal;
    private bool _inverseStale = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children.Items[index];
    public IReadOnlyList<Transform> Children => _children.Items;
    // The list itself: a foreach over the interface boxes its enumerator, and the engine walks
    // subtrees at every activation.
    internal List<Transform> ChildList => _children.Items;

    // Where it stands in its parent's (or its scene's roots') list.
    internal int SiblingSlot { get; set; } = -1;
    public Transform Root => _parent is null ? this : _parent.Root;

    // Grows whenever the world pose may have changed (own, a parent's, re-parenting), so the
    // physics step can keep the shapes of colliders that have not moved.
    internal uint PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing keeps the stored value a pure rotation, since products of quaternions drift
        // from unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are recomputed from the quaternion, so they may read back in another form: a yaw
        // set to -90 comes back as about 270.
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        // Under an unrotated, unscaled parent at x = 10, setting a world x of 12 stores a local x
        // of 2.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Undoes the parent's rotation, the reverse of Refresh, where world is parent times local.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    // The product of the scales up the chain; exact only without rotated, non-uniform parents.
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the length is kept, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(forward, up);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        // Up parallel to forward gives a cross product of zero. World z then stands in for up, and
        // if forward runs along z too, the x axis is taken directly.
        if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(Vector3.UnitZ, z);
        if (x.LengthSquared() < 1e-12f) x = Vector3.UnitX;
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The rows are the new axes, as System.Numerics multiplies row vectors. Forward (0,0,1)
        // with up (0,1,0) gives x = (1,0,0) and y = (0,1,0), the identity.
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // IsChildOf counts the transform itself, so parenting to itself is refused too. Both
        // checks run before anything changes, so a throw leaves the tree intact.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        if (parent is not null && parent.GameObject.Scene != GameObject.Scene)
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under '{parent.GameObject.Name}' of another scene.");

        // Read before relinking, while the old parent still defines the world pose.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (_parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) GameObject.Scene.AddRoot(GameObject);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the new parent's scale out: a world scale of 3 under a parent scaled by 2
            // becomes 1.5 locally.
            _localScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            // The fields above were written directly, so the subtree has to be flagged here.
            // Position comes last and converts the saved world point through the new parent.
            MarkDirty();
            Position = position;
        }
        else
        {
            MarkDirty();
        }
        // Runs last because it can call OnEnable and OnDisable, which then see the finished links
        // and pose.
        GameObject.RefreshHierarchyActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? GameObject.Scene.RootSiblings : _parent._children;
        // Removed first, so the index counts the other siblings: in A, B, C, moving A to index 2
        // gives B, C, A. Insert clamps an index out of range.
        list.Remove(this);
        list.Insert(index, this);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Transform? Find(string name)
    {
        // Looks at direct children only, active or not, and returns the first match in sibling
        // order.
        foreach (var child in _children.Items)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Called at the end of DestroyNow, so the parent link still holds during OnDisable and
    /// OnDestroy. Descendants stay linked to the destroyed top.
    /// </summary>
    internal void DetachFromParentList()
    {
        if (_parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else _parent._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// A divisor near zero cannot be divided out, so the value is kept unchanged.
    /// </summary>
    private static float Safe(float value, float divisor) => MathF.Abs(divisor) < 1e-12f ? value : value / divisor;

    private void MarkDirty()
    {
        // Several changes with no world read between them raise PoseVersion once. Code that
        // remembers the version must also read the world pose, or the transform stays dirty and
        // later changes leave the number where it was.
        if (_dirty) return;
        _dirty = true;
        PoseVersion++;
        foreach (var child in _children.Items) child.MarkDirty();
    }

    // Inverting is most of the cost of setting a child's world position (a row sets one per mould
    // each step), so the inverse is kept until the pose changes.
    private Matrix4x4 WorldToLocal
    {
        get
        {
            // Has to precede the test, since Refresh is what marks the inverse stale.
            Refresh();
            if (_inverseStale)
            {
                Matrix4x4.Invert(_world, out _worldToLocal);
                _inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // With row vectors the leftmost factor applies first: scale, then rotation, then
        // translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorld;
            // Carried separately from the matrix, so scale never mixes into it. Quaternion
            // products apply the right factor first, hence the order opposite to the matrices.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
        _inverseStale = true;
    }
}
