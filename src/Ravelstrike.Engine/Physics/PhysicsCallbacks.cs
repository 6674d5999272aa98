using System.Collections.Concurrent;

namespace Ravelstrike.Engine.Physics;

/// <summary>The trigger and collision hooks a component type overrides.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>A component that hears contacts: the game's component base declares the hooks above the physics.</summary>
internal interface IContactHooks
{
    /// <summary>The hooks its type overrides; only those are called.</summary>
    PhysicsHooks Overridden { get; }

    void Call(PhysicsHooks hook, Collider other, Collision? collision);
}

/// <summary>
/// Delivers a pair's callback to both sides. Each side's hooks run on the collider's own object
/// and, when the collider belongs to a body on another object, on the body's object too.
/// Only types that override a hook are called; a throwing hook is logged and delivery goes on.
/// </summary>
internal static class PhysicsCallbacks
{
    private static readonly ConcurrentDictionary<Type, PhysicsHooks> overrides = new();

    /// <summary>The hooks <paramref name="type"/> overrides of those <paramref name="declarer"/> declares.</summary>
    public static PhysicsHooks For(Type type, Type declarer) => overrides.GetOrAdd(type, static (t, declarer) =>
        Find(t, declarer, nameof(PhysicsHooks.TriggerEnter), typeof(Collider), PhysicsHooks.TriggerEnter)
        | Find(t, declarer, nameof(PhysicsHooks.TriggerStay), typeof(Collider), PhysicsHooks.TriggerStay)
        | Find(t, declarer, nameof(PhysicsHooks.TriggerExit), typeof(Collider), PhysicsHooks.TriggerExit)
        | Find(t, declarer, nameof(PhysicsHooks.CollisionEnter), typeof(Collision), PhysicsHooks.CollisionEnter)
        | Find(t, declarer, nameof(PhysicsHooks.CollisionStay), typeof(Collision), PhysicsHooks.CollisionStay)
        | Find(t, declarer, nameof(PhysicsHooks.CollisionExit), typeof(Collision), PhysicsHooks.CollisionExit), declarer);

    private static PhysicsHooks Find(Type t, Type declarer, string hook, Type argument, PhysicsHooks flag) =>
        ScriptBehaviour.Overrides(t, declarer, "On" + hook, argument) ? flag : PhysicsHooks.None;

    public static void Report(ContactPair pair, ContactPhase phase)
    {
        var hook = HookOf(pair.IsTrigger, phase);
        Deliver(pair.A, pair.B, hook, pair.IsTrigger ? null : pair.ForA);
        if (!pair.Dead) Deliver(pair.B, pair.A, hook, pair.IsTrigger ? null : pair.ForB);
    }

    private static PhysicsHooks HookOf(bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Enter) => PhysicsHooks.TriggerEnter,
        (true, ContactPhase.Stay) => PhysicsHooks.TriggerStay,
        (true, _) => PhysicsHooks.TriggerExit,
        (false, ContactPhase.Enter) => PhysicsHooks.CollisionEnter,
        (false, ContactPhase.Stay) => PhysicsHooks.CollisionStay,
        _ => PhysicsHooks.CollisionExit,
    };

    private static void Deliver(Collider receiver, Collider other, PhysicsHooks hook, Collision? collision)
    {
        var own = receiver.gameObject;
        var bodyObject = receiver.attachedRigidbody?.gameObject;
        DeliverTo(own, hook, other, collision);
        if (bodyObject is not null && bodyObject != own) DeliverTo(bodyObject, hook, other, collision);
    }

    private static void DeliverTo(GameObject go, PhysicsHooks hook, Collider other, Collision? collision)
    {
        var list = go.components;
        int count = list.Count;
        // A hook may switch the object off; its other components then hear nothing more.
        for (int i = 0; i < count && i < list.Count && go.activeInHierarchy; i++)
        {
            if (list[i] is not ScriptBehaviour { awoken: true, destroyed: false } mb || mb is not IContactHooks hears || (hears.Overridden & hook) == 0) continue;
            try
            {
                hears.Call(hook, other, collision);
            }
            catch (Exception e)
            {
                go.World.Log.Error($"{mb.GetType().Name}.On{hook} on {mb.name} failed: {Messages.Unwrap(e)}");
            }
        }
    }
}
