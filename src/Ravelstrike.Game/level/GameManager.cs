namespace Ravelstrike.Game.Level;

/// <summary>
/// The level's manager on the object tagged "ingamegui", beside the interface. It sees the win
/// (every wave done and no enemy left), fades the screen to black, and announces the outcome to
/// the interface with "game_ended"; the hero's death announces a loss through
/// <see cref="game_lost_called"/>. Its statics are the level's <see cref="LevelCounters"/>, shared
/// by the whole level: the wave systems count kills and report the last wave, a dying enemy may
/// leave a health pickup, the interface stops its clock at the end. They outlive the scene and are
/// reset whenever a level's manager comes up, which is what makes them per level.
/// </summary>
public sealed class GameManager : MonoBehaviour
{
    /// <summary>The win overlay.</summary>
    public Fade_Manager_F? fade_image;

    /// <summary>The outcome being announced: true means won.</summary>
    private bool is_game_status;

    /// <inheritdoc cref="LevelCounters.is_game_ended"/>
    public static bool is_game_ended
    {
        get => LevelCounters.Current.is_game_ended;
        set => LevelCounters.Current.is_game_ended = value;
    }

    /// <inheritdoc cref="LevelCounters.total_enemies_killed"/>
    public static int total_enemies_killed
    {
        get => LevelCounters.Current.total_enemies_killed;
        set => LevelCounters.Current.total_enemies_killed = value;
    }

    /// <inheritdoc cref="LevelCounters.waves_completed"/>
    public static bool waves_completed
    {
        get => LevelCounters.Current.waves_completed;
        set => LevelCounters.Current.waves_completed = value;
    }

    /// <inheritdoc cref="LevelCounters.health_power_exist"/>
    public static bool health_power_exist
    {
        get => LevelCounters.Current.health_power_exist;
        set => LevelCounters.Current.health_power_exist = value;
    }

    protected override void Awake() => ResetLevelCounters();

    protected override void Start() => ResetLevelCounters();

    /// <summary>Every frame: once the last wave is done and no enemy is left, hides the controls and fades to black, once.</summary>
    protected override void Update()
    {
        if (!waves_completed || GameObject.FindGameObjectWithTag("Enemy").Exists()) return;
        gameObject.SendMessageUpwards("make_controls_false", null, SendMessageOptions.DontRequireReceiver);
        if (fade_image.Exists())
        {
            if (fade_image.fadeImage is { } image) image.enabled = true;
            fade_image.Fade(true, 1f);
        }
        else g_w_c();
        waves_completed = false;
    }

    /// <summary>The hero has died: the level is lost.</summary>
    public void game_lost_called()
    {
        is_game_status = false;
        call_game_end();
    }

    /// <summary>Named message from the overlay when the win fade completes: the level is won.</summary>
    public void g_w_c()
    {
        is_game_status = true;
        call_game_end();
    }

    /// <summary>The same as <see cref="g_w_c"/>, for binding.</summary>
    public void game_win_called() => g_w_c();

    /// <summary>
    /// Marks the level ended and hands the outcome to the interface ("game_ended", true = won). The
    /// first outcome holds: a hero falling during the win fade does not score the level again.
    /// </summary>
    public void call_game_end()
    {
        if (is_game_ended) return;
        is_game_ended = true;
        gameObject.SendMessageUpwards("game_ended", is_game_status, SendMessageOptions.DontRequireReceiver);
    }

    private static void ResetLevelCounters()
    {
        is_game_ended = false;
        total_enemies_killed = 0;
        waves_completed = false;
    }
}
