/*
 * Records contact callbacks as text so that tests can compare who was told of a contact and in
 * what order. The static helpers build colliders and kinematic bodies, and Listen points a log at
 * the caller's list and labels it with the object's name. Logs given the same list thus write one
 * sequence across objects.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Physics;

// Writes every contact callback it hears into a shared journal as "label:Kind:other".
public sealed class ContactLog : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Collider>? OnEnter { get; set; }
    public Collision? LastCollision { get; private set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label}:Enter:{other.GameObject.Name}");
        // Runs after the line is written, so a handler that destroys or deactivates objects still
        // leaves this entry in the journal.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label}:Exit:{other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastCollision = collision;
        Journal.Add($"{Label}:Collision:{collision.Collider.GameObject.Name}");
    }
}

internal static class PhysicsScene
{
    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    public static ContactLog Listen(GameObject go, List<string> journal)
    {
        var log = go.AddComponent<ContactLog>();
        log.Journal = journal;
        log.Label = go.Name;
        return log;
    }
}
