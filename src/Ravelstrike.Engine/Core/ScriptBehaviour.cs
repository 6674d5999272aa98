using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ravelstrike.Engine.Core;

/// <summary>
/// The part of a game component the core runs (the game writes <c>MonoBehaviour</c>, which adds the
/// physics' contact hooks on top). The world calls these hooks, in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active (after a build, once every field is set).</item>
/// <item><see cref="OnEnable"/>: right after Awake, and each time the component or its object is switched back on.</item>
/// <item><see cref="Start"/>: once, before the component's first Update, at the start of a frame.</item>
/// <item><see cref="FixedUpdate"/>: every fixed step (0.02 s of game time), before the physics step.</item>
/// <item><see cref="Update"/>: every frame.</item>
/// <item><see cref="LateUpdate"/>: every frame, after animation.</item>
/// <item><see cref="OnDisable"/>: when switched off, its object deactivated, or before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, if Awake ran.</item>
/// </list>
/// Only components that override Update, FixedUpdate or LateUpdate are ticked for them.
/// </summary>
public abstract class ScriptBehaviour : Behaviour, ISlotted
{
    internal LifecycleState lifecycle;
    /// <summary>Awake has run.</summary>
    internal bool awoken => lifecycle != LifecycleState.Created;
    /// <summary>OnEnable has run and OnDisable has not: it is in the update lists it asked for.</summary>
    internal bool enableActive;
    // Places in the Update, FixedUpdate and LateUpdate lists.
    private readonly int[] slots = { -1, -1, -1 };
    internal List<RoutineRun>? routines;
    internal readonly Hooks hooks;

    protected ScriptBehaviour() => hooks = Hooks.For(GetType());

    /// <summary>As if never brought up: a pooled object going back to its pool wakes and starts again on its next spawn.</summary>
    internal void ResetLifecycle()
    {
        lifecycle = LifecycleState.Created;
        enableActive = false;
    }

    /// <summary>Once, the first time the object is active; every field set by a builder is already set.</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object; right after Awake the first time.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first Update, at the pending-starts point of a frame.</summary>
    protected virtual void Start() { }

    /// <summary>Every fixed step, before the physics step of that step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Every frame, after the fixed steps.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame, after animation has advanced.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>When the component is switched off, its object deactivated, or just before it is destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Once, when the component or its object is destroyed, if Awake ran.</summary>
    protected virtual void OnDestroy() { }

    ref int ISlotted.SlotIn(int list) => ref slots[list];

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // ---- waiting routines ----

    public Coroutine? StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (no or one argument); it can then be stopped by name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? arg = null)
    {
        var factory = RoutineMethods.Resolve(GetType(), methodName);
        if (factory is null)
        {
            World.Log.Error($"Coroutine '{methodName}' couldn't be started!");
            return null;
        }
        return World.Scheduler.Start(this, factory(this, arg), methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle) World.Scheduler.Stop(handle);
    }

    public void StopCoroutine(IEnumerator routine) => World.Scheduler.StopAll(this, routine: routine);

    public void StopCoroutine(string methodName) => World.Scheduler.StopAll(this, methodName);

    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    // ---- delayed calls by name ----

    public DelayedCallHandle Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay, 0f);

    public DelayedCallHandle InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Scheduler.Invoke(this, methodName, delay, MathF.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Scheduler.IsInvoking(this, null);

    /// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
    internal sealed class Hooks
    {
        private static readonly ConcurrentDictionary<Type, Hooks> cache = new();
        public bool Update, FixedUpdate, LateUpdate;

        public static Hooks For(Type type) => cache.GetOrAdd(type, static t => new Hooks
        {
            Update = Overrides(t, typeof(ScriptBehaviour), nameof(Update)),
            FixedUpdate = Overrides(t, typeof(ScriptBehaviour), nameof(FixedUpdate)),
            LateUpdate = Overrides(t, typeof(ScriptBehaviour), nameof(LateUpdate)),
        });
    }

    /// <summary>Whether <paramref name="type"/> overrides the hook <paramref name="name"/> taking <paramref name="parameters"/>, which <paramref name="declarer"/> declares.</summary>
    internal static bool Overrides(Type type, Type declarer, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)?.DeclaringType != declarer;

    /// <summary>Routine methods by name, resolved once per type.</summary>
    private static class RoutineMethods
    {
        private static readonly ConcurrentDictionary<(Type, string), Func<object, object?, IEnumerator>?> cache = new();

        public static Func<object, object?, IEnumerator>? Resolve(Type type, string name) =>
            cache.GetOrAdd((type, name), static k =>
            {
                for (var t = k.Item1; t is not null; t = t.BaseType)
                {
                    foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (m.Name != k.Item2 || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                        var ps = m.GetParameters();
                        if (ps.Length == 0) return (o, _) => (IEnumerator)m.Invoke(o, null)!;
                        if (ps.Length == 1)
                        {
                            var pt = ps[0].ParameterType;
                            return (o, a) => (IEnumerator)m.Invoke(o, new[] { a ?? (pt.IsValueType ? Activator.CreateInstance(pt) : null) })!;
                        }
                    }
                }
                return null;
            });
    }
}

/// <summary>How far a component has come through Awake and Start (its enabled state is apart from this).</summary>
internal enum LifecycleState : byte
{
    /// <summary>Made, but its object has not been live yet: Awake has not run.</summary>
    Created,
    /// <summary>Awake has run; no Start is due (not enabled since, or switched off before its Start came).</summary>
    Awoken,
    /// <summary>Enabled and waiting for Start at the next pending-starts point of a frame.</summary>
    StartPending,
    /// <summary>Start has run: its per-frame hooks run while it is enabled.</summary>
    Started,
}
