/*
 * Lets code that holds a component call its object's shorthands directly, as c.GetPosition() for
 * c.GameObject.GetPosition(). Each method makes one call to the method of the same name on the
 * GameObject and adds no caching or checks, so a change in behaviour belongs there. Two components
 * of one object therefore reach the same target.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Common;

// The object shorthands, reached from any component of the object.
internal static class ComponentExtensions
{
    /// <summary>
    /// T needs a parameterless constructor even when the object already has one, because the
    /// constraint is checked at compile time.
    /// </summary>
    public static T GetOrAddComponent<T>(this Component c) where T : Component, new() => c.GameObject.GetOrAddComponent<T>();

    public static MeshRenderer? GetRenderer(this Component c) => c.GameObject.GetRenderer();

    public static MeshRenderer? GetMeshRenderer(this Component c) => c.GameObject.GetMeshRenderer();

    /// <summary>
    /// May be null, so the caller has to handle an object without a body; GetOrAddRigidbody is
    /// declared never to return null.
    /// </summary>
    public static Rigidbody? GetRigidbody(this Component c) => c.GameObject.GetRigidbody();

    public static Rigidbody GetOrAddRigidbody(this Component c) => c.GameObject.GetOrAddRigidbody();

    public static Material GetMaterial(this Component c) => c.GameObject.GetMaterial();

    public static Collider? GetCollider(this Component c) => c.GameObject.GetCollider();

    public static MeshCollider? GetMeshCollider(this Component c) => c.GameObject.GetMeshCollider();

    public static MeshCollider GetOrAddMeshCollider(this Component c) => c.GameObject.GetOrAddMeshCollider();

    /// <summary>
    /// Returns a MeshRenderer despite the name, the same type as GetMeshRenderer.
    /// </summary>
    public static MeshRenderer? GetMeshFilter(this Component c) => c.GameObject.GetMeshFilter();

    public static Mesh GetMesh(this Component c) => c.GameObject.GetMesh();

    public static void SetMesh(this Component c, Mesh mesh) => c.GameObject.SetMesh(mesh);

    public static Vector3 GetPosition(this Component c) => c.GameObject.GetPosition();

    public static void SetPosition(this Component c, Vector3 position) => c.GameObject.SetPosition(position);

    public static Quaternion GetRotation(this Component c) => c.GameObject.GetRotation();

    public static void SetRotation(this Component c, Quaternion rotation) => c.GameObject.SetRotation(rotation);

    public static Vector3 GetLocalScale(this Component c) => c.GameObject.GetLocalScale();

    public static void SetLocalScale(this Component c, Vector3 localScale) => c.GameObject.SetLocalScale(localScale);

    /// <summary>
    /// Has no setter beside it; scale is written through SetLocalScale.
    /// </summary>
    public static Vector3 GetLossyScale(this Component c) => c.GameObject.GetLossyScale();

    public static void SetLayerRecursively(this Component c, int layer) => c.GameObject.SetLayerRecursively(layer);
}
