using System.Numerics;

namespace Quayforge.Engine;

// Moves the dynamic bodies: integration, then landing on the ground and on solid colliders.
// Contacts are resolved once per step, in the order they were found; no restitution, so a body
// that lands stays down and friction brings it to rest.
internal sealed class BodySolver
{
    private const float RestSpeed = 0.05f;
    private readonly List<Rigidbody> _bodies = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public void Add(Rigidbody body) => _bodies.Add(body);
    public void Remove(Rigidbody body) => _bodies.Remove(body);

    public void Integrate(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.ApplyMoves();
            if (body.IsDynamic) body.Integrate(dt, Gravity);
        }
    }

    // Each body rises by the deepest of its colliders' reach below the ground.
    public bool LandOnGround()
    {
        var any = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var push = body.GroundPush;
            if (push <= 0) continue;
            any = true;
            body.Push(new Vector3(0, push, 0));
            var v = body.Velocity;
            if (v.Y < 0) body.Velocity = Slide(v, Vector3.UnitY, -v.Y, body.Friction);
            body.Touched = true;
        }
        return any;
    }

    public void Resolve(ContactFinder contacts)
    {
        for (var i = 0; i < contacts.SolidCount; i++)
        {
            ref var c = ref contacts.SolidAt(i);
            var inverseA = c.A?.InverseMass ?? 0;
            var inverseB = c.B?.InverseMass ?? 0;
            var total = inverseA + inverseB;
            c.A?.Push(-c.Normal * (c.Depth * inverseA / total));
            c.B?.Push(c.Normal * (c.Depth * inverseB / total));

            var velocityA = c.A?.Velocity ?? Vector3.Zero;
            var velocityB = c.B?.Velocity ?? Vector3.Zero;
            var relative = velocityB - velocityA;
            var closing = -Vector3.Dot(relative, c.Normal);
            if (closing > 0)
            {
                var friction = MathF.Max(c.A?.Friction ?? 0, c.B?.Friction ?? 0);
                var change = Slide(relative, c.Normal, closing, friction) - relative;
                if (c.A is not null) c.A.Velocity = velocityA - change * (inverseA / total);
                if (c.B is not null) c.B.Velocity = velocityB + change * (inverseB / total);
            }
            if (c.A is not null) c.A.Touched = true;
            if (c.B is not null) c.B.Touched = true;
        }
    }

    public void Finish()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic) continue;
            body.SettleIfSlow(RestSpeed);
            body.WritePose();
        }
    }

    // The velocity after stopping `closing` of its speed into the surface: the tangential part
    // loses at most friction × closing, never reversing.
    private static Vector3 Slide(Vector3 velocity, Vector3 normal, float closing, float friction)
    {
        var stopped = velocity + normal * closing;
        var tangent = stopped - normal * Vector3.Dot(stopped, normal);
        var speed = tangent.Length();
        if (speed < 1e-6f) return stopped - tangent;
        var keep = MathF.Max(0, speed - friction * closing) / speed;
        return stopped - tangent * (1 - keep);
    }
}
