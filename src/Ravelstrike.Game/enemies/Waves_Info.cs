using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

/// <summary>The wave table of one level.</summary>
public sealed class Waves_Info
{
    public EnemyWave[] Waves = Array.Empty<EnemyWave>();
    /// <summary>How many enemies a wave releases at once.</summary>
    public int NumOf_MaxAttackers = 1;
    /// <summary>Kind of level; kept for the level designer.</summary>
    public Level_Type levelType = Level_Type.Fighting;
}
