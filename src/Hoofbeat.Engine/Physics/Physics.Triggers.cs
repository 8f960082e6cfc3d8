using System.Runtime.InteropServices;

namespace Hoofbeat.Engine;

/// <summary>
/// Trigger contacts. Who hears what:
/// <list type="bullet">
/// <item>the object of each collider of a contact hears it with the other collider, unless that object carries the
/// collider's own body (then it hears the body contact below instead, never both);</item>
/// <item>the object of a body hears one enter / stay / exit per other collider touched by any of its colliders
/// (its own and its descendants'), so a horse with a body box and a pick sphere hears each zone once.</item>
/// </list>
/// Disabled behaviours still hear trigger events; a side that is deactivated, disabled or destroyed ends its
/// contacts without an exit, and touching again after coming back is a new enter.
/// </summary>
public sealed partial class Physics
{
    enum TriggerEvent { Enter, Stay, Exit }

    List<TriggerContact> previous = new(WorkingSize), current = new(WorkingSize);
    List<BodyContact> previousBody = new(WorkingSize), currentBody = new(WorkingSize);
    readonly List<Collider> sweep = new(WorkingSize);
    // Body-contact keys whose collider contacts this step really separated, left the world, or carried on.
    readonly List<long> realEnds = new(WorkingSize), silentEnds = new(WorkingSize), carriedOn = new(WorkingSize);
    readonly List<Behaviour> receivers = new(WorkingSize);

    /// <summary>Trigger contacts found in the last step.</summary>
    public int ContactCount => previous.Count;

    internal IReadOnlyList<TriggerContact> Contacts => previous;

    void DetectContacts()
    {
        current.Clear();
        currentBody.Clear();
        sweep.Clear();
        for (var i = 0; i < dynamicColliders.Count; i++)
        {
            var d = dynamicColliders[i];
            if (!d.IsLive || d.body == null) continue;
            sweep.Add(d);
            ref readonly var shape = ref d.Shape;
            candidates.Clear();
            grid.Query(shape.Bounds, candidates);
            for (var k = 0; k < candidates.Count; k++)
            {
                var s = candidates[k];
                if ((d.IsTrigger || s.IsTrigger) && s.IsLive && Touch(d, s) && ShapeContact.Overlaps(shape, s.Shape)) Add(d, s);
            }
        }

        // Moving against moving: sort and sweep along x.
        CollectionsMarshal.AsSpan(sweep).Sort(ContactOrder.ByLowX);
        for (var i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            ref readonly var sa = ref a.Shape;
            for (var j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                ref readonly var sb = ref b.Shape;
                if (sb.Bounds.Min.X > sa.Bounds.Max.X) break;
                if (a.body == b.body || !(a.IsTrigger || b.IsTrigger) || !Touch(a, b)) continue;
                if (ShapeContact.Overlaps(sa, sb)) Add(a, b);
            }
        }

        CollectionsMarshal.AsSpan(current).Sort(ContactOrder.ByKey);
        for (var i = 0; i < current.Count; i++)
        {
            var c = current[i];
            if (c.BodyA != null) AddBody(c.BodyA, c.B);
            if (c.BodyB != null) AddBody(c.BodyB, c.A);
        }
        CollectionsMarshal.AsSpan(currentBody).Sort(ContactOrder.BodyByKey);
        // Several colliders of one body on the same other collider make one body contact.
        var w = 0;
        for (var i = 0; i < currentBody.Count; i++)
            if (w == 0 || currentBody[w - 1].Key != currentBody[i].Key) currentBody[w++] = currentBody[i];
        currentBody.RemoveRange(w, currentBody.Count - w);
    }

    void Add(Collider x, Collider y)
    {
        var (a, b) = x.id < y.id ? (x, y) : (y, x);
        current.Add(new TriggerContact
        {
            A = a, B = b,
            BodyA = a.body, BodyB = b.body,
            EpochA = a.epoch, EpochB = b.epoch,
            Key = TriggerContact.KeyOf(a.id, b.id),
        });
    }

    void AddBody(Rigidbody body, Collider other) => currentBody.Add(new BodyContact
    {
        Body = body, Other = other,
        EpochBody = body.epoch, EpochOther = other.epoch,
        Key = TriggerContact.KeyOf(body.id, other.id),
    });

    void DispatchContacts()
    {
        realEnds.Clear();
        silentEnds.Clear();
        carriedOn.Clear();
        try
        {
            MergeColliderContacts();
            realEnds.Sort();
            silentEnds.Sort();
            carriedOn.Sort();
            MergeBodyContacts();
        }
        finally
        {
            (previous, current) = (current, previous);
            (previousBody, currentBody) = (currentBody, previousBody);
            // The pair swaps each step: one that grew takes its partner along now, not a step later.
            if (current.Capacity < previous.Capacity) current.Capacity = previous.Capacity;
            if (currentBody.Capacity < previousBody.Capacity) currentBody.Capacity = previousBody.Capacity;
        }
    }

    void MergeColliderContacts()
    {
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i].Key < current[j].Key)) End(previous[i++]);
            else if (i >= previous.Count || previous[i].Key > current[j].Key) Send(current[j++], TriggerEvent.Enter);
            else
            {
                var p = previous[i++];
                var c = current[j++];
                if (p.EpochA == c.EpochA && p.EpochB == c.EpochB)
                {
                    NoteBodies(carriedOn, c);
                    Send(c, TriggerEvent.Stay);
                }
                else { End(p); Send(c, TriggerEvent.Enter); }
            }
        }
    }

    void End(in TriggerContact p)
    {
        if (!p.StillLive)
        {
            NoteBodies(silentEnds, p); // left the world: no exit
            return;
        }
        NoteBodies(realEnds, p);
        Send(p, TriggerEvent.Exit);
    }

    static void NoteBodies(List<long> into, in TriggerContact c)
    {
        if (c.BodyA != null) into.Add(TriggerContact.KeyOf(c.BodyA.id, c.B.id));
        if (c.BodyB != null) into.Add(TriggerContact.KeyOf(c.BodyB.id, c.A.id));
    }

    void MergeBodyContacts()
    {
        int i = 0, j = 0;
        while (i < previousBody.Count || j < currentBody.Count)
        {
            if (j >= currentBody.Count || (i < previousBody.Count && previousBody[i].Key < currentBody[j].Key)) EndBody(previousBody[i++]);
            else if (i >= previousBody.Count || previousBody[i].Key > currentBody[j].Key) Send(currentBody[j++], TriggerEvent.Enter);
            else
            {
                var p = previousBody[i++];
                var c = currentBody[j++];
                // A body whose only touching collider left the world and came back touches anew.
                var renewed = p.EpochBody != c.EpochBody || p.EpochOther != c.EpochOther
                    || (carriedOn.BinarySearch(c.Key) < 0 && silentEnds.BinarySearch(c.Key) >= 0);
                Send(c, renewed ? TriggerEvent.Enter : TriggerEvent.Stay);
            }
        }
    }

    /// <summary>A body contact exits only when one of its collider contacts really separated this step;
    /// if its last collider left the world instead, it ends silently.</summary>
    void EndBody(in BodyContact p)
    {
        if (p.StillLive && realEnds.BinarySearch(p.Key) >= 0) Send(p, TriggerEvent.Exit);
    }

    void Send(in TriggerContact c, TriggerEvent e)
    {
        if (!c.StillLive) return;
        var objA = c.A.SceneObject;
        var objB = c.B.SceneObject;
        if (c.BodyA == null || c.BodyA.SceneObject != objA) Notify(objA, c.B, e, c, default, false);
        if (c.BodyB == null || c.BodyB.SceneObject != objB) Notify(objB, c.A, e, c, default, false);
    }

    void Send(in BodyContact c, TriggerEvent e)
    {
        if (!c.StillLive) return;
        Notify(c.Body.SceneObject, c.Other, e, default, c, true);
    }

    /// <summary>Calls every behaviour of <paramref name="receiver"/> (enabled or not) over a snapshot, stopping
    /// as soon as a callback took either side out of the world.</summary>
    void Notify(SceneObject receiver, Collider other, TriggerEvent e, in TriggerContact pair, in BodyContact bodyPair, bool isBody)
    {
        var first = receivers.Count;
        var comps = receiver.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { IsDestroyed: false, created: true } b) receivers.Add(b);
        try
        {
            for (var i = first; i < receivers.Count; i++)
            {
                if (isBody ? !bodyPair.StillLive : !pair.StillLive) return;
                var b = receivers[i];
                if (b.IsDestroyed) continue;
                var mark = AllocationAudit.Mark();
                try
                {
                    switch (e)
                    {
                        case TriggerEvent.Enter: b.OnTriggerEnter(other); break;
                        case TriggerEvent.Stay: b.OnTriggerStay(other); break;
                        default: b.OnTriggerExit(other); break;
                    }
                }
                catch (Exception ex) when (world.IsolateFaults)
                {
                    World.Report(ex, b, HookName(e));
                }
                AllocationAudit.Note(mark, b.GetType(), HookName(e));
            }
        }
        finally { receivers.RemoveRange(first, receivers.Count - first); }
    }

    static string HookName(TriggerEvent e) =>
        e == TriggerEvent.Enter ? "OnTriggerEnter" : e == TriggerEvent.Stay ? "OnTriggerStay" : "OnTriggerExit";
}
