/*
 * Tracks which colliders overlap a body's colliders and tells both sides when a contact starts,
 * lasts or ends. FindContacts gathers candidates from the grid and the loose list, Consider
 * filters them, and Record stores each accepted pair stamped with the current stepIndex.
 * SendContacts then compares those stamps with stepIndex to choose the calls, so it has to run
 * after FindContacts in the same step. Pairs live on between steps in one array, with a dictionary
 * from pair key to array slot, and the two must change together.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Only the first pairCount slots are live, and pairIndex maps each live pair's Key to its
    /// slot.
    /// </summary>
    private ContactPair[] pairs = new ContactPair[64];
    private int pairCount;
    private readonly Dictionary<long, int> pairIndex = new(64);

    /// <summary>
    /// Every body collider against the grid cells its bounds cover and the loose colliders: the work
    /// follows what is near the bodies, not how many colliders the level holds.
    /// </summary>
    private void FindContacts()
    {
        // Bounds and shapes are read as they stand, with no EnsureFresh here, so moved colliders
        // must have been synced beforehand.
        for (var i = 0; i < bodyColliders.Count; i++)
        {
            var a = bodyColliders[i];
            var body = a.BodyRef!;
            if (a.IsDestroyed || body.IsDestroyed || !a.HasShape)
                continue;
            // A new stamp per body collider lets each candidate be considered once, however many
            // cells list it. Stamping the collider itself keeps it from meeting itself.
            var s = NextStamp();
            a.Stamp = s;
            var range = grid.Range(a.WorldBounds);
            if (range.Count <= MaxCellsPerCollider)
            {
                grid.Walk(range, new ContactVisit(this, a, body, s));
            }
            else
            {
                // Bounds covering too many cells make a walk costly, so the registered colliders
                // are scanned instead. Loose ones are passed over because the next loop takes them
                // in either case.
                for (var j = 0; j < denseCount; j++)
                {
                    var b = dense[j];
                    if (b.Place != ProxyPlace.Grid || b.Stamp == s)
                        continue;
                    b.Stamp = s;
                    Consider(a, body, b);
                }
            }
            for (var j = 0; j < loose.Count; j++)
            {
                var b = loose[j];
                if (b.Stamp == s)
                    continue;
                b.Stamp = s;
                Consider(a, body, b);
            }
        }
    }

    private readonly struct ContactVisit(PhysicsWorld world, Collider a, KinematicBody body, int stamp) : ICellVisitor
    {
        public bool Visit(Collider b)
        {
            if (b.Stamp != stamp)
            {
                b.Stamp = stamp;
                world.Consider(a, body, b);
            }
            return true;
        }
    }

    /// <summary>
    /// Tests run from cheap to costly: body and mask checks, then bounds, then the exact shapes.
    /// </summary>
    private void Consider(Collider a, KinematicBody body, Collider b)
    {
        if (b.IsDestroyed || !b.HasShape)
            return;
        // A destroyed body counts as none. Colliders of the same body make no contact with each
        // other.
        var other = b.BodyRef is { IsDestroyed: false } ob ? ob : null;
        if (ReferenceEquals(other, body))
            return;
        // When both sides have a body, each mask must contain the other collider's layer; a
        // collider without a body has no say.
        if (!Layers.Contains(body.ContactMask, b.Layer) || (other != null && !Layers.Contains(other.ContactMask, a.Layer)))
            return;
        var trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !body.ContactsWithSolids && other is not { ContactsWithSolids: true })
            return;
        if (!a.WorldBounds.Overlaps(b.WorldBounds) || !ColliderOverlap.Test(a, b))
            return;
        Record(a, b, trigger);
    }

    private void Record(Collider a, Collider b, bool trigger)
    {
        // The smaller id goes in the high half, so both orders give one key: ids 3 and 7 give 3 *
        // 2^32 + 7 = 12884901895 either way. The uint cast stops sign extension from reaching the
        // high half.
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (pairIndex.TryGetValue(key, out var k))
        {
            // Two bodies find their shared pair from both sides; the first sighting counts.
            ref var p = ref pairs[k];
            p.SeenStep = stepIndex;
            p.IsTrigger = trigger;
            return;
        }
        if (pairCount == pairs.Length)
            Array.Resize(ref pairs, pairs.Length * 2);
        // Entered stays false, which is how SendContacts recognises a pair it has not announced
        // yet.
        pairs[pairCount] = new ContactPair
        {
            A = a,
            B = b,
            IdA = a.Id,
            IdB = b.Id,
            Key = key,
            SeenStep = stepIndex,
            IsTrigger = trigger,
        };
        pairIndex.Add(key, pairCount);
        pairCount++;
    }

    /// <summary>
    /// Exits first (the old volume is left before the next is entered), then enters, then stays.
    /// Before every call the pair is checked again: a handler may have switched a collider off, which
    /// ends that pair at once and silently.
    /// </summary>
    private void SendContacts()
    {
        for (var k = 0; k < pairCount; k++)
        {
            if (pairs[k].SeenStep != stepIndex && Alive(pairs[k]))
                Send(k, ContactPhase.Exit);
        }
        for (var k = 0; k < pairCount; k++)
        {
            ref var p = ref pairs[k];
            if (p.SeenStep != stepIndex || p.Entered)
                continue;
            // Setting EnteredStep keeps the stay pass below from reporting the pair in the same
            // step. A pair seen in steps 10 to 12 gets enter at 10, stay at 11 and 12, and exit at
            // 13.
            p.Entered = true;
            p.EnteredStep = stepIndex;
            if (Alive(p))
                Send(k, ContactPhase.Enter);
        }
        for (var k = 0; k < pairCount; k++)
        {
            if (pairs[k].SeenStep == stepIndex && pairs[k].EnteredStep != stepIndex && Alive(pairs[k]))
                Send(k, ContactPhase.Stay);
        }
        // Closes the gaps in order, keeping pairs that were seen this step and are still alive,
        // and repoints the index of each one that shifts. The freed tail is cleared so it holds no
        // colliders.
        var w = 0;
        for (var r = 0; r < pairCount; r++)
        {
            if (pairs[r].SeenStep == stepIndex && Alive(pairs[r]))
            {
                if (w != r)
                {
                    pairs[w] = pairs[r];
                    pairIndex[pairs[w].Key] = w;
                }
                w++;
            }
            else
            {
                pairIndex.Remove(pairs[r].Key);
            }
        }
        Array.Clear(pairs, w, pairCount - w);
        pairCount = w;
    }

    private static bool Alive(in ContactPair p) =>
        Alive(p.A, p.IdA) && Alive(p.B, p.IdB) &&
        (p.A.BodyRef is { IsDestroyed: false } || p.B.BodyRef is { IsDestroyed: false });

    /// <summary>
    /// Registering again gives a collider a new Id, so one switched off and on since the pair was
    /// recorded fails here even though it is registered.
    /// </summary>
    private static bool Alive(Collider c, int id) => c.Id == id && c.IsRegistered && !c.IsDestroyed;

    private void Send(int k, ContactPhase phase)
    {
        // Copied out: a handler cannot add pairs, but the copy keeps the two sides stable.
        var p = pairs[k];
        // Side A hears first. Its handlers may end the pair, so it is checked again before side B
        // is told.
        Deliver(p.A.SceneObject, phase, new Contact(p.B.SceneObject, p.B, p.IsTrigger));
        if (Alive(p))
            Deliver(p.B.SceneObject, phase, new Contact(p.A.SceneObject, p.A, p.IsTrigger));
    }

    /// <summary>
    /// Calls go to the components on the collider's own object, which may sit below the body's
    /// object. An exception is logged per component, so the remaining ones still get their call.
    /// </summary>
    private void Deliver(SceneObject target, ContactPhase phase, Contact contact)
    {
        // Index loop: a handler may add components to its own object.
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        c.OnContactEnter(contact);
                        break;
                    case ContactPhase.Stay:
                        c.OnContactStay(contact);
                        break;
                    default:
                        c.OnContactExit(contact);
                        break;
                }
            }
            catch (Exception ex)
            {
                world.LogException(c, phase switch
                {
                    ContactPhase.Enter => "contact enter",
                    ContactPhase.Stay => "contact stay",
                    _ => "contact exit",
                }, ex);
            }
        }
    }
}
