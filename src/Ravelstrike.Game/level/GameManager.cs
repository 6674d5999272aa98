namespace Ravelstrike.Game.Level;

/// <summary>
/// The level's manager on the object tagged "ingamegui". Its static counters are shared by the
/// whole level: the wave systems count kills and report the last wave, a dying enemy may leave a
/// health pickup, the interface stops its clock at the end. They outlive the scene and are reset
/// whenever a level's manager comes up, which is what makes them per level.
/// </summary>
public sealed class GameManager : MonoBehaviour
{
    /// <summary>The end of the level has been announced; the level clock stops.</summary>
    public static bool is_game_ended
    {
        get => LevelStatics.Current.is_game_ended;
        set => LevelStatics.Current.is_game_ended = value;
    }

    /// <summary>Enemies killed in this level, counted by the wave systems.</summary>
    public static int total_enemies_killed
    {
        get => LevelStatics.Current.total_enemies_killed;
        set => LevelStatics.Current.total_enemies_killed = value;
    }

    /// <summary>The wave system has seen its last enemy defeated.</summary>
    public static bool waves_completed
    {
        get => LevelStatics.Current.waves_completed;
        set => LevelStatics.Current.waves_completed = value;
    }

    /// <summary>A health pickup dropped by a dead enemy lies in the level; not reset at a level start.</summary>
    public static bool health_power_exist
    {
        get => LevelStatics.Current.health_power_exist;
        set => LevelStatics.Current.health_power_exist = value;
    }

    protected override void Awake() => ResetLevelCounters();

    protected override void Start() => ResetLevelCounters();

    private static void ResetLevelCounters()
    {
        is_game_ended = false;
        total_enemies_killed = 0;
        waves_completed = false;
    }

    /// <summary>The counters of one running world, so games in one process never share them.</summary>
    private sealed class LevelStatics : IWorldSystem
    {
        public bool is_game_ended;
        public int total_enemies_killed;
        public bool waves_completed;
        public bool health_power_exist;

        public static LevelStatics Current =>
            (World.Current ?? throw new InvalidOperationException("No world is running on this thread."))
            .GetOrAddSystem(static _ => new LevelStatics());
    }
}
