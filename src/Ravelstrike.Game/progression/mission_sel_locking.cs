#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>
/// The mission buttons, locked or unlocked: mission k (from 0) opens once
/// k × <see cref="levels_in_mission"/> levels are unlocked, so mission 0 is always open.
/// </summary>
public sealed class mission_sel_locking : MonoBehaviour
{
    /// <summary>Levels per mission.</summary>
    public const int levels_in_mission = 20;

    /// <summary>The unlocked face of missions 0, 1 and 2.</summary>
    public GameObject?[] mission_unlocked = Array.Empty<GameObject?>();
    /// <summary>The locked face of missions 0, 1 and 2.</summary>
    public GameObject?[] mission_locked = Array.Empty<GameObject?>();

    protected override void OnEnable() => ShowUnlocked(game_data.Instance.get_level_no());

    /// <summary>Whether mission <paramref name="mission"/> (from 0) is open with <paramref name="unlocked"/> levels unlocked.</summary>
    public static bool IsOpen(int mission, int unlocked) => mission <= unlocked / levels_in_mission;

    public void ShowUnlocked(int unlocked)
    {
        for (int k = 0; k < mission_unlocked.Length; k++)
        {
            bool open = IsOpen(k, unlocked);
            LevelFaces.Show(mission_unlocked[k], open);
            if (k < mission_locked.Length) LevelFaces.Show(mission_locked[k], !open);
        }
    }
}
