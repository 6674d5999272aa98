using Ravelstrike.Engine.Physics;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The wave tables of levels 1 to 12 (entry 0 repeats level 1): from two waves of two, one enemy at
/// a time, up to four big waves released twelve at once, with a boss opening the last wave of
/// levels 4, 7, 10 and 12. Wave k is closed by the layout's k-th area wall; the last wave fights
/// against the end of the street.
/// </summary>
public static class LevelWaves
{
    public const int LastLevel = 12;

    /// <summary>Per level: enemies released at once, wave sizes, and whether the last wave opens with the boss.</summary>
    private static readonly (int batch, int[] waves, bool boss)[] Rows =
    {
        (1, new[] { 2, 2 }, false),
        (1, new[] { 2, 2 }, false),
        (2, new[] { 3, 4 }, false),
        (2, new[] { 3, 4, 4 }, false),
        (3, new[] { 4, 5, 5 }, true),
        (3, new[] { 5, 5, 6 }, false),
        (4, new[] { 5, 6, 7 }, false),
        (4, new[] { 6, 7, 7, 8 }, true),
        (5, new[] { 6, 8, 8, 9 }, false),
        (6, new[] { 8, 8, 9, 10 }, false),
        (7, new[] { 8, 10, 10, 12 }, true),
        (8, new[] { 10, 10, 12, 14 }, false),
        (12, new[] { 12, 14, 16, 18 }, true),
    };

    /// <summary>
    /// Shares of the enemy kinds drawn per level, weakest kind first: level 1 sends only the
    /// weakest, level 12 mostly the toughest.
    /// </summary>
    private static readonly int[][] Mixes =
    {
        new[] { 1 },
        new[] { 1 },
        new[] { 3, 1 },
        new[] { 2, 1 },
        new[] { 3, 2, 1 },
        new[] { 2, 2, 1 },
        new[] { 2, 3, 1 },
        new[] { 1, 2, 1 },
        new[] { 1, 2, 2 },
        new[] { 1, 3, 3 },
        new[] { 1, 2, 3 },
        new[] { 1, 1, 2 },
        new[] { 1, 2, 4 },
    };

    /// <summary>
    /// The kind of each level: bare hands, except a bat level (3), two shooting levels (5, 11) and a
    /// sword level (8), each played with its own buttons.
    /// </summary>
    private static readonly Level_Type[] Kinds =
    {
        Level_Type.Fighting, Level_Type.Fighting, Level_Type.Fighting, Level_Type.BaseBallBat, Level_Type.Fighting,
        Level_Type.Shooting, Level_Type.Fighting, Level_Type.Fighting, Level_Type.Sword, Level_Type.Fighting,
        Level_Type.Fighting, Level_Type.Shooting, Level_Type.Fighting,
    };

    /// <summary>The kind of the table entry of selected level <paramref name="level"/>.</summary>
    public static Level_Type KindOf(int level) => level is >= 0 and <= LastLevel ? Kinds[level] : Level_Type.Fighting;

    /// <summary>How many waves (and so areas) the table entry of <paramref name="level"/> has.</summary>
    public static int WaveCount(int level) => Rows[level is >= 0 and <= LastLevel ? level : 8].waves.Length;

    /// <summary>The tables for a layout with these area walls (in the order the hero reaches them).</summary>
    public static Waves_Info[] Build(IReadOnlyList<BoxCollider> walls, Template? boss) =>
        Rows.Select((row, level) => new Waves_Info
        {
            levelType = Kinds[level],
            NumOf_MaxAttackers = row.batch,
            Waves = row.waves.Select((size, k) => new EnemyWave
            {
                WaveName = $"Wave {k + 1}",
                NumOfEnemies_In_Wave = size,
                AreaCollider = k < walls.Count ? walls[k] : null,
                Boss = row.boss && k == row.waves.Length - 1 ? boss : null,
            }).ToArray(),
        }).ToArray();

    /// <summary>
    /// The templates the spawner draws from for the table entry of selected level <paramref name="level"/>,
    /// repeated by their share; <paramref name="byToughness"/> lists the kinds weakest first.
    /// Levels beyond the table play a middle level's mix.
    /// </summary>
    public static Template[] Mix(int level, IReadOnlyList<Template> byToughness)
    {
        var shares = Mixes[level is >= 0 and <= LastLevel ? level : 8];
        var drawn = new List<Template>();
        for (int kind = 0; kind < shares.Length; kind++)
        {
            var template = byToughness[Math.Min(kind, byToughness.Count - 1)];
            for (int i = 0; i < shares[kind]; i++) drawn.Add(template);
        }
        return drawn.ToArray();
    }
}
