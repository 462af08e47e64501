using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Manifold> _exits = new();
    private readonly List<Manifold> _touching = new();
    private readonly List<Component> _listeners = new();
    private static readonly Comparison<Manifold> ByKey = static (p, q) => p.Key.CompareTo(q.Key);

    private enum Notice { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    /// <summary>
    /// Trigger notices need a body on at least one side (a kinematic one counts); collision notices need
    /// two solid colliders and a dynamic body. A collider that is disabled, deactivated or destroyed ends
    /// its pairs: the other side gets the exit at the next step. Exits go first, then enters and stays,
    /// each in creation order of the pair.
    /// </summary>
    private void DeliverNotices()
    {
        _exits.Clear();
        foreach (var m in _previous.Values)
            if (m.Touching && !Continues(m)) _exits.Add(m);
        _exits.Sort(ByKey);
        _touching.Clear();
        foreach (var m in _current.Values)
            if (m.Touching) _touching.Add(m);
        _touching.Sort(ByKey);

        foreach (var m in _exits)
        {
            if (m.Trigger)
            {
                Send(m.A, m.BodyA, Notice.TriggerExit, m.B, null);
                Send(m.B, m.BodyB, Notice.TriggerExit, m.A, null);
            }
            else
            {
                WakeIfAlive(m.BodyA);
                WakeIfAlive(m.BodyB);
                SendCollision(m, Notice.CollisionExit, m.RelativeVelocity);
            }
        }
        foreach (var m in _touching)
        {
            var stay = _previous.TryGetValue(m.Key, out var old) && old.Touching && SamePair(old, m);
            if (stay && m.Carried) continue;
            if (m.Trigger)
            {
                var notice = stay ? Notice.TriggerStay : Notice.TriggerEnter;
                Send(m.A, m.BodyA, notice, m.B, null);
                Send(m.B, m.BodyB, notice, m.A, null);
            }
            else if (stay) SendCollision(m, Notice.CollisionStay, m.RelativeVelocity);
            else
            {
                // The step before, the pair was only close, and that contact already slowed the approach.
                var impact = old is { Touching: false, Trigger: false } ? old.RelativeVelocity : m.RelativeVelocity;
                SendCollision(m, Notice.CollisionEnter, impact);
            }
        }
        _exits.Clear();
        _touching.Clear();
    }

    private bool Continues(Manifold old) =>
        _current.TryGetValue(old.Key, out var now) && now.Touching && SamePair(old, now);

    private static bool SamePair(Manifold a, Manifold b) =>
        a.EpochA == b.EpochA && a.EpochB == b.EpochB && a.Trigger == b.Trigger;

    private static void WakeIfAlive(Rigidbody? b)
    {
        if (b is { IsAlive: true, IsKinematic: false }) b.WakeUp();
    }

    private void SendCollision(Manifold m, Notice notice, Vector3 relativeVelocity)
    {
        // A resting pile touches hundreds of pairs a step: build the notice only for someone who listens,
        // and a stay only for one who handles stays (a body leaning on a wall would make one every step).
        var kind = notice switch { Notice.CollisionEnter => CollisionHandlers.Enter, Notice.CollisionStay => CollisionHandlers.Stay, _ => CollisionHandlers.Exit };
        var hearA = HearsCollisions(m.A, m.BodyA, kind);
        var hearB = HearsCollisions(m.B, m.BodyB, kind);
        if (!hearA && !hearB) return;
        var exit = notice == Notice.CollisionExit;
        IReadOnlyList<ContactPoint> forA = Array.Empty<ContactPoint>(), forB = Array.Empty<ContactPoint>();
        if (!exit)
        {
            var a = new List<ContactPoint>(m.Contacts.Count);
            var b = new List<ContactPoint>(m.Contacts.Count);
            foreach (var c in m.Contacts)
            {
                if (c.Depth < -TouchDistance) continue;
                a.Add(new ContactPoint(c.Point, -c.Normal, -c.Depth, m.A, m.B));
                b.Add(new ContactPoint(c.Point, c.Normal, -c.Depth, m.B, m.A));
            }
            forA = a;
            forB = b;
        }
        if (hearA) Send(m.A, m.BodyA, notice, m.B, new Collision(m.B, forA, relativeVelocity, exit ? default : -m.Impulse));
        if (hearB) Send(m.B, m.BodyB, notice, m.A, new Collision(m.A, forB, -relativeVelocity, exit ? default : m.Impulse));
    }

    private static bool HearsCollisions(Collider self, Rigidbody? body, int kind) =>
        Listens(self.SceneObject, kind) || (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject) && Listens(body.SceneObject, kind));

    private static bool Listens(SceneObject obj, int kind)
    {
        if (!obj.IsAlive) return false;
        // By index: a foreach over the read-only view boxes its enumerator.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b and not Collider && CollisionHandlers.Overrides(b.GetType(), kind)) return true;
        return false;
    }

    /// <summary>Every enabled behaviour on the collider's object, then on its body's object when that is another one.</summary>
    private void Send(Collider self, Rigidbody? body, Notice notice, Collider other, Collision? collision)
    {
        SendTo(self.SceneObject, notice, other, collision);
        if (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject)) SendTo(body.SceneObject, notice, other, collision);
    }

    private void SendTo(SceneObject obj, Notice notice, Collider other, Collision? collision)
    {
        if (!obj.IsAlive) return;
        // A handler may add or remove components; walk a copy, kept for the next notice.
        var start = _listeners.Count;
        _listeners.AddRange(obj.Components);
        try
        {
            for (var i = start; i < _listeners.Count; i++)
            {
                if (_listeners[i] is not Behaviour b || b is Collider || !b.IsActiveAndEnabled) continue;
                try
                {
                    switch (notice)
                    {
                        case Notice.TriggerEnter: b.OnTriggerEnter(other); break;
                        case Notice.TriggerStay: b.OnTriggerStay(other); break;
                        case Notice.TriggerExit: b.OnTriggerExit(other); break;
                        case Notice.CollisionEnter: b.OnCollisionEnter(collision!); break;
                        case Notice.CollisionStay: b.OnCollisionStay(collision!); break;
                        case Notice.CollisionExit: b.OnCollisionExit(collision!); break;
                    }
                }
                catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name} physics notice"); }
            }
        }
        finally
        {
            _listeners.RemoveRange(start, _listeners.Count - start);
        }
    }
}
