/*
 * Finds the collider pairs that touch or may touch during a step, solves the impulses between them
 * and puts still bodies to sleep. FindContacts sweeps the active colliders, TryPair fills a
 * manifold for each pair that meets, and CarryRestingPairs keeps the touching pairs that nothing
 * disturbed. Solve then starts from the impulses of the step before, found in _previous under the
 * same pair key, and changes the raw velocities of solving bodies, while SolvePush works on
 * separate push velocities. UpdateSleep reads the DampedStep stamps that Solve leaves, so it has
 * to run after Solve and before StepCount moves on.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private const float Baumgarte = 0.2f;
    /// <summary>
    /// Depth is positive for an overlap and negative for a gap, so a gap of up to this size still
    /// counts as touching.
    /// </summary>
    private const float TouchDistance = 0.01f;
    private const float WarmMatchDistance = 0.05f;

    /// <summary>
    /// A mutable struct kept in a list: the solver edits it in place through a span and ref locals,
    /// since a plain copy would lose the change. The list must not grow while such a span is in
    /// use.
    /// </summary>
    private struct Contact
    {
        /// <summary>
        /// Normal points from A to B: an impulse along it pushes B forward and A back. Point is in
        /// world space, LocalA is the same point in A's own space, and RA and RB run from each
        /// body's Com to the point.
        /// </summary>
        public Vector3 Point, Normal, LocalA, RA, RB, T1, T2;
        /// <summary>
        /// Ln, Lt1, Lt2 and Lp are running totals over the iterations, not the last increments; the
        /// clamps work on these totals.
        /// </summary>
        public float Depth, MassN, MassT1, MassT2, Bias, PushBias, Ln, Lt1, Lt2, Lp;
    }

    /// <summary>A touching (or nearly touching) pair of colliders for one step.</summary>
    private sealed class Manifold
    {
        public long Key;
        public Collider A = null!, B = null!;
        /// <summary>
        /// Taken when the pair is built, so a collider that has since moved to another body can be
        /// told apart in CarryRestingPairs.
        /// </summary>
        public Rigidbody? BodyA, BodyB;
        public int EpochA, EpochB;
        public bool Trigger;
        public bool Touching;
        /// <summary>Kept from an earlier step because neither side moved; gives no stay notice.</summary>
        public bool Carried;
        /// <summary>
        /// B's linear velocity less A's, taken when the pair is found and so before the solver
        /// changes it.
        /// </summary>
        public Vector3 RelativeVelocity;
        public Vector3 Impulse;
        public float Friction, Rolling;
        // Rolling and twisting resistance: an angular friction about the normal and both tangents.
        public Vector3 RollN, RollT1, RollT2;
        public float RollMassN, RollMassT1, RollMassT2, Rn, Rt1, Rt2;
        public readonly List<Contact> Contacts = new();
    }

    private Dictionary<long, Manifold> _current = new();
    /// <summary>
    /// The pairs of the step before. FindContacts swaps the two dictionaries, and a carried
    /// manifold sits in both at once.
    /// </summary>
    private Dictionary<long, Manifold> _previous = new();
    private readonly Stack<Manifold> _freeManifolds = new();
    private readonly List<Collider> _active = new();
    private readonly List<Manifold> _solve = new();
    /// <summary>
    /// Grown boxes, index for index with _active after sorting. They are refilled each step and
    /// only ever enlarged.
    /// </summary>
    private Vector3[] _lo = Array.Empty<Vector3>();
    private Vector3[] _hi = Array.Empty<Vector3>();

    /// <summary>
    /// The first id fills the high 32 bits and the second the low ones: ids 3 and 7 give
    /// 12884901895. The order matters, so callers pass the lower id first.
    /// </summary>
    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private static bool IsDynamic(Rigidbody? b) => b is not null && !b.IsKinematic;

    /// <summary>A collider whose pairs must be looked at this step: it moves, or it may be moved.</summary>
    private static bool IsLive(Collider c) => c.Moved || c.Body is { Active: true } b && (b.IsKinematic || b.Solving);

    /// <summary>
    /// A dynamic body that is not solving, such as a sleeper, counts as standing still, which
    /// matches the solver applying no impulse to it.
    /// </summary>
    private static Vector3 LinearVelocity(Rigidbody? b) => b is null ? Vector3.Zero : b.Solving ? b.RawVelocity : b.IsKinematic ? b.KinematicVelocity : Vector3.Zero;
    private static Vector3 AngularVelocity(Rigidbody? b) => b is null ? Vector3.Zero : b.Solving ? b.RawAngularVelocity : b.IsKinematic ? b.KinematicAngularVelocity : Vector3.Zero;

    /// <summary>
    /// Only a's row is read, and which collider is a depends on the ids, so a rule must be stored
    /// in the rows of both layers.
    /// </summary>
    private bool Collides(Collider a, Collider b) => (_ignoreMatrix[Layer(a)] & (1u << Layer(b))) == 0;

    /// <summary>
    /// The mask keeps the result within 0 to Layers.Count - 1; it tells layers apart only while
    /// that count is a power of two.
    /// </summary>
    private static int Layer(Collider c) => c.SceneObject.Layer & (Layers.Count - 1);

    private void FindContacts(float dt)
    {
        // Must come before the swap: at this point _previous still holds the pairs of two steps
        // ago and _current those of the last step. Cleared afterwards, the reused dictionary lets
        // go of the manifolds now in the pool.
        RecyclePairs();
        (_previous, _current) = (_current, _previous);
        _current.Clear();

        _active.Clear();
        foreach (var c in _colliders)
            if (c.Active && c.HasShape) _active.Add(c);
        var n = _active.Count;
        if (_lo.Length < n)
        {
            _lo = new Vector3[n * 2];
            _hi = new Vector3[n * 2];
        }
        // Sweep along x over boxes grown by how far each collider may move this step.
        _active.Sort(static (p, q) =>
        {
            // Equal edges fall back on the id, so the order does not depend on the unstable sort.
            var c = p.Shape.Min.X.CompareTo(q.Shape.Min.X);
            return c != 0 ? c : p.Id.CompareTo(q.Id);
        });
        for (var i = 0; i < n; i++)
        {
            var c = _active[i];
            // At speed 3 and a step of 0.02 the box grows by 0.02 + 0.06 = 0.08 on every side,
            // whatever the direction of travel.
            var grow = 0.02f + LinearVelocity(c.Body).Length() * dt;
            _lo[i] = c.Shape.Min - new Vector3(grow);
            _hi[i] = c.Shape.Max + new Vector3(grow);
        }
        for (var i = 0; i < n; i++)
        {
            var hiX = _hi[i].X;
            for (var j = i + 1; j < n; j++)
            {
                // The sort used the ungrown edges, so a later, faster collider can have a lower
                // grown edge than this one. The sweep therefore stops only beyond the largest
                // possible growth, which relies on speeds staying within MaxSpeed; nearer misses
                // are just skipped by the next line.
                if (_lo[j].X > hiX + 0.04f + MaxSpeed * dt) break;
                if (_lo[j].X > hiX) continue;
                if (_lo[j].Y > _hi[i].Y || _hi[j].Y < _lo[i].Y || _lo[j].Z > _hi[i].Z || _hi[j].Z < _lo[i].Z) continue;
                var a = _active[i];
                var b = _active[j];
                // Lower id first, whichever side the sweep met first, so the key and the direction
                // of the normal stay the same from step to step.
                if (a.Id > b.Id) (a, b) = (b, a);
                TryPair(a, b, dt);
            }
        }
        CarryRestingPairs();
    }

    private void TryPair(Collider a, Collider b, float dt)
    {
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return;
        if (!Collides(a, b)) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        // A trigger pair needs a body on either side, a solid pair a dynamic one; two kinematic
        // bodies make no solid contact.
        if (trigger ? a.Body is null && b.Body is null : !IsDynamic(a.Body) && !IsDynamic(b.Body)) return;
        var liveA = IsLive(a);
        var liveB = IsLive(b);
        // Nothing can have changed between two such colliders, so the narrow test is saved and
        // CarryRestingPairs decides whether the pair lives on.
        if (!liveA && !liveB) return;

        if (trigger)
        {
            if (!Narrowphase.Overlaps(a.Shape, b.Shape, _scratch)) return;
            _current[PairKey(a, b)] = NewManifold(a, b, true);
            return;
        }

        var va = LinearVelocity(a.Body);
        var vb = LinearVelocity(b.Body);
        // Contacts are also wanted for gaps that may close within the step: a relative speed of 5
        // and a step of 0.02 give 0.12.
        var margin = 0.02f + (vb - va).Length() * dt;
        _scratch.Clear();
        Narrowphase.Collide(a.Shape, b.Shape, margin, _scratch);
        if (_scratch.Count == 0) return;
        var m = NewManifold(a, b, false);
        m.RelativeVelocity = vb - va;
        // Storing points in A's own space lets WarmStart recognise a contact after A has moved or
        // turned.
        var inv = Quaternion.Inverse(a.Shape.Rotation);
        foreach (var rc in _scratch)
        {
            // One close contact is enough. A pair with wider gaps is still solved, to brake the
            // approach, but gives no notices, no rolling resistance and no damping.
            if (rc.Depth >= -TouchDistance) m.Touching = true;
            m.Contacts.Add(new Contact
            {
                Point = rc.Point, Normal = rc.Normal, Depth = rc.Depth,
                LocalA = Vector3.Transform(rc.Point - a.Shape.Center, inv),
            });
        }
        _current[m.Key] = m;
        // A kinematic mover, or a neighbour coming at it faster than a settling body moves, wakes a sleeper;
        // it joins the solve from the next step.
        if (a.Body is { IsKinematic: false, Sleeping: true } && Wakes(b.Body, m)) a.Body.WakeUp();
        if (b.Body is { IsKinematic: false, Sleeping: true } && Wakes(a.Body, m)) b.Body.WakeUp();
    }

    /// <summary>
    /// Here other is the neighbour, not the sleeper. The sleeper counts as still, so for a solving
    /// neighbour the relative speed is that neighbour's own speed.
    /// </summary>
    private bool Wakes(Rigidbody? other, Manifold m)
    {
        if (other is null || !other.Active) return false;
        if (other.IsKinematic) return m.Touching;
        if (!other.Solving) return false;
        return m.RelativeVelocity.LengthSquared() > WakeSpeed * WakeSpeed;
    }

    private Manifold NewManifold(Collider a, Collider b, bool trigger)
    {
        // A pooled manifold still holds its old values, so a new field must be reset here or be
        // set before it is read. The roll fields are left to Solve.
        var m = _freeManifolds.Count > 0 ? _freeManifolds.Pop() : new Manifold();
        m.Key = PairKey(a, b);
        m.A = a;
        m.B = b;
        m.BodyA = a.Body;
        m.BodyB = b.Body;
        m.EpochA = a.Epoch;
        m.EpochB = b.Epoch;
        m.Trigger = trigger;
        m.Touching = trigger;
        m.Carried = false;
        m.RelativeVelocity = Vector3.Zero;
        m.Impulse = Vector3.Zero;
        m.Contacts.Clear();
        // A pair's surfaces meet halfway: each side's own value, or the world's.
        m.Friction = MathF.Max(0f, ((a.Friction ?? Friction) + (b.Friction ?? Friction)) * 0.5f);
        // A side of 0.1 against a world value of 0.3 gives 0.2. The floor at zero matters because
        // the result bounds a Math.Clamp, which throws when its minimum exceeds its maximum.
        m.Rolling = MathF.Max(0f, ((a.RollingResistance ?? RollingResistance) + (b.RollingResistance ?? RollingResistance)) * 0.5f);
        return m;
    }

    /// <summary>Pairs of two steps ago go back to the pool, unless the last step carried them on.</summary>
    private void RecyclePairs()
    {
        foreach (var m in _previous.Values)
        {
            // A carried manifold is the same object in both dictionaries; pooling it would let a
            // new pair overwrite one still in use.
            if (_current.TryGetValue(m.Key, out var kept) && ReferenceEquals(kept, m)) continue;
            // Dropping the references keeps the pool from holding on to removed colliders and
            // bodies.
            m.A = null!;
            m.B = null!;
            m.BodyA = m.BodyB = null;
            _freeManifolds.Push(m);
        }
    }

    /// <summary>Pairs of resting or unmoved colliders are not looked at again; they keep touching until something changes.</summary>
    private void CarryRestingPairs()
    {
        foreach (var (key, m) in _previous)
        {
            if (!m.Touching || _current.ContainsKey(key)) continue;
            var a = m.A;
            var b = m.B;
            // A changed epoch, like a changed body below, means the collider is no longer as it
            // was when the pair was built, so the old contact cannot stand.
            if (!a.Active || !b.Active || a.Epoch != m.EpochA || b.Epoch != m.EpochB) continue;
            if (!ReferenceEquals(a.Body, m.BodyA) || !ReferenceEquals(b.Body, m.BodyB)) continue;
            if (a.IsTrigger || b.IsTrigger) { if (!m.Trigger) continue; }
            else if (m.Trigger) continue;
            // If either side is live, TryPair had its chance this step, so a missing pair means
            // the two have parted.
            if (!Collides(a, b) || IsLive(a) || IsLive(b)) continue;
            m.Carried = true;
            _current[key] = m;
        }
    }

    // ----- solver -----

    private void Solve(float dt)
    {
        _solve.Clear();
        foreach (var m in _current.Values)
            if (!m.Trigger && !m.Carried && (m.BodyA is { Solving: true } || m.BodyB is { Solving: true })) _solve.Add(m);
        // Each impulse changes the velocities the next pair sees, so the result depends on the
        // order; sorting frees it from the dictionary's own.
        _solve.Sort(static (p, q) => p.Key.CompareTo(q.Key));

        foreach (var m in _solve)
        {
            _previous.TryGetValue(m.Key, out var old);
            var contacts = CollectionsMarshal.AsSpan(m.Contacts);
            var a = m.BodyA;
            var b = m.BodyB;
            var (ima, ia) = InverseMass(a);
            var (imb, ib) = InverseMass(b);
            var va = LinearVelocity(a);
            var wa = AngularVelocity(a);
            var vb = LinearVelocity(b);
            var wb = AngularVelocity(b);
            // This loop finishes before the pair's carried impulses are applied, so all its
            // contacts measure the same approach.
            for (var i = 0; i < contacts.Length; i++)
            {
                ref var c = ref contacts[i];
                c.RA = a is null ? Vector3.Zero : c.Point - a.Com;
                c.RB = b is null ? Vector3.Zero : c.Point - b.Com;
                var nrm = c.Normal;
                Tangents(nrm, out c.T1, out c.T2);
                c.MassN = EffectiveMass(nrm, c.RA, c.RB, ima, imb, ia, ib);
                c.MassT1 = EffectiveMass(c.T1, c.RA, c.RB, ima, imb, ia, ib);
                c.MassT2 = EffectiveMass(c.T2, c.RA, c.RB, ima, imb, ia, ib);
                var dv = vb + Vector3.Cross(wb, c.RB) - va - Vector3.Cross(wa, c.RA);
                var vn = Vector3.Dot(dv, nrm);
                // A gap may close this step; an overlap is pushed apart by the position pass alone, so the
                // push never turns into speed the bodies keep (the pile would boil).
                c.Bias = c.Depth < 0 ? -c.Depth / dt : 0f;
                // Aims to remove a fifth of the overlap beyond the slop in one step. With 0.05
                // beyond it and a step of 0.02 the push speed is 0.2 * 0.05 / 0.02 = 0.5, unless
                // the cap is lower.
                c.PushBias = c.Depth > ContactSlop ? MathF.Min(Baumgarte * (c.Depth - ContactSlop) / dt, MaxDepenetrationSpeed) : 0f;
                c.Lp = 0f;
                // vn is negative while the sides approach, and a negative bias asks for a parting
                // speed: at vn = -4 and a restitution of 0.5 the target is 2. Approaches of 1 or
                // slower do not bounce.
                if (Restitution > 0 && vn < -1f) c.Bias = MathF.Min(c.Bias, Restitution * vn);
                if (old is not null) WarmStart(ref c, old);
            }
            // A touching solid pair has at least one contact, so index 0 exists; its normal and
            // tangents serve for the whole pair.
            if (m.Touching)
            {
                m.RollN = contacts[0].Normal;
                m.RollT1 = contacts[0].T1;
                m.RollT2 = contacts[0].T2;
                m.RollMassN = AngularMass(m.RollN, ia, ib);
                m.RollMassT1 = AngularMass(m.RollT1, ia, ib);
                m.RollMassT2 = AngularMass(m.RollT2, ia, ib);
            }
            // Rolling totals start from zero each step; only the contact impulses are carried
            // over.
            m.Rn = m.Rt1 = m.Rt2 = 0;
            // Apply the carried-over impulses before iterating.
            for (var i = 0; i < contacts.Length; i++)
            {
                ref var c = ref contacts[i];
                var p = c.Normal * c.Ln + c.T1 * c.Lt1 + c.T2 * c.Lt2;
                if (p != Vector3.Zero) ApplyImpulse(a, b, ima, imb, ia, ib, c.RA, c.RB, p);
            }
        }

        for (var iter = 0; iter < SolverIterations; iter++)
        {
            foreach (var m in _solve)
            {
                var contacts = CollectionsMarshal.AsSpan(m.Contacts);
                var a = m.BodyA;
                var b = m.BodyB;
                var (ima, ia) = InverseMass(a);
                var (imb, ib) = InverseMass(b);
                var friction = m.Friction;
                for (var i = 0; i < contacts.Length; i++)
                {
                    ref var c = ref contacts[i];
                    // Friction is bounded by the normal total so far, so a new contact with no
                    // carried impulse gets none in the first pass.
                    var max = friction * c.Ln;
                    var dv = RelativeVelocityAt(a, b, c.RA, c.RB);
                    var lt = -c.MassT1 * Vector3.Dot(dv, c.T1);
                    // The total is clamped and only the difference applied: with 0.8 so far, 0.5
                    // more wanted and a limit of 1, the total becomes 1 and 0.2 is applied.
                    var nt = Math.Clamp(c.Lt1 + lt, -max, max);
                    lt = nt - c.Lt1;
                    c.Lt1 = nt;
                    var lt2 = -c.MassT2 * Vector3.Dot(dv, c.T2);
                    var nt2 = Math.Clamp(c.Lt2 + lt2, -max, max);
                    lt2 = nt2 - c.Lt2;
                    c.Lt2 = nt2;
                    if (lt != 0 || lt2 != 0) ApplyImpulse(a, b, ima, imb, ia, ib, c.RA, c.RB, c.T1 * lt + c.T2 * lt2);

                    // Read again because friction has just changed the velocities. The normal part
                    // goes last, so it has the final say on keeping the sides apart.
                    dv = RelativeVelocityAt(a, b, c.RA, c.RB);
                    // A gap's bias is the speed that just closes it: a gap of 0.01 and a step of
                    // 0.02 allow an approach of 0.5 before any impulse arises.
                    var ln = -c.MassN * (Vector3.Dot(dv, c.Normal) + c.Bias);
                    // A later pass may take back earlier push but cannot make the contact pull: 3
                    // so far and -5 wanted ends at 0, with -3 applied.
                    var nn = MathF.Max(c.Ln + ln, 0f);
                    ln = nn - c.Ln;
                    c.Ln = nn;
                    if (ln != 0) ApplyImpulse(a, b, ima, imb, ia, ib, c.RA, c.RB, c.Normal * ln);
                }
                if (m.Touching) SolveRolling(m, contacts, ia, ib);
            }
        }

        SolvePush();

        // Stays between 0 and 1 for any step length, so damping never reverses a spin: 0.02 at a
        // damping of 5 gives 1 / 1.1, about 0.91.
        var damping = 1f / (1f + dt * MathF.Max(0f, ContactAngularDamping));
        foreach (var m in _solve)
        {
            var sum = Vector3.Zero;
            // This is the impulse on B; A received its opposite.
            foreach (var c in m.Contacts) sum += c.Normal * c.Ln + c.T1 * c.Lt1 + c.T2 * c.Lt2;
            m.Impulse = sum;
            if (!m.Touching) continue;
            // The stamp damps a body once a step however many pairs it is in, and UpdateSleep
            // compares against the same StepCount + 1 to see that it touched.
            var stamp = StepCount + 1;
            if (m.BodyA is { Solving: true } a && a.DampedStep != stamp) { a.DampedStep = stamp; DampTouching(a, damping, dt); }
            if (m.BodyB is { Solving: true } b && b.DampedStep != stamp) { b.DampedStep = stamp; DampTouching(b, damping, dt); }
        }
    }

    /// <summary>
    /// Spin fades while touching. A stabilized body that barely moves while touching is slowed hard as well,
    /// so a pile stops creeping and comes to rest instead of trickling on for seconds.
    /// </summary>
    private void DampTouching(Rigidbody b, float damping, float dt)
    {
        b.RawAngularVelocity *= damping;
        var slow = StabilizeSpeed;
        if (!b.Stabilize || slow <= 0f) return;
        var v2 = b.RawVelocity.LengthSquared();
        var w2 = b.RawAngularVelocity.LengthSquared();
        // The spin limit is twice the speed limit, hence the 4 on the squares; UpdateSleep uses
        // the same bounds for crawling.
        if (v2 > slow * slow || w2 > 4f * slow * slow) return;
        var keep = 1f / (1f + dt * StabilizeDamping);
        b.RawVelocity *= keep;
        b.RawAngularVelocity *= keep;
    }

    /// <summary>
    /// Overlaps are undone by a separate set of push velocities that move the bodies this step and are then
    /// forgotten (split impulses): resting bodies keep no speed from being pushed apart.
    /// </summary>
    private void SolvePush()
    {
        for (var iter = 0; iter < PushIterations; iter++)
        {
            foreach (var m in _solve)
            {
                var contacts = CollectionsMarshal.AsSpan(m.Contacts);
                var a = m.BodyA;
                var b = m.BodyB;
                var sa = a is { Solving: true };
                var sb = b is { Solving: true };
                var (ima, ia) = InverseMass(a);
                var (imb, ib) = InverseMass(b);
                for (var i = 0; i < contacts.Length; i++)
                {
                    ref var c = ref contacts[i];
                    if (c.PushBias <= 0f) continue;
                    var dv = Vector3.Zero;
                    if (sb) dv += b!.PushVelocity + Vector3.Cross(b.PushAngularVelocity, c.RB);
                    if (sa) dv -= a!.PushVelocity + Vector3.Cross(a.PushAngularVelocity, c.RA);
                    // Only the missing part of the push speed is added, so an overlap that other
                    // contacts already push apart fast enough is not pushed twice.
                    var lp = c.MassN * (c.PushBias - Vector3.Dot(dv, c.Normal));
                    var np = MathF.Max(c.Lp + lp, 0f);
                    lp = np - c.Lp;
                    c.Lp = np;
                    if (lp == 0) continue;
                    var p = c.Normal * lp;
                    if (sa)
                    {
                        a!.PushVelocity -= ima * p;
                        a.PushAngularVelocity -= ia.Mul(Vector3.Cross(c.RA, p));
                    }
                    if (sb)
                    {
                        b!.PushVelocity += imb * p;
                        b.PushAngularVelocity += ib.Mul(Vector3.Cross(c.RB, p));
                    }
                }
            }
        }
    }

    private void SolveRolling(Manifold m, Span<Contact> contacts, in Mat3 ia, in Mat3 ib)
    {
        // The summed normal impulse stands for the load, so a heavier press resists rolling more;
        // without load there is nothing to resist.
        var push = 0f;
        foreach (var c in contacts) push += c.Ln;
        if (push <= 0) return;
        var rollMax = m.Rolling * push;
        var twistMax = TwistResistance * push;
        var a = m.BodyA;
        var b = m.BodyB;
        m.Rt1 = SolveAngular(a, b, ia, ib, m.RollT1, m.RollMassT1, m.Rt1, rollMax);
        m.Rt2 = SolveAngular(a, b, ia, ib, m.RollT2, m.RollMassT2, m.Rt2, rollMax);
        m.Rn = SolveAngular(a, b, ia, ib, m.RollN, m.RollMassN, m.Rn, twistMax);
    }

    /// <summary>
    /// Works like friction on the relative spin about one axis. It returns the new total, which the
    /// caller must store for the next pass.
    /// </summary>
    private static float SolveAngular(Rigidbody? a, Rigidbody? b, in Mat3 ia, in Mat3 ib, Vector3 axis, float mass, float total, float max)
    {
        var dw = AngularVelocity(b) - AngularVelocity(a);
        var l = -mass * Vector3.Dot(dw, axis);
        var next = Math.Clamp(total + l, -max, max);
        l = next - total;
        if (l == 0) return next;
        var p = axis * l;
        if (a is { Solving: true }) a.RawAngularVelocity -= ia.Mul(p);
        if (b is { Solving: true }) b.RawAngularVelocity += ib.Mul(p);
        return next;
    }

    private static float AngularMass(Vector3 axis, in Mat3 ia, in Mat3 ib)
    {
        var k = Vector3.Dot(ia.Mul(axis), axis) + Vector3.Dot(ib.Mul(axis), axis);
        // Zero when neither side can turn about the axis, which makes the resulting impulse zero
        // instead of dividing by nothing.
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static void WarmStart(ref Contact c, Manifold old)
    {
        var best = WarmMatchDistance * WarmMatchDistance;
        var found = -1;
        var olds = CollectionsMarshal.AsSpan(old.Contacts);
        for (var i = 0; i < olds.Length; i++)
        {
            var d = Vector3.DistanceSquared(olds[i].LocalA, c.LocalA);
            // The nearest old contact within range wins, provided its normal is within about 26
            // degrees of the new one. Without a match the totals stay at zero.
            if (d < best && Vector3.Dot(olds[i].Normal, c.Normal) > 0.9f) { best = d; found = i; }
        }
        if (found < 0) return;
        ref var o = ref olds[found];
        c.Ln = o.Ln;
        // The tangents may have turned with the normal, so the old friction is rebuilt as a world
        // vector and projected on the new ones.
        var tangent = o.T1 * o.Lt1 + o.T2 * o.Lt2;
        c.Lt1 = Vector3.Dot(tangent, c.T1);
        c.Lt2 = Vector3.Dot(tangent, c.T2);
    }

    private static Vector3 RelativeVelocityAt(Rigidbody? a, Rigidbody? b, Vector3 ra, Vector3 rb) =>
        LinearVelocity(b) + Vector3.Cross(AngularVelocity(b), rb) - LinearVelocity(a) - Vector3.Cross(AngularVelocity(a), ra);

    /// <summary>
    /// Adds p to B and takes it from A, each only while solving, so static, kinematic and sleeping
    /// sides take no change.
    /// </summary>
    private static void ApplyImpulse(Rigidbody? a, Rigidbody? b, Vector3 ima, Vector3 imb, in Mat3 ia, in Mat3 ib, Vector3 ra, Vector3 rb, Vector3 p)
    {
        if (a is { Solving: true })
        {
            a.RawVelocity -= ima * p;
            a.RawAngularVelocity -= ia.Mul(Vector3.Cross(ra, p));
        }
        if (b is { Solving: true })
        {
            b.RawVelocity += imb * p;
            b.RawAngularVelocity += ib.Mul(Vector3.Cross(rb, p));
        }
    }

    private static float EffectiveMass(Vector3 dir, Vector3 ra, Vector3 rb, Vector3 ima, Vector3 imb, in Mat3 ia, in Mat3 ib)
    {
        var rna = Vector3.Cross(ra, dir);
        var rnb = Vector3.Cross(rb, dir);
        // The speed change along dir that a unit impulse causes, from moving and turning both
        // sides. Two bodies of mass 2 hit through their centres give 0.5 + 0.5 = 1.
        var k = Vector3.Dot(dir, ima * dir) + Vector3.Dot(dir, imb * dir) + Vector3.Dot(ia.Mul(rna), rna) + Vector3.Dot(ib.Mul(rnb), rnb);
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>A fixed tangent basis per normal, so carried friction impulses keep their meaning between steps.</summary>
    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // A unit normal has at least one component of 1/√3 (0.57735) or more in size, so the
        // chosen vector is never zero and can be normalized. The normal (0, 1, 0) gives t1 = (0,
        // 0, -1).
        t1 = MathF.Abs(n.X) >= 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }

    // ----- sleeping -----

    /// <summary>
    /// Each body sleeps on its own once it has been still (and not pushed out of an overlap) for
    /// <see cref="SleepTime"/>; a sleeper holds still for the bodies around it like a static one, so a settling
    /// pile freezes from the bottom up instead of waiting for its slowest member.
    /// </summary>
    private void UpdateSleep(float dt)
    {
        var lin2 = SleepLinearSpeed * SleepLinearSpeed;
        var ang2 = SleepAngularSpeed * SleepAngularSpeed;
        foreach (var b in _bodies)
        {
            if (!b.Solving) continue;
            var v2 = b.RawVelocity.LengthSquared();
            var w2 = b.RawAngularVelocity.LengthSquared();
            var still = v2 < lin2 && w2 < ang2 && b.LastPush * b.LastPush < lin2;
            // One step that is not still starts the count again, so the time must be unbroken.
            b.SleepTimer = still ? b.SleepTimer + dt : 0f;
            // A touching body that only crawls (slowed by the stabilizing damping) stops for good after a while.
            var touching = b.DampedStep == StepCount + 1;
            var crawling = touching && b.Stabilize && StabilizeSpeed > 0f && v2 < StabilizeSpeed * StabilizeSpeed && w2 < 4f * StabilizeSpeed * StabilizeSpeed;
            b.SlowTimer = crawling ? b.SlowTimer + dt : 0f;
            // Two ways to sleep: full stillness for SleepTime, or crawling in contact for
            // StabilizeTime, which catches bodies that keep creeping above the sleep speeds.
            if (b.SleepTimer >= SleepTime || b.SlowTimer >= StabilizeTime) b.Sleep();
        }
    }
}
