using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Combat;

public enum Difficulty { Easy, Normal, Hard }

/// <summary>
/// What a difficulty changes. Normal is the game as designed: every factor 1, nothing added.
/// Enemy damage scales the blows enemies deal; hero damage taken scales every hit point the hero
/// loses to a blow (an enemy's blow gets both); extra attackers is added to how many enemies may
/// engage at once (never below one); the attack interval scales how long an engaged enemy waits
/// between attacks.
/// </summary>
public readonly record struct DifficultyScale(float EnemyDamage, float HeroDamageTaken, int ExtraAttackers, float AttackInterval)
{
    public static DifficultyScale For(Difficulty d) => d switch
    {
        Difficulty.Easy => new(0.7f, 0.8f, -1, 1.5f),
        Difficulty.Hard => new(1.3f, 1.15f, 1, 0.7f),
        _ => new(1f, 1f, 0, 1f),
    };

    /// <summary>Hit points a blow of <paramref name="damage"/> takes from the hero; a blow that hurt still hurts.</summary>
    public int HeroLoss(int damage, bool fromEnemy)
    {
        if (damage <= 0) return damage;
        float scaled = damage * HeroDamageTaken * (fromEnemy ? EnemyDamage : 1f);
        return Math.Max(1, (int)MathF.Round(scaled, MidpointRounding.AwayFromZero));
    }

    /// <summary>How many enemies may engage at once when the level allows <paramref name="levelMax"/>.</summary>
    public int Attackers(int levelMax) => Math.Max(1, levelMax + ExtraAttackers);
}

/// <summary>
/// The chosen difficulty, kept in the preference store as "easy", "normal" or "hard" (normal
/// until the player chooses). Recordings and the run report take <see cref="Name"/>; play reads
/// <see cref="Scale"/> at the moment it needs it, so a change applies at once.
/// </summary>
public static class DifficultySetting
{
    public const string Key = "difficulty";

    private static readonly string[] Names = ["easy", "normal", "hard"];

    public static Difficulty Of(PreferenceStore store)
    {
        int i = Array.IndexOf(Names, store.GetString(Key));
        return i >= 0 ? (Difficulty)i : Difficulty.Normal;
    }

    public static Difficulty Of(World world) => Of(SettingsStore.Of(world));

    public static void Set(PreferenceStore store, Difficulty d) => store.SetString(Key, Names[(int)d]);

    /// <summary>True once the player picked a difficulty (the first start asks).</summary>
    public static bool Chosen(PreferenceStore store) => Array.IndexOf(Names, store.GetString(Key)) >= 0;

    /// <summary>The one value recordings and reports carry: "easy", "normal" or "hard".</summary>
    public static string Name(Difficulty d) => Names[(int)d];

    /// <summary>The running world's difficulty factors.</summary>
    public static DifficultyScale Scale => DifficultyScale.For(Of(World.Running));
}
