using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Manifold> _noticeOrder = new();

    /// <summary>
    /// Trigger notices need a body on at least one side (a kinematic one counts); collision notices need
    /// two solid colliders and a dynamic body. A collider that is disabled, deactivated or destroyed ends
    /// its pairs: the other side gets the exit at the next step. Exits go first, then enters and stays,
    /// each in creation order of the pair.
    /// </summary>
    private void DeliverNotices()
    {
        _noticeOrder.Clear();
        foreach (var m in _previous.Values)
            if (m.Touching && !Continues(m)) _noticeOrder.Add(m);
        _noticeOrder.Sort(static (p, q) => p.Key.CompareTo(q.Key));
        var exits = _noticeOrder.ToArray();

        _noticeOrder.Clear();
        foreach (var m in _current.Values)
            if (m.Touching) _noticeOrder.Add(m);
        _noticeOrder.Sort(static (p, q) => p.Key.CompareTo(q.Key));
        var now = _noticeOrder.ToArray();
        _noticeOrder.Clear();

        foreach (var m in exits)
        {
            if (m.Trigger)
            {
                Send(m.A, m.BodyA, b => b.OnTriggerExit(m.B));
                Send(m.B, m.BodyB, b => b.OnTriggerExit(m.A));
            }
            else
            {
                WakeIfAlive(m.BodyA);
                WakeIfAlive(m.BodyB);
                SendCollision(m, exit: true, m.RelativeVelocity, (b, c) => b.OnCollisionExit(c));
            }
        }
        foreach (var m in now)
        {
            var stay = _previous.TryGetValue(m.Key, out var old) && old.Touching && SamePair(old, m);
            if (stay && m.Carried) continue;
            if (m.Trigger)
            {
                if (stay)
                {
                    Send(m.A, m.BodyA, b => b.OnTriggerStay(m.B));
                    Send(m.B, m.BodyB, b => b.OnTriggerStay(m.A));
                }
                else
                {
                    Send(m.A, m.BodyA, b => b.OnTriggerEnter(m.B));
                    Send(m.B, m.BodyB, b => b.OnTriggerEnter(m.A));
                }
            }
            else if (stay) SendCollision(m, exit: false, m.RelativeVelocity, (b, c) => b.OnCollisionStay(c));
            else
            {
                // The step before, the pair was only close, and that contact already slowed the approach.
                var impact = old is { Touching: false, Trigger: false } ? old.RelativeVelocity : m.RelativeVelocity;
                SendCollision(m, exit: false, impact, (b, c) => b.OnCollisionEnter(c));
            }
        }
    }

    private bool Continues(Manifold old) =>
        _current.TryGetValue(old.Key, out var now) && now.Touching && SamePair(old, now);

    private static bool SamePair(Manifold a, Manifold b) =>
        a.EpochA == b.EpochA && a.EpochB == b.EpochB && a.Trigger == b.Trigger;

    private static void WakeIfAlive(Rigidbody? b)
    {
        if (b is { IsAlive: true, IsKinematic: false }) b.WakeUp();
    }

    private static void SendCollision(Manifold m, bool exit, Vector3 relativeVelocity, Action<Behaviour, Collision> call)
    {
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
        var seenByA = new Collision(m.B, forA, relativeVelocity, exit ? default : -m.Impulse);
        var seenByB = new Collision(m.A, forB, -relativeVelocity, exit ? default : m.Impulse);
        Send(m.A, m.BodyA, b => call(b, seenByA));
        Send(m.B, m.BodyB, b => call(b, seenByB));
    }

    /// <summary>Every enabled behaviour on the collider's object, then on its body's object when that is another one.</summary>
    private static void Send(Collider self, Rigidbody? body, Action<Behaviour> call)
    {
        SendTo(self.SceneObject, call);
        if (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject)) SendTo(body.SceneObject, call);
    }

    private static void SendTo(SceneObject obj, Action<Behaviour> call)
    {
        if (!obj.IsAlive) return;
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not Behaviour b || b is Collider || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception ex) { Log.Exception(ex, $"{b.GetType().Name} physics notice"); }
        }
    }
}
