using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Pickups;

/// <summary>
/// Lays one weapon in each area of a bare-handed level as the fight begins, a few steps into the
/// area on the hero's way, turning through knife, stone and bat from level to level. Levels with a
/// weapon of their own (gun, sword, bat) have none lying about.
/// </summary>
public sealed class StreetItems : MonoBehaviour
{
    /// <summary>How far into an area its item lies.</summary>
    public const float IntoArea = 6f;

    public EnemyWave_System? spawner;

    private static readonly Template[] Kinds = { PickupTemplates.Knife, PickupTemplates.Stone, PickupTemplates.Bat };

    protected override void Start()
    {
        if (spawner is null || spawner.LevelType != Level_Type.Fighting) return;
        int areas = spawner.LEVELS.Length > spawner.current_LevelNumber ? spawner.LEVELS[spawner.current_LevelNumber].Waves.Length : 0;
        for (int k = 0; k < areas; k++)
        {
            float start = k == 0 ? StreetLayouts.HeroStart.X : StreetLayouts.AreaEnds[Math.Min(k, StreetLayouts.AreaEnds.Length) - 1];
            var at = new Vector3(start - IntoArea, 0f, k % 2 == 0 ? 0.7f : -0.7f);
            Kinds[(spawner.current_LevelNumber + 2 + k) % Kinds.Length].Spawn(at, Quaternion.Identity);
        }
    }
}
