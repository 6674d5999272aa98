namespace Ravelstrike.Engine.Core;

/// <summary>
/// An engine part that joins the frame at fixed points: physics, animation, input, rendering,
/// audio, storage. Every hook is optional.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Its place inside every phase, from the one table (<see cref="SystemOrder"/>).</summary>
    SystemOrder Order { get; }

    /// <summary>Start of the frame, before pending Starts: input is sampled here.</summary>
    void OnFrameStart() { }

    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and its callbacks.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>After Update and the routines: state machines advance and clip events fire.</summary>
    void OnAnimate() { }

    /// <summary>After LateUpdate: renderers and listeners take their frame.</summary>
    void OnRender() { }

    /// <summary>After end-of-frame routines and destruction: writers hand off what changed.</summary>
    void OnFrameEnd() { }

    /// <summary>Just before a scene replaces the current one.</summary>
    void OnSceneUnloading() { }

    /// <summary>The world is shutting down: finish or cancel outside work.</summary>
    void OnQuit() { }
}

/// <summary>
/// One running game: objects, clocks, scheduler, scenes and engine systems, stepped frame by frame.
/// All game logic runs on the thread that steps it. The frame's order is in <see cref="Step"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? current;

    /// <summary>The world running on this thread, used by the static facades (Time, Debug, Rng...).</summary>
    public static World? Current
    {
        get => current;
        internal set => current = value;
    }

    public Log Log { get; }
    public GameTime Time { get; } = new();
    public Scheduler Scheduler { get; }
    public ObjectRegistry Objects { get; } = new();
    public SceneManagerCore Scenes { get; }
    public ResourceStore Resources { get; } = new();
    public RandomSource Random { get; }
    public ApplicationState Application { get; } = new();

    /// <summary>The latest stamp handed to a transform of this world that moved; a world runs on one thread, so a plain count.</summary>
    internal long TransformStamp;

    internal Lifecycle Lifecycle { get; }
    internal TemplatePools Pools { get; }
    internal Destruction Destruction { get; }

    private readonly List<IWorldSystem> systems = new();
    private IWorldSystem[] orderedSystems = Array.Empty<IWorldSystem>();
    private readonly Func<double>? realClock;
    private double manualRealTime;
    private int buildDepth;
    internal List<GameObject>? Building { get; private set; }

    /// <param name="log">Where log lines go; a silent capturing log when null.</param>
    /// <param name="seed">Seed of the world's random source.</param>
    /// <param name="realClock">Seconds of real time; when null, real time advances by each frame's time (tests).</param>
    public World(Log? log = null, int seed = 12345, Func<double>? realClock = null)
    {
        Log = log ?? new Log();
        Random = new RandomSource(seed);
        this.realClock = realClock;
        Scheduler = new Scheduler(this);
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this);
        Pools = new TemplatePools(this);
        Scenes = new SceneManagerCore(this);
        current = this;
    }

    /// <summary>The world running on this thread, for the static facades; throws when there is none.</summary>
    public static World Running => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>Makes this the world of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public bool IsBuilding => buildDepth > 0;

    // ---- systems ----

    /// <summary>The systems taking part in the frame, in their order.</summary>
    public IReadOnlyList<IWorldSystem> Systems => orderedSystems;

    /// <summary>
    /// Adds a system that takes part in the frame. Each place of <see cref="SystemOrder"/> holds one
    /// system, so a second one for a taken place is refused. The system is also this world's state
    /// of its type, so <see cref="GetSystem{T}"/> (asked with that type) finds it in constant time.
    /// </summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        foreach (var s in systems)
            if (s.Order == system.Order) throw new InvalidOperationException($"{system.GetType().Name} cannot join the frame: its place ({system.Order}) is taken by a {s.GetType().Name}");
        systems.Add(system);
        orderedSystems = systems.OrderBy(s => s.Order).ToArray();
        Store(StateSlots.Of(system.GetType()), system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem => FindState<T>();

    /// <summary>The system of that type, created on first use.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem => GetSystem<T>() ?? AddSystem(create(this));

    public void RemoveSystem(IWorldSystem system)
    {
        systems.Remove(system);
        orderedSystems = systems.OrderBy(s => s.Order).ToArray();
        for (int i = 0; i < states.Length; i++)
            if (ReferenceEquals(states[i], system)) states[i] = null;
    }

    // ---- building ----

    /// <summary>
    /// Runs a builder with lifecycle held back: objects it creates get every field set before any
    /// Awake. Nested builds join the outer one; the outermost build brings everything up.
    /// </summary>
    public T Build<T>(Func<T> builder) => Build(builder, static b => b());

    /// <summary>The same, with the builder's inputs passed along rather than captured (spawns in a fight make no closure).</summary>
    public T Build<TState, T>(TState state, Func<TState, T> builder)
    {
        var previous = current;
        current = this;
        buildDepth++;
        Building ??= TakeList();
        try
        {
            return builder(state);
        }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FinishBuild();
            current = previous ?? this;
        }
    }

    // Lists of a build, kept for the next one: a spawn of a big object brings hundreds of parts up.
    private readonly Stack<List<GameObject>> spareLists = new();

    private List<GameObject> TakeList() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();

    private void GiveBack(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private void FinishBuild()
    {
        var built = Building!;
        Building = null;
        var tops = TakeList();
        foreach (var go in built)
        {
            var parent = go.transform.parent;
            if (parent is null || !parent.gameObject.pendingBuild) tops.Add(go);
        }
        foreach (var go in built) go.pendingBuild = false;
        foreach (var go in built)
        {
            // Activity was tracked while held; recompute it against the live parents.
            var parent = go.transform.parent;
            go.activeInHierarchyCached = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchyCached);
        }
        GiveBack(built);
        foreach (var top in tops)
            if (!top.destroyed) Lifecycle.BringUpTree(top);
        GiveBack(tops);
    }

    // ---- the frame ----

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> unscaled seconds. Inside a phase the systems
    /// run in the order of <see cref="SystemOrder"/>; a system made during the frame takes part from
    /// the next phase on.
    /// <list type="number">
    /// <item>Frame start: <c>InputSystem</c> samples the devices; <c>ButtonPrompts</c> follows the
    /// device in use; <c>InterfaceScaleFollower</c> hands on the interface scale; <c>UiSystem</c> fits
    /// canvases and delivers pointer events; <c>PlatformServices</c> advances the adverts;
    /// <c>WebRequestSystem</c> publishes finished downloads.</item>
    /// <item>Pending Starts.</item>
    /// <item>Each fixed step (none at time scale 0): FixedUpdate; <c>PhysicsSystem</c> steps and
    /// delivers trigger and collision callbacks; <c>Physics2DSystem</c> moves flat bodies; routines
    /// waiting for the fixed step.</item>
    /// <item>Update; delayed calls; routines waiting on frames or seconds.</item>
    /// <item>Background scene loads advance.</item>
    /// <item>Animate: <c>AnimationSystem</c> advances state machines, fires clip events, moves by root motion.</item>
    /// <item>LateUpdate.</item>
    /// <item>Render: <c>UiSystem</c> brings control tints up to date; <c>AudioSystem</c> mixes the
    /// voices; <c>RenderRegistry</c> records trails, simulates particles, works out visibility.</item>
    /// <item>Routines waiting for the end of the frame; deferred destruction; a pending scene load.</item>
    /// <item>Frame end: <c>UiSystem</c> rebuilds the draw list; <c>RenderRegistry</c> sorts cameras and
    /// splits passes; <c>PreferenceSystem</c> hands a changed store to the save writer.</item>
    /// </list>
    /// </summary>
    public void Step(float frameSeconds)
    {
        current = this;
        manualRealTime += frameSeconds;
        int steps = Time.BeginFrame(frameSeconds, realClock?.Invoke() ?? manualRealTime);

        // Each phase reads the current list: a system made during the frame (the first renderer
        // or animator of a level) takes part in the rest of it.
        foreach (var s in orderedSystems) s.OnFrameStart();
        Lifecycle.RunPendingStarts();

        for (int i = 0; i < steps; i++)
        {
            Time.EnterFixedStep();
            try
            {
                Lifecycle.RunFixedUpdates();
                foreach (var s in orderedSystems) s.OnFixedStep(Time.fixedDeltaTime);
                Scheduler.RunFixedWaits();
            }
            finally
            {
                Time.ExitFixedStep();
            }
        }

        Lifecycle.RunUpdates();
        Scheduler.RunDelayedCalls();
        Scheduler.RunFrameWaits();
        Scenes.AdvanceLoads();
        foreach (var s in orderedSystems) s.OnAnimate();
        Lifecycle.RunLateUpdates();
        foreach (var s in orderedSystems) s.OnRender();
        Scheduler.RunEndOfFrameWaits();
        Destruction.Process();
        Scenes.PerformPendingLoad();
        foreach (var s in orderedSystems) s.OnFrameEnd();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void Run(int frames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f) =>
        Run((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    internal void NotifySceneUnloading()
    {
        foreach (var s in orderedSystems) s.OnSceneUnloading();
    }

    /// <summary>Shuts the world down: systems finish outside work (saves are drained, downloads cancelled).</summary>
    public void Dispose()
    {
        foreach (var s in orderedSystems) s.OnQuit();
        if (current == this) current = null;
    }
}
