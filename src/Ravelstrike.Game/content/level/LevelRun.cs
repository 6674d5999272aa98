namespace Ravelstrike.Game.Content.Level;

/// <summary>How the level of this run went, for the host's run report: kept per world.</summary>
public sealed class LevelRun
{
    /// <summary>"won", "lost", or "none" while the level is undecided.</summary>
    public string result = "none";
    public int kills;
    /// <summary>Game seconds played, up to the moment the result was decided.</summary>
    public double game_seconds;
    /// <summary>Most enemies alive at once.</summary>
    public int peak_enemies;

    /// <summary>A level comes up: undecided, nothing counted yet.</summary>
    public void Begin()
    {
        result = "none";
        kills = 0;
        game_seconds = 0;
        peak_enemies = 0;
    }
}
