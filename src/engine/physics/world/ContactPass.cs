/*
 * Turns overlapping solid colliders into solver contacts and into events for listeners. Find pairs
 * the changed colliders with their neighbours, and Collide or CollideWithMesh measures each
 * overlap and passes it to Register. That notes the pair in mPairs, fills an event if the touch is
 * new, and gives the points to the solver. ForgetParted must follow Find in each step, because it
 * judges pairs by what Find has marked; Send comes after the solver has run. Events wait in
 * mEvents between Find and Send.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Quellrun.Engine;

/// <summary>
/// Finds the solid colliders that touch before a step, hands them to the solver, and afterward tells both sides.
/// </summary>
sealed class ContactPass(Jitter2.World solver)
{
    /// <summary>Metres. The solver parts shapes at ten times their depth a second; it is never told of more than this.</summary>
    const float kDeepest = 0.3f;

    /// <summary>Metres a second from which surfaces count as sliding.</summary>
    const float kSlidingSpeed = 0.5f;

    // A wreck that scrapes along leaves the ground for a step now and then; that is no new impact.
    readonly PairTable mPairs = new(grace: 2);
    readonly List<Pair> mParted = [];
    /// <summary>
    /// A pool: only the first mEventCount entries belong to this step, and the objects are filled
    /// again later, so a listener must not hold on to one.
    /// </summary>
    readonly List<Contact> mEvents = [];
    int mEventCount;

    public void Find(List<Collider> changed, BroadPhase colliders)
    {
        foreach (Collider a in changed)
        {
            if (a.IsTrigger)
            {
                continue;
            }

            // The list belongs to the broad phase and is overwritten by its next search, so
            // nothing in this loop may start one.
            foreach (Collider b in colliders.Near(a, ColliderKinds.Solid))
            {
                // If both have changed, each finds the other, and only the turn of the lower id
                // counts: 5 takes 9, but 9 skips 5. The same test keeps a collider from meeting
                // itself.
                if ((a.IsDynamic || b.IsDynamic) && (!b.IsChanged || a.Id < b.Id) && a.CanMeet(b))
                {
                    // The order must not change from step to step, or the solver would not know the pair again.
                    bool aLeads = a.IsDynamic && (!b.IsDynamic || a.Id < b.Id);
                    // The dynamic one leads, or the lower id if both are: a dynamic 9 leads a
                    // static 5, but a dynamic 5 leads a dynamic 9. The methods below count on the
                    // first having a body.
                    Collide(aLeads ? a : b, aLeads ? b : a);
                }
            }
        }
    }

    /// <summary>Takes the pairs that have parted out of the solver, where they would live on.</summary>
    public void ForgetParted()
    {
        // The sweep also resets the marks that Touch sets, so it has to run once in every step,
        // even when nothing was searched.
        mPairs.Sweep(mParted);
        foreach (Pair pair in mParted)
        {
            // One side may be static or have no solver body, so the arbiters are looked for from
            // both.
            RemoveArbiters(pair.A.Body, pair);
            RemoveArbiters(pair.B.Body, pair);
        }

        mParted.Clear();
    }

    public void Send()
    {
        // Moves the events that involve a priority object to the front, so their listeners hear
        // first. With P as the only such event, X, P, Y becomes P, X, Y.
        int first = 0;
        for (int i = 0; i < mEventCount; i++)
        {
            Contact contact = mEvents[i];
            if (contact.OtherObject.Tag == Physics.PriorityTag)
            {
                // Turned round so that the priority object is on the own side, which the next test
                // looks at.
                contact.Flip();
            }

            if (contact.Own.Holder.Tag == Physics.PriorityTag)
            {
                (mEvents[first], mEvents[i]) = (contact, mEvents[first]);
                first++;
            }
        }

        for (int i = 0; i < mEventCount; i++)
        {
            // An earlier listener may have taken one of the two away.
            if (mEvents[i] is { Own.IsRunning: true, Other.IsRunning: true } contact)
            {
                Tell(contact);
                // The same object serves both sides, each seeing itself as the own one.
                contact.Flip();
                Tell(contact);
            }
        }

        mEventCount = 0;
    }

    static void Tell(Contact contact) =>
        contact.Own.Holder.Notify<IContactListener, Contact>(contact, static (listener, what) => listener.OnContact(what));

    /// <summary>The second collider's velocity less the first's.</summary>
    static Vector3 RelativeVelocity(Collider a, Collider b) => (b.Body?.FeltVelocity ?? Vector3.Zero) - a.Body!.FeltVelocity;

    void RemoveArbiters(Body? body, Pair pair)
    {
        if (body?.SolverBody is not { } counterpart)
        {
            return;
        }

        foreach (Arbiter arbiter in counterpart.Contacts)
        {
            // The upper half of Key2 holds the piece, and the cast drops it: piece 3 of collider 7
            // still compares as 7. One parted pair thus loses the arbiters of all its triangles.
            if (arbiter.Handle.Data.Key is var key && (int)key.Key1 == pair.IdA && (int)key.Key2 == pair.IdB)
            {
                solver.Remove(arbiter);
            }
        }
    }

    void Collide(Collider a, Collider b)
    {
        ref readonly Convex shape = ref a.Shape;
        if (a is MeshCollider)
        {
            // A mesh is met only as the second collider; as the first it makes no contact.
            return;
        }

        if (b is MeshCollider mesh)
        {
            CollideWithMesh(a, mesh);
        }
        else if (!shape.IsClearOf(b.Shape) && Penetration.Find(shape, b.Shape, out Penetration touch))
        {
            Vector3 up = b.Shape.Rotation * Vector3.Up;
            Vector3 top = b.Shape.Position - shape.Position + up * b.Shape.Extents.Y;
            // True when the first shape's centre is above the plane of the box's top. With the
            // box's centre at 0, a half height of 0.5 and the shape's centre at 1.2, the product
            // is 0.5 - 1.2 = -0.7.
            bool standsOn = b.Owner.Layer == Layers.Ground && b.Shape.IsBox && Vector3.Dot(top, up) < 0;
            touch = standsOn ? touch.OnFloor(top, up) : touch.AsItBegan(shape, b.Shape, -RelativeVelocity(a, b));
            Register(a, b, b.Shape, piece: 0, touch);
        }
    }

    void CollideWithMesh(Collider a, MeshCollider mesh)
    {
        foreach (int number in mesh.TrianglesNear(a.Box))
        {
            Triangle triangle = mesh.TriangleAt(number);
            (Vector3 middle, Vector3 up) = (triangle.Position - a.Shape.Position, triangle.Normal);
            float height = -Vector3.Dot(middle, up);
            // Triangles push from their front only, so a centre at or behind the plane is passed
            // over. The reach test is a cheap way to drop the rest: a sphere of radius 0.5 goes on
            // at height 0.4, but not at 0.6.
            if (height > 0 && height <= a.Shape.Reach(-up) && Penetration.Find(a.Shape, triangle, out Penetration touch))
            {
                Register(a, mesh, triangle, number, touch.OnFloor(middle, up));
            }
        }
    }

    void Register<T>(Collider a, Collider b, in T shapeB, int piece, Penetration touch) where T : struct, IPlacedShape
    {
        // Touch must be called for known pairs too, since it marks them as seen. On a mesh only
        // the first triangle that touches is news, so the event gets its points from that one
        // alone.
        Contact? news = mPairs.Touch(a, b) ? NextEvent() : null;
        Vector3 velocity = RelativeVelocity(a, b);
        news?.Describe(a, b, velocity);

        Vector3 origin = a.Shape.Position;
        CollisionManifold manifold = default;
        manifold.BuildManifold(
            a.Shape, shapeB, a.Shape.Rotation, shapeB.Rotation, Vector3.Zero, shapeB.Position - origin,
            touch.OnA, touch.OnB, touch.Normal);

        // Two sleepers, or a sleeper on something without a body, give the solver nothing, yet the
        // pair stays noted and a new touch is still reported.
        bool atRest = a.Body!.IsSleeping && b.Body is null or { IsSleeping: true };
        Arbiter? arbiter = atRest ? null : ArbiterOf(a, b, piece, sliding: velocity.Length() > kSlidingSpeed);
        for (int i = 0; i < manifold.Count; i++)
        {
            Vector3 middle = origin + (Vector3)(manifold.ManifoldA[i] + manifold.ManifoldB[i]) / 2;
            float depth = Vector3.Dot(manifold.ManifoldA[i] - manifold.ManifoldB[i], touch.Normal);
            // The solver's points lie evenly about the middle: at a depth of 0.5 they are 0.3
            // apart, 0.15 to each side. The event keeps the full depth.
            Vector3 half = touch.Normal * (MathF.Min(depth, kDeepest) / 2);
            news?.AddPoint(new ContactPoint(middle, -touch.Normal, -depth));
            if (arbiter is not null)
            {
                solver.RegisterContact(arbiter, middle + half, middle - half, touch.Normal);
            }
        }
    }

    Arbiter ArbiterOf(Collider a, Collider b, int piece, bool sliding)
    {
        RigidBody other = b.Body?.Counterpart() ?? solver.NullBody;
        // The key has to be the same in each step for the solver to find its arbiter again. The
        // piece in the upper half gives every triangle its own.
        solver.GetOrCreateArbiter(
            (ulong)a.Id, (uint)b.Id | (ulong)piece << 32, a.Body!.Counterpart(), other, out Arbiter arbiter);

        (SurfaceMaterial own, SurfaceMaterial met) = (a.Material ?? SurfaceMaterial.Plain, b.Material ?? SurfaceMaterial.Plain);
        // Set anew each time, because a pair may begin or stop sliding while it touches.
        arbiter.Handle.Data.Friction = own.FrictionWith(met, sliding);
        arbiter.Handle.Data.Restitution = own.BounceWith(met);
        return arbiter;
    }

    Contact NextEvent()
    {
        if (mEventCount == mEvents.Count)
        {
            mEvents.Add(new Contact());
        }

        return mEvents[mEventCount++];
    }
}
