namespace Ravelstrike.Game.Combat;

/// <summary>
/// The counters one level shares: the wave systems count kills and report the last wave, a dying
/// enemy may leave a health pickup, the level's manager resets them and sees the end. They sit
/// below the fight so both sides reach the same store, kept per running world so games in one
/// process never share them; the level reads them as <c>GameManager</c>'s statics.
/// </summary>
public sealed class LevelCounters
{
    /// <summary>The end of the level has been announced; the level clock stops.</summary>
    public bool is_game_ended;
    /// <summary>Enemies killed in this level, counted by the wave systems.</summary>
    public int total_enemies_killed;
    /// <summary>The wave system has seen its last enemy defeated.</summary>
    public bool waves_completed;
    /// <summary>A health pickup dropped by a dead enemy lies in the level; not reset at a level start.</summary>
    public bool health_power_exist;

    /// <summary>The running world's counters.</summary>
    public static LevelCounters Current => World.Running.State<LevelCounters>();
}
