using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace Ravelstrike.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders touch (Jitter's contacts) and which overlap a trigger
/// (tested here, since Jitter only knows solid shapes), and turns the change from the step before
/// into enter, stay and exit callbacks. Pairs are pooled, so steady contact allocates nothing.
/// Trigger candidates come from the broad phase's own list of overlapping boxes, so the work
/// grows with the pairs that are near each other, not with the square of the colliders.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem system;
    // Sized for a crowded street fight (a dozen fighters, their hit boxes and the items lying
    // about), so the busiest moments of a level grow nothing.
    private const int BusyPairs = 256;
    private readonly Dictionary<long, ContactPair> byKey = new(BusyPairs);
    private readonly List<ContactPair> pairs = new(BusyPairs);
    private readonly Stack<ContactPair> spare = new(BusyPairs);
    private readonly List<ArbiterKey> refused = new();
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> onNearPair;
    private int step;
    private bool pairsAdded;

    // Jitter lists contacts in an order the same game does not always reproduce; callbacks go out
    // in the order of the colliders' creation instead, so a replay hears them as the run did.
    private static readonly Comparison<ContactPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    public ContactTracker(PhysicsSystem system)
    {
        this.system = system;
        onNearPair = TestNearPair;
    }

    /// <summary>Tops the spare pairs up to <paramref name="count"/>, less those in use.</summary>
    public void Reserve(int count)
    {
        while (spare.Count + pairs.Count < count) spare.Push(new ContactPair());
    }

    /// <summary>Records every pair touching after this step.</summary>
    public void Collect()
    {
        step++;
        CollectContacts();
        CollectTriggerOverlaps();
    }

    /// <summary>Delivers this step's enter, stay and exit callbacks, then drops the pairs that parted.</summary>
    public void Dispatch()
    {
        if (pairsAdded) pairs.Sort(ByKey);
        pairsAdded = false;
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = pairs[i];
            if (pair.Dead) continue;
            var phase = pair.LastStep != step ? ContactPhase.Exit : pair.FirstStep == step ? ContactPhase.Enter : ContactPhase.Stay;
            if (phase == ContactPhase.Exit)
            {
                pair.Parted = true;
                if (!pair.IsTrigger)
                {
                    pair.ForA.Begin(pair.B, Vector3.Zero);
                    pair.ForB.Begin(pair.A, Vector3.Zero);
                }
            }
            PhysicsCallbacks.Report(pair, phase);
        }
        DropFinished();
    }

    /// <summary>Ends the pairs of a collider that left the world, without exit callbacks.</summary>
    public void Forget(Collider c)
    {
        foreach (var pair in pairs)
        {
            if (pair.Dead || (pair.A != c && pair.B != c)) continue;
            pair.Dead = true;
            byKey.Remove(pair.Key);
        }
    }

    private void CollectContacts()
    {
        var jitter = system.Jitter;
        foreach (ref var data in jitter.RawData.Contacts)
        {
            if (Slots(in data) == 0) continue;
            if (!system.Shapes.TryGetValue(data.Key.Key1, out var first) || !system.Shapes.TryGetValue(data.Key.Key2, out var second)) continue;
            var c1 = first.Collider;
            var c2 = second.Collider;
            // A pair that stopped colliding (layer, trigger or detection change) keeps its old
            // contact until removed; Jitter's filter only stops new ones.
            if (!system.CanCollide(c1, c2))
            {
                refused.Add(data.Key);
                continue;
            }
            Describe(Touch(c1, c2, trigger: false), c1, c2, ref data);
        }
        foreach (var key in refused)
        {
            if (!jitter.GetArbiter(key.Key1, key.Key2, out var arbiter)) continue;
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            jitter.Remove(arbiter);
        }
        refused.Clear();
    }

    /// <summary>Fills both sides' collision from Jitter's contact, whose normal points from body 1 to body 2.</summary>
    private static void Describe(ContactPair pair, Collider c1, Collider c2, ref ContactData data)
    {
        var b1 = c1.body!;
        var b2 = c2.body!;
        var seen1 = pair.SideOf(c1);
        var seen2 = pair.SideOf(c2);
        seen1.Begin(c2, b2.VelocityBeforeStep - b1.VelocityBeforeStep);
        seen2.Begin(c1, b1.VelocityBeforeStep - b2.VelocityBeforeStep);
        var p1 = b1.Position;
        var p2 = b2.Position;
        for (int i = 0; i < Collision.MaxContacts; i++)
        {
            if ((Slots(in data) & (1u << i)) == 0) continue;
            ref var contact = ref ContactAt(ref data, i);
            var normal = contact.Normal.ToNumerics();
            var on1 = p1 + contact.RelativePosition1.ToNumerics();
            var on2 = p2 + contact.RelativePosition2.ToNumerics();
            var point = (on1 + on2) * 0.5f;
            float separation = Vector3.Dot(on2 - on1, normal);
            var impulse = normal * contact.Impulse;
            seen1.Add(new ContactPoint(point, -normal, separation, c1, c2), -impulse);
            seen2.Add(new ContactPoint(point, normal, separation, c2, c1), impulse);
        }
    }

    /// <summary>
    /// The contact slots that touch: valid now, or (bits 4–7) held by the last solve. A body
    /// sliding over a floor has its slots renewed now and then, and the solve still holds it up
    /// in between; it is still touching.
    /// </summary>
    private static uint Slots(in ContactData data) => (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        if (index == 0) return ref data.Contact0;
        if (index == 1) return ref data.Contact1;
        if (index == 2) return ref data.Contact2;
        return ref data.Contact3;
    }

    private void CollectTriggerOverlaps()
    {
        if (system.Triggers.Count == 0) return;
        system.Jitter.DynamicTree.EnumerateOverlaps(onNearPair, false);
    }

    /// <summary>A pair whose boxes overlap in the broad phase: a trigger among them reports the other when the shapes really meet.</summary>
    private void TestNearPair(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is not ColliderShape a || second is not ColliderShape b) return;
        // The broad phase lists pairs in no fixed order; the older collider goes first, so two
        // triggers meeting become the same pair in every run.
        if (ColliderShape.CreationOrder(a, b) > 0) (a, b) = (b, a);
        if (a.Collider.placedAsTrigger) TestTrigger(a, b);
        if (b.Collider.placedAsTrigger) TestTrigger(b, a);
    }

    private void TestTrigger(ColliderShape trigger, ColliderShape other)
    {
        if (system.CanTrigger(trigger.Collider, other.Collider) && ShapeOverlap.Test(trigger, other))
            Touch(trigger.Collider, other.Collider, trigger: true);
    }

    private ContactPair Touch(Collider a, Collider b, bool trigger)
    {
        long key = ContactPair.KeyOf(a, b);
        if (byKey.TryGetValue(key, out var pair) && pair.IsTrigger != trigger)
        {
            // The pair changed kind (a collider became a trigger or stopped being one): start over.
            pair.Dead = true;
            byKey.Remove(key);
            pair = null;
        }
        if (pair is null)
        {
            pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
            pair.Start(a, b, trigger, step);
            byKey[key] = pair;
            pairs.Add(pair);
            pairsAdded = true;
        }
        pair.LastStep = step;
        return pair;
    }

    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Dead || pair.Parted)
            {
                if (!pair.Dead) byKey.Remove(pair.Key);
                pair.Release();
                spare.Push(pair);
            }
            else pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>Collects tree proxies into a list without boxing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
