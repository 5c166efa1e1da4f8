using System.Numerics;

namespace Busloads.Platform;

/// <summary>Steps bodies, finds contacts, pushes dynamic bodies out of solid colliders and tells behaviours.</summary>
/// <remarks>
/// One fixed step (<see cref="PhysicsStep"/>):
///  1. Motion: every dynamic body (not kinematic, not asleep) gains gravity, loses drag and moves by its velocity;
///     frozen axes are left exactly as they are.
///  2. Shapes: every collider that takes part (enabled, on an active object, with a usable shape) brings its world
///     shape up to date; kinematic and static colliders simply follow their transforms.
///  3. Broadphase: sort and sweep over the world bounds gives the candidate pairs (a body on at least one side).
///     A pair with a trigger in it is only a candidate when a behaviour on either side hears trigger contacts (a
///     pile of money models at the bar would otherwise make tens of thousands of pairs that nobody reads); a solid
///     pair only when a side may move or hears solid contacts (a sleeping crowd costs no narrowphase).
///  4. Narrowphase: each candidate is tested exactly; touching pairs go into this step's set. A solid pair pushes
///     the dynamic side(s) out along the least overlap and cancels the velocity into the other side. Where bodies
///     touch bodies, up to three more passes go over the solid pairs, each skipping a pair that pushed nothing last
///     time with neither side moved since (it would test the same), and stopping after a pass that pushed nothing.
///  5. The gathered push-outs move the bodies' transforms.
///  6. Bookkeeping: a pair in this step's set but not in last step's began; a pair in last step's set but not in
///     this one ended (that includes colliders disabled, deactivated or destroyed since). The sets then swap.
///  7. Callbacks: ends first, then beginnings, to the behaviours on both colliders' objects and on their bodies'
///     objects. An end is told only to a side that is still alive and active.
/// Nothing here allocates in a steady step: the arrays only grow, the pair sets are reused.
/// </remarks>
public sealed class PhysicsWorld : IEngineSystem
{
    readonly MemberList<Collider> colliders = new();
    readonly MemberList<PhysicsBody> bodies = new();
    readonly Broadphase broadphase = new();
    HashSet<ContactPair> previous = new(), now = new();
    readonly List<ContactEvent> events = new();

    // Per-step slots: one per collider taking part.
    Collider[] slots = new Collider[64];
    int[] slotBody = new int[64], nextInBody = new int[64];
    Vector3[] slotMin = new Vector3[64], slotMax = new Vector3[64];
    bool[] slotMovable = new bool[64];
    byte[] slotKind = new byte[64];
    // Per body (by its index in the world): the first of its slots, and whether it may move this step.
    int[] bodyFirst = new int[16];
    bool[] bodyMovable = new bool[16];
    int slotCount;
    // Solid pairs with a movable side found this step, for the extra push-out passes.
    readonly PairColumns solid = new(64);
    // Per solid pair: it pushed nothing at its last test, and how often each side had moved by then (see slotMoves).
    bool[] solidSettled = new bool[64];
    int[] solidSeenA = new int[64], solidSeenB = new int[64];
    // Per slot: how often its body was pushed this step.
    int[] slotMoves = new int[64];
    bool bodiesMet;

    /// <summary>Extra push-out passes over the solid pairs when bodies touch each other, so that a stack settles.</summary>
    const int ExtraPasses = 3;

    /// <summary>The world of the running engine.</summary>
    public static PhysicsWorld Current => Engine.GetSystem<PhysicsWorld>();

    public int Order => 100;

    /// <summary>Acceleration of every body that uses gravity, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Pairs touching as of the last step (trigger and solid).</summary>
    public int ContactCount => previous.Count;

    /// <summary>Bumps when a body joins or leaves, so colliders look up their body again.</summary>
    internal int StructureVersion { get; private set; }

    internal void Add(Collider c) => colliders.Add(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(PhysicsBody b)
    {
        if (bodies.Add(b)) StructureVersion++;
    }

    internal void Remove(PhysicsBody b)
    {
        if (bodies.Remove(b)) StructureVersion++;
    }

    /// <summary>Grows the member lists and the per-step arrays now for <paramref name="colliders"/> and
    /// <paramref name="bodies"/> more, so that their joining does not grow them in a frame.</summary>
    internal void MakeRoom(int moreColliders, int moreBodies)
    {
        colliders.MakeRoom(moreColliders);
        bodies.MakeRoom(moreBodies);
        int c = colliders.Count + Math.Max(moreColliders, 0), b = bodies.Count + Math.Max(moreBodies, 0);
        if (slots.Length < c) GrowSlots(c);
        if (bodyFirst.Length < b) { bodyFirst = new int[b]; bodyMovable = new bool[b]; }
        broadphase.MakeRoom(c);
    }

    public void Reset()
    {
        foreach (var c in colliders) c.ForgetBody();
        colliders.Clear(); bodies.Clear(); previous.Clear(); now.Clear(); events.Clear();
    }

    // ---------------------------------------------------------------- the step

    public void PhysicsStep(float dt)
    {
        // A benchmark's profile sees the stages; the step itself is charged to the physics system by the frame.
        var profile = Engine.Profile;
        long t = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Integrate(dt);
        GatherShapes();
        profile?.Mark(ref t, "  physics motion and shapes");
        if (profile != null) CountStep(profile);
        broadphase.Find(slotMin.AsSpan(0, slotCount), slotMax.AsSpan(0, slotCount), slotBody.AsSpan(0, slotCount), slotKind.AsSpan(0, slotCount));
        profile?.Mark(ref t, "  physics candidate pairs");
        profile?.Count("physics candidate pairs", broadphase.PairCount);
        Narrowphase();
        ApplyPushOut();
        profile?.Mark(ref t, "  physics exact tests and push-out");
        Bookkeeping();
        Deliver();
        // The slots let go of their colliders until the next step: one destroyed meanwhile (a scene load destroys
        // them all) would otherwise keep its object, and through it the whole scene it belonged to, alive.
        Array.Clear(slots, 0, slotCount);
        profile?.Mark(ref t, "  physics contact events");
    }

    void CountStep(FrameProfile profile)
    {
        int movable = 0;
        for (int s = 0; s < slotCount; s++) if (slotMovable[s]) movable++;
        profile.Count("physics colliders taking part", slotCount);
        profile.Count("physics colliders that may move", movable);
    }

    // 1. motion
    void Integrate(float dt)
    {
        if (bodyFirst.Length < bodies.Count) { bodyFirst = new int[bodies.Count * 2]; bodyMovable = new bool[bodies.Count * 2]; }
        var g = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            bodyFirst[i] = -1;
            bodyMovable[i] = false;
            if (!b.IsAlive || !b.SceneObject.ActiveInHierarchy || !b.IsDynamic) continue;
            bodyMovable[i] = b.Integrate(dt, g);
        }
    }

    // 2. shapes
    void GatherShapes()
    {
        if (slots.Length < colliders.Count) GrowSlots(colliders.Count * 2);
        slotCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || !c.IsAlive || !c.SceneObject.ActiveInHierarchy || !c.RefreshShape()) continue;
            var body = c.Body;
            int s = slotCount++;
            slots[s] = c;
            slotMin[s] = c.shape.Min;
            slotMax[s] = c.shape.Max;
            int bi = body?.worldIndex ?? -1;
            slotBody[s] = bi;
            slotMoves[s] = 0;
            slotMovable[s] = bi >= 0 && bodyMovable[bi];
            slotKind[s] = Broadphase.Kind(c.IsTrigger, slotMovable[s], Hears(c, body, trigger: true), Hears(c, body, trigger: false));
            nextInBody[s] = bi >= 0 ? bodyFirst[bi] : -1;
            if (bi >= 0) bodyFirst[bi] = s;
        }
    }

    /// <summary>Whether a trigger (solid) contact of <paramref name="c"/> would be told to anyone on its side: a behaviour
    /// with such callbacks on its own object or on its body's object (where <see cref="Tell"/> delivers).</summary>
    static bool Hears(Collider c, PhysicsBody? body, bool trigger)
    {
        var own = c.SceneObject;
        var other = body?.SceneObject;
        return trigger
            ? own.triggerListeners > 0 || (other != null && other.triggerListeners > 0)
            : own.contactListeners > 0 || (other != null && other.contactListeners > 0);
    }

    void GrowSlots(int n)
    {
        Array.Resize(ref slots, n);
        Array.Resize(ref slotBody, n);
        Array.Resize(ref nextInBody, n);
        Array.Resize(ref slotMin, n);
        Array.Resize(ref slotMax, n);
        Array.Resize(ref slotMovable, n);
        Array.Resize(ref slotKind, n);
        Array.Resize(ref slotMoves, n);
    }

    // 4. narrowphase and push-out
    void Narrowphase()
    {
        solid.Clear();
        bodiesMet = false;
        for (int p = 0; p < broadphase.PairCount; p++)
        {
            int i = broadphase.A(p), j = broadphase.B(p);
            var a = slots[i];
            var b = slots[j];
            if (!Platform.Narrowphase.Collide(a.shape, b.shape, out var m)) continue;
            bool trigger = a.IsTrigger || b.IsTrigger;
            now.Add(new ContactPair(a, b, trigger, m.Point, m.Normal));
            if (trigger || (!slotMovable[i] && !slotMovable[j])) continue;
            int k = KeepSolid(i, j);
            if (m.Depth > 0) Resolve(i, j, m);
            else Settled(k, i, j);
        }
        // A body pushed out of another may have been pushed into a third: go over the solid pairs again. A pair that
        // pushed nothing at its last test, with neither side moved since, would test the same again: it is skipped,
        // and once a whole pass pushes nothing the rest would too.
        if (!bodiesMet) return;
        for (int pass = 0; pass < ExtraPasses; pass++)
        {
            bool pushed = false;
            for (int k = 0; k < solid.Count; k++)
            {
                int i = solid.First(k), j = solid.Second(k);
                if (solidSettled[k] && solidSeenA[k] == slotMoves[i] && solidSeenB[k] == slotMoves[j]) continue;
                if (Platform.Narrowphase.Collide(slots[i].shape, slots[j].shape, out var m) && m.Depth > 0)
                {
                    solidSettled[k] = false;
                    Resolve(i, j, m);
                    pushed = true;
                }
                else Settled(k, i, j);
            }
            if (!pushed) break;
        }
    }

    int KeepSolid(int i, int j)
    {
        int k = solid.Count;
        solid.Add(i, j);
        if (slotBody[i] >= 0 && slotBody[j] >= 0) bodiesMet = true;
        if (solidSettled.Length <= k)
        {
            Array.Resize(ref solidSettled, solidSettled.Length * 2);
            Array.Resize(ref solidSeenA, solidSettled.Length);
            Array.Resize(ref solidSeenB, solidSettled.Length);
        }
        solidSettled[k] = false;
        return k;
    }

    /// <summary>Solid pair <paramref name="k"/> pushed nothing at this test: remembered with how often each side had moved.</summary>
    void Settled(int k, int i, int j)
    {
        solidSettled[k] = true;
        solidSeenA[k] = slotMoves[i];
        solidSeenB[k] = slotMoves[j];
    }

    /// <summary>Moves the movable side(s) apart along the normal, split by inverse mass, and removes the
    /// velocity that closes the gap. Frozen axes take no share.</summary>
    void Resolve(int i, int j, in Manifold m)
    {
        var n = m.Normal;
        PhysicsBody? ba = slotMovable[i] ? bodies[slotBody[i]] : null;
        PhysicsBody? bb = slotMovable[j] ? bodies[slotBody[j]] : null;
        var freeA = ba?.Hold(n) ?? Vector3.Zero;
        var freeB = bb?.Hold(n) ?? Vector3.Zero;
        float fa = freeA.LengthSquared(), fb = freeB.LengthSquared();
        float wa = ba == null ? 0 : ba.InverseMass * fa;
        float wb = bb == null ? 0 : bb.InverseMass * fb;
        float total = wa + wb;
        if (total < 1e-9f) return;
        if (ba != null && wa > 0) Shift(ba, freeA * (m.Depth * (wa / total) / MathF.Max(fa, 0.1f)));
        if (bb != null && wb > 0) Shift(bb, freeB * (-m.Depth * (wb / total) / MathF.Max(fb, 0.1f)));
        var va = ba?.Velocity ?? Vector3.Zero;
        var vb = bb?.Velocity ?? Vector3.Zero;
        float closing = Vector3.Dot(va - vb, n);
        if (closing >= 0) return;
        float impulse = -closing / total;
        if (ba != null) ba.SetVelocityRaw(ba.Hold(va + freeA * (impulse * ba.InverseMass)));
        if (bb != null) bb.SetVelocityRaw(bb.Hold(vb - freeB * (impulse * bb.InverseMass)));
    }

    /// <summary>Moves a body's shapes at once (later pairs of this step see it moved) and remembers the move for its transform.</summary>
    void Shift(PhysicsBody b, Vector3 d)
    {
        d = b.Hold(d);
        b.correction += d;
        for (int s = bodyFirst[b.worldIndex]; s >= 0; s = nextInBody[s])
        {
            slots[s].shape.Shift(d);
            slotMoves[s]++;
            slotMin[s] += d;
            slotMax[s] += d;
        }
    }

    // 5. push-outs to transforms
    void ApplyPushOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.correction == Vector3.Zero) continue;
            b.Move(b.correction);
            b.correction = Vector3.Zero;
        }
    }

    // 6. bookkeeping
    void Bookkeeping()
    {
        foreach (var p in previous)
            if (!now.Contains(p)) events.Add(new ContactEvent(p, enter: false));
        foreach (var p in now)
            if (!previous.Contains(p)) events.Add(new ContactEvent(p, enter: true));
        (previous, now) = (now, previous);
        now.Clear();
    }

    // 7. callbacks
    void Deliver()
    {
        // Callbacks may start new steps of their own (a scene load); take the list as it is now.
        int count = events.Count;
        for (int e = 0; e < count && e < events.Count; e++)
        {
            var ev = events[e];
            var p = ev.Pair;
            Tell(p.A, p.B, p.Trigger, ev.Enter, p.Point, p.Normal);
            Tell(p.B, p.A, p.Trigger, ev.Enter, p.Point, -p.Normal);
        }
        events.Clear();
    }

    /// <summary>Tells the behaviours on <paramref name="self"/>'s object, and on its body's object when that is
    /// another one, that a contact with <paramref name="other"/> began or ended.</summary>
    static void Tell(Collider self, Collider other, bool trigger, bool enter, Vector3 point, Vector3 normal)
    {
        if (!self.IsAlive || !self.SceneObject.ActiveInHierarchy) return;
        var own = self.SceneObject;
        var bodyObject = self.Body?.SceneObject;
        Contact? contact = null;
        TellObject(own, other, trigger, enter, point, normal, ref contact);
        if (bodyObject != null && bodyObject != own && bodyObject.IsAlive && bodyObject.ActiveInHierarchy)
            TellObject(bodyObject, other, trigger, enter, point, normal, ref contact);
    }

    static void TellObject(SceneObject o, Collider other, bool trigger, bool enter, Vector3 point, Vector3 normal, ref Contact? contact)
    {
        var list = o.Components;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] is not Behaviour b || !b.awoken || b.removed) continue;
            if (trigger)
            {
                if (enter) Guard.Run(b, other, static (b, other) => b.OnTriggerEnter(other), "trigger enter");
                else Guard.Run(b, other, static (b, other) => b.OnTriggerExit(other), "trigger exit");
                continue;
            }
            // A crowd jostles all the time: no contact record for behaviours that never read one.
            if ((b.callbacks & BehaviourCallbacks.Contacts) == 0) continue;
            contact ??= new Contact(other, point, normal);
            if (enter) Guard.Run(b, contact, static (b, contact) => b.OnContactEnter(contact), "contact enter");
            else Guard.Run(b, contact, static (b, contact) => b.OnContactExit(contact), "contact exit");
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !float.IsFinite(origin.X + origin.Y + origin.Z) || !(maxDistance >= 0)) return false;
        var dir = direction / len;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || (c.IsTrigger && !includeTriggers) || !c.IsAlive || !c.SceneObject.ActiveInHierarchy || !c.RefreshShape()) continue;
            if (!RayTests.Cast(c.shape, origin, dir, best, out float t, out var normal)) continue;
            best = t;
            found = true;
            hit = new RaycastHit { Point = origin + dir * t, Normal = normal, Distance = t, Collider = c };
        }
        return found;
    }
}
