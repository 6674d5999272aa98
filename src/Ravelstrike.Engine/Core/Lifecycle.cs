namespace Ravelstrike.Engine.Core;

/// <summary>
/// Owns the component lifecycle: Awake / OnEnable when an object goes live, the pending-starts
/// queue, the update lists, OnDisable / OnDestroy on the way out. Every hook call is guarded:
/// a throwing component is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly SlotList<ScriptBehaviour> updates = new(0), fixedUpdates = new(1), lateUpdates = new(2);
    private List<ScriptBehaviour> pendingStarts = new(), pendingStartsSpare = new();

    public Lifecycle(World world) => this.world = world;

    public int UpdateCount => updates.Count;

    public void OnComponentAdded(Component c)
    {
        if (c.gameObject.IsLive) BringUp(c);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.IsLive || b.destroyed) return;
        if (b.enabled) EnableBehaviour(b);
        else DisableBehaviour(b);
    }

    /// <summary>Recomputes activity below <paramref name="go"/> and brings components up or down to match.</summary>
    public void RefreshActivity(GameObject go)
    {
        if (go.destroyed) return;
        var parent = go.transform.parent;
        bool active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchyCached);
        if (active == go.activeInHierarchyCached) return;
        go.activeInHierarchyCached = active;
        if (!go.pendingBuild)
        {
            if (active) BringUpObject(go);
            else TakeDownObject(go);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActivity(children[i].gameObject);
    }

    /// <summary>Brings up a finished build: every object live in it gets Awake and OnEnable, parents first.</summary>
    public void BringUpTree(GameObject go)
    {
        if (!go.IsLive) return;
        BringUpObject(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) BringUpTree(children[i].gameObject);
    }

    private void BringUpObject(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count && go.IsLive; i++) BringUp(list[i]);
    }

    private void BringUp(Component c)
    {
        if (c.destroyed) return;
        if (c is not Behaviour b)
        {
            c.OnHierarchyActiveChanged(true);
            return;
        }
        if (b is ScriptBehaviour { lifecycle: LifecycleState.Created } mb)
        {
            mb.lifecycle = LifecycleState.Awoken;
            Guard(mb, "Awake", static m => m.CallAwake());
        }
        if (b.enabled && b.gameObject.IsLive && !b.destroyed) EnableBehaviour(b);
    }

    private void TakeDownObject(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Behaviour b) DisableBehaviour(b);
            else c.OnHierarchyActiveChanged(false);
            if (c is ScriptBehaviour mb) world.Scheduler.StopAll(mb);
        }
    }

    private void EnableBehaviour(Behaviour b)
    {
        if (b is not ScriptBehaviour mb)
        {
            b.OnEnableInternal();
            return;
        }
        if (mb.enableActive) return;
        mb.enableActive = true;
        if (mb.hooks.Update) updates.Add(mb);
        if (mb.hooks.FixedUpdate) fixedUpdates.Add(mb);
        if (mb.hooks.LateUpdate) lateUpdates.Add(mb);
        // Enabled from a sibling's Awake before its own Awake: queued all the same, and it stays
        // Created so its Awake still runs when its turn comes.
        if (mb.lifecycle is LifecycleState.Created or LifecycleState.Awoken)
        {
            if (mb.lifecycle == LifecycleState.Awoken) mb.lifecycle = LifecycleState.StartPending;
            pendingStarts.Add(mb);
        }
        Guard(mb, "OnEnable", static m => m.CallOnEnable());
    }

    private void DisableBehaviour(Behaviour b)
    {
        if (b is not ScriptBehaviour mb)
        {
            b.OnDisableInternal();
            return;
        }
        if (!mb.enableActive) return;
        mb.enableActive = false;
        updates.Remove(mb);
        fixedUpdates.Remove(mb);
        lateUpdates.Remove(mb);
        Guard(mb, "OnDisable", static m => m.CallOnDisable());
    }

    /// <summary>The way out of one component: OnDisable if enabled, OnDestroy if it woke, then detached.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b) DisableBehaviour(b);
        if (c is ScriptBehaviour mb)
        {
            world.Scheduler.StopAll(mb);
            world.Scheduler.CancelInvoke(mb, null);
            if (mb.awoken) Guard(mb, "OnDestroy", static m => m.CallOnDestroy());
        }
        c.destroyed = true;
        c.OnRemovedInternal();
    }

    /// <summary>OnDestroy alone, for a pooled object going back to its pool.</summary>
    public void CallOnDestroy(ScriptBehaviour mb) => Guard(mb, "OnDestroy", static m => m.CallOnDestroy());

    /// <summary>Runs Start on every component that is due, including those created by other Starts.</summary>
    public void RunPendingStarts()
    {
        for (int pass = 0; pass < 16 && pendingStarts.Count > 0; pass++)
        {
            (pendingStarts, pendingStartsSpare) = (pendingStartsSpare, pendingStarts);
            foreach (var mb in pendingStartsSpare)
            {
                if (mb.lifecycle == LifecycleState.Started || mb.destroyed) continue;
                if (mb.lifecycle == LifecycleState.StartPending) mb.lifecycle = LifecycleState.Awoken;
                if (!mb.isActiveAndEnabled) continue; // queued again when it is next enabled
                mb.lifecycle = LifecycleState.Started;
                Guard(mb, "Start", static m => m.CallStart());
            }
            pendingStartsSpare.Clear();
        }
    }

    public void RunFixedUpdates() => Run(fixedUpdates, "FixedUpdate", static m => m.CallFixedUpdate());
    public void RunUpdates() => Run(updates, "Update", static m => m.CallUpdate());
    public void RunLateUpdates() => Run(lateUpdates, "LateUpdate", static m => m.CallLateUpdate());

    private void Run(SlotList<ScriptBehaviour> list, string hook, Action<ScriptBehaviour> call)
    {
        int count = list.Count; // components enabled during the loop wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var mb = list[i];
            if (mb is null || mb.lifecycle != LifecycleState.Started || !mb.enableActive) continue;
            Guard(mb, hook, call);
        }
        list.Compact();
    }

    private void Guard(ScriptBehaviour mb, string hook, Action<ScriptBehaviour> call)
    {
        try
        {
            call(mb);
        }
        catch (Exception e)
        {
            world.Log.Error($"{mb.GetType().Name}.{hook} on {mb.name} failed: {Messages.Unwrap(e)}");
        }
    }
}
