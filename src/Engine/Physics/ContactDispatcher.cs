namespace Quayforge.Engine;

// Raises one contact event on both sides: first the earlier registered collider's side, each side
// its collider's object and then, when different, its body's object; components in their order on
// the object. A side is skipped once either collider has been switched off by an earlier callback,
// and a component only while it is enabled: callbacks may deactivate, destroy or add anything.
internal static class ContactDispatcher
{
    public static void Raise(in ContactEvent e)
    {
        var pair = e.Pair;
        RaiseOnSide(pair, pair.A, pair.B, e.Kind);
        RaiseOnSide(pair, pair.B, pair.A, e.Kind);
    }

    private static void RaiseOnSide(in ContactPair pair, Collider self, Collider other, ContactKind kind)
    {
        if (!pair.IsCurrent) return;
        Collision? collision = null;
        RaiseOnObject(self.GameObject, other, kind, ref collision);
        var body = self.Body;
        if (body is null || body.GameObject == self.GameObject || !pair.IsCurrent) return;
        RaiseOnObject(body.GameObject, other, kind, ref collision);
    }

    private static void RaiseOnObject(GameObject target, Collider other, ContactKind kind, ref Collision? collision)
    {
        var flag = kind switch
        {
            ContactKind.TriggerEnter => ComponentCallbacks.TriggerEnter,
            ContactKind.TriggerExit => ComponentCallbacks.TriggerExit,
            _ => ComponentCallbacks.CollisionEnter,
        };
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Handles(flag) || !c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case ContactKind.TriggerEnter: c.OnTriggerEnter(other); break;
                case ContactKind.TriggerExit: c.OnTriggerExit(other); break;
                default: c.OnCollisionEnter(collision ??= other.CollisionNow()); break;
            }
        }
    }
}
