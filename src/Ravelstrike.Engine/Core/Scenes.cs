namespace Ravelstrike.Engine.Core;

/// <summary>A loaded scene, known by its name.</summary>
public sealed record Scene(string name)
{
    public bool IsValid => name.Length > 0;
}

/// <summary>Progress of a background scene load; yield it to wait until the scene is in.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly string sceneName;
    internal double startedAt;

    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    /// <summary>0 to 0.9 while loading; stays at 0.9 while activation is held back; 1 once done.</summary>
    public float progress { get; internal set; }

    /// <summary>While false, a ready scene waits at 0.9 instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public bool isDone { get; internal set; }

    public override bool keepWaiting => !isDone;
}

/// <summary>
/// Scenes are named builders. A load destroys every object not marked to survive scene loads,
/// then runs the builder; it happens at the end of the frame it was asked in.
/// </summary>
public sealed class SceneManagerCore
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;
    private AsyncOperation? pendingOperation;
    private readonly List<AsyncOperation> loading = new();

    internal SceneManagerCore(World world) => this.world = world;

    /// <summary>Real seconds a background load takes to become ready.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.3f;

    public Scene ActiveScene { get; private set; } = new("");

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pendingLoad = name;
        pendingOperation = null;
    }

    /// <summary>Loads in the background; the scene replaces the current one once ready and allowed.</summary>
    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        var op = new AsyncOperation(name) { startedAt = world.Time.realtimeSinceStartupAsDouble };
        loading.Add(op);
        return op;
    }

    /// <summary>Moves background loads on; a ready and allowed one is loaded at the end of the frame.</summary>
    internal void AdvanceLoads()
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var op = loading[i];
            double elapsed = world.Time.realtimeSinceStartupAsDouble - op.startedAt;
            float ready = BackgroundLoadSeconds <= 0f ? 1f : (float)Math.Min(1.0, elapsed / BackgroundLoadSeconds);
            op.progress = 0.9f * ready;
            if (ready < 1f || !op.allowSceneActivation) continue;
            loading.RemoveAt(i);
            pendingLoad = op.sceneName;
            pendingOperation = op;
        }
    }

    internal void PerformPendingLoad()
    {
        if (pendingLoad is null) return;
        var name = pendingLoad;
        var op = pendingOperation;
        pendingLoad = null;
        pendingOperation = null;
        Load(name);
        if (op is not null)
        {
            op.progress = 1f;
            op.isDone = true;
        }
    }

    /// <summary>Replaces the scene now. Used at start-up and by the frame's load point.</summary>
    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        world.NotifySceneUnloading();
        DestroyScene();
        world.Pools.Clear();
        world.Destruction.Prune();
        ActiveScene = new Scene(name);
        world.Time.MarkSceneLoad();
        try
        {
            world.Build(() =>
            {
                builder(world);
                return 0;
            });
        }
        catch (Exception e)
        {
            // What was built before the failure stays and plays; the frame must not end here.
            world.Log.Error($"Scene '{name}' failed to build: {Messages.Unwrap(e)}");
        }
        AnnounceLoaded();
    }

    /// <summary>Destroys every root not kept across loads, and what their OnDisable / OnDestroy make on the way out.</summary>
    private void DestroyScene()
    {
        for (int pass = 0; pass < 16; pass++)
        {
            var doomed = world.Objects.Roots.Where(static r => !r.survivesSceneLoad).ToArray();
            if (doomed.Length == 0) return;
            foreach (var root in doomed) world.Destruction.DestroyNow(root);
        }
    }

    private void AnnounceLoaded()
    {
        if (SceneLoaded is not { } handlers) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(ActiveScene);
            }
            catch (Exception e)
            {
                world.Log.Error($"A scene-loaded listener failed on '{ActiveScene.name}': {Messages.Unwrap(e)}");
            }
        }
    }
}

/// <summary>The running world's scenes, for components.</summary>
public static class SceneManager
{
    private static SceneManagerCore Core => World.Running.Scenes;

    public static void LoadScene(string name) => Core.LoadScene(name);
    public static AsyncOperation? LoadSceneAsync(string name) => Core.LoadSceneAsync(name);
    public static Scene GetActiveScene() => Core.ActiveScene;
}
