using System.Runtime.InteropServices;
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Keeps the overlapping pairs from step to step and turns changes into enter and exit callbacks.
/// A pair that is not seen again (the shapes parted, a collider left the world, the layers stopped
/// colliding) ends; a collider that left and came back starts a new pair. Callbacks run after the
/// whole step was examined, from a list of events, so they may destroy or disable anything.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> pairs = new(256);
    private readonly List<long> ended = new(64);
    private readonly List<ContactEvent> events = new(64);
    private readonly Action<Behaviour> raiseTriggerEnter;
    private readonly Action<Behaviour> raiseTriggerExit;
    private readonly Action<Behaviour> raiseCollisionEnter;
    private readonly Action<Behaviour> raiseCollisionExit;
    private Collider2D? deliveringOther;
    private Collision2D? deliveringCollision;
    private int stamp;

    public ContactTracker()
    {
        raiseTriggerEnter = b => b.RaiseOnTriggerEnter2D(deliveringOther!);
        raiseTriggerExit = b => b.RaiseOnTriggerExit2D(deliveringOther!);
        raiseCollisionEnter = b => b.RaiseOnCollisionEnter2D(deliveringCollision!);
        raiseCollisionExit = b => b.RaiseOnCollisionExit2D(deliveringCollision!);
    }

    /// <summary>Pairs currently overlapping.</summary>
    public int Count => pairs.Count;

    public void BeginStep() => stamp++;

    /// <summary>Records that two entries overlap in this step.</summary>
    public void Seen(in ColliderEntry a, in ColliderEntry b, Vector2 point)
    {
        var (first, second) = a.Collider.InstanceId < b.Collider.InstanceId ? (a, b) : (b, a);
        long key = ((long)first.Collider.InstanceId << 32) | (uint)second.Collider.InstanceId;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (existed && pair.SerialA == first.Serial && pair.SerialB == second.Serial)
        {
            pair.Stamp = stamp;
            pair.Point = point;
            return;
        }
        // A collider that left the world and came back: the old contact ends before the new one begins.
        if (existed) events.Add(new ContactEvent { Pair = pair, Began = false });
        pair = new ContactPair
        {
            A = first.Collider,
            B = second.Collider,
            BodyA = first.Body,
            BodyB = second.Body,
            SerialA = first.Serial,
            SerialB = second.Serial,
            Trigger = first.Collider.IsTrigger || second.Collider.IsTrigger,
            Stamp = stamp,
            Point = point,
        };
        events.Add(new ContactEvent { Pair = pair, Began = true });
    }

    /// <summary>Ends every pair this step did not see.</summary>
    public void EndUnseen()
    {
        foreach (var (key, pair) in pairs)
            if (pair.Stamp != stamp) ended.Add(key);
        for (int i = 0; i < ended.Count; i++)
        {
            pairs.Remove(ended[i], out var pair);
            events.Add(new ContactEvent { Pair = pair, Began = false });
        }
        ended.Clear();
    }

    /// <summary>Delivers this step's events, exits before enters, and forgets them.</summary>
    public void Deliver()
    {
        if (events.Count == 0) return;
        for (int pass = 0; pass < 2; pass++)
        {
            bool began = pass == 1;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Began != began) continue;
                DeliverToSide(e.Pair.A, e.Pair.BodyA, e.Pair.B, e.Pair.BodyB, e.Pair, began);
                DeliverToSide(e.Pair.B, e.Pair.BodyB, e.Pair.A, e.Pair.BodyA, e.Pair, began);
            }
        }
        events.Clear();
        deliveringOther = null;
        deliveringCollision = null;
    }

    private void DeliverToSide(Collider2D own, Rigidbody2D? ownBody, Collider2D other, Rigidbody2D? otherBody, in ContactPair pair, bool began)
    {
        // The collider itself may be gone; its object's other behaviours still hear that the contact ended.
        var ownObject = own.GameObject;
        GameObject? bodyObject = ownBody is null || ownBody.IsDestroyed ? null : ownBody.GameObject;
        if (ReferenceEquals(bodyObject, ownObject)) bodyObject = null;
        if (!HasReceiver(ownObject) && (bodyObject is null || !HasReceiver(bodyObject))) return;

        Action<Behaviour> call;
        string what;
        if (pair.Trigger)
        {
            deliveringOther = other;
            call = began ? raiseTriggerEnter : raiseTriggerExit;
            what = began ? "OnTriggerEnter2D" : "OnTriggerExit2D";
        }
        else
        {
            // Made only for a behaviour that listens: a callback may keep what it was given.
            if (!Listens(ownObject, began) && (bodyObject is null || !Listens(bodyObject, began))) return;
            deliveringCollision = new Collision2D(other, own, otherBody, ownBody, pair.Point);
            call = began ? raiseCollisionEnter : raiseCollisionExit;
            what = began ? "OnCollisionEnter2D" : "OnCollisionExit2D";
        }
        CallOn(ownObject, call, what);
        if (bodyObject is not null) CallOn(bodyObject, call, what);
    }

    private static bool HasReceiver(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>An active behaviour of the object has its own collision enter (or exit) callback.</summary>
    private static bool Listens(GameObject go, bool began)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            var callbacks = b.Callbacks;
            if (began ? callbacks.CollisionEnter : callbacks.CollisionExit) return true;
        }
        return false;
    }

    private static void CallOn(GameObject go, Action<Behaviour> call, string what)
    {
        // Index loop: a callback may add components to the object while we walk it.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsActiveAndEnabled) LifecycleDispatcher.Guard(b, call, what);
    }
}
