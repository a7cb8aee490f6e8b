/*
 * Extension methods that reach an object's components and transform in one call. Plain component
 * getters give null when the object has none, and the GetOrAdd ones attach what is missing.
 * Material and mesh access goes through RendererOf, which throws instead.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Common;

// Shorthands on objects. A "mesh filter" here is the mesh renderer, which holds the mesh.
internal static class ObjectExtensions
{
    /// <summary>
    /// Looks before it adds, so an existing component is kept with its settings and only a missing
    /// one is created.
    /// </summary>
    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static MeshRenderer? GetRenderer(this GameObject go) => go.GetComponent<MeshRenderer>();

    /// <summary>
    /// Same lookup as GetRenderer and GetMeshFilter, so a change made through one shows through the
    /// others.
    /// </summary>
    public static MeshRenderer? GetMeshRenderer(this GameObject go) => go.GetComponent<MeshRenderer>();

    public static Rigidbody? GetRigidbody(this GameObject go) => go.GetComponent<Rigidbody>();

    public static Rigidbody GetOrAddRigidbody(this GameObject go) => go.GetOrAddComponent<Rigidbody>();

    // The renderer's own material, so changing it leaves the shared one alone.
    public static Material GetMaterial(this GameObject go) => RendererOf(go).Material;

    public static Collider? GetCollider(this GameObject go) => go.GetComponent<Collider>();

    public static MeshCollider? GetMeshCollider(this GameObject go) => go.GetComponent<MeshCollider>();

    public static MeshCollider GetOrAddMeshCollider(this GameObject go) => go.GetOrAddComponent<MeshCollider>();

    public static MeshRenderer? GetMeshFilter(this GameObject go) => go.GetComponent<MeshRenderer>();

    // Meshes are shared, unchangeable shapes, so the object's mesh is the mesh itself.
    public static Mesh GetMesh(this GameObject go) => RendererOf(go).Mesh;

    /// <summary>
    /// Sets the renderer's mesh only; a MeshCollider on the object has to be given the new shape
    /// separately.
    /// </summary>
    public static void SetMesh(this GameObject go, Mesh mesh) => RendererOf(go).Mesh = mesh;

    public static Vector3 GetPosition(this GameObject go) => go.Transform.Position;

    public static void SetPosition(this GameObject go, Vector3 position) => go.Transform.Position = position;

    public static Quaternion GetRotation(this GameObject go) => go.Transform.Rotation;

    public static void SetRotation(this GameObject go, Quaternion rotation) => go.Transform.Rotation = rotation;

    public static Vector3 GetLocalScale(this GameObject go) => go.Transform.LocalScale;

    public static void SetLocalScale(this GameObject go, Vector3 localScale) => go.Transform.LocalScale = localScale;

    public static Vector3 GetLossyScale(this GameObject go) => go.Transform.LossyScale;

    // Depth first, parent before children, inactive ones included.
    public static void SetLayerRecursively(this GameObject obj, int layer)
    {
        // Overwrites whatever layer each descendant had, so a child that needs its own layer must
        // be given it after this call.
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) child.GameObject.SetLayerRecursively(layer);
    }

    /// <summary>
    /// Fails at once with the object's name, where a null would surface later; callers unsure of a
    /// renderer can test GetRenderer first.
    /// </summary>
    private static MeshRenderer RendererOf(GameObject go) =>
        go.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"'{go.Name}' has no mesh renderer to take a material or mesh from.");
}
