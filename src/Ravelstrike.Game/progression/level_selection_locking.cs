#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>
/// One list of level buttons, each with an unlocked and a locked face: levels up to the highest
/// unlocked one show their unlocked face (the newest larger, with its marker), the rest their
/// locked face with their number. Entry i stands for level <see cref="first_level"/> + i - 1.
/// </summary>
public sealed class level_selection_locking : MonoBehaviour
{
    /// <summary>The unlocked face of each entry; entry 0 is not used.</summary>
    public GameObject?[] unlocked_levels = Array.Empty<GameObject?>();
    /// <summary>The locked face of each entry; entry 0 is not used.</summary>
    public GameObject?[] locked_levels = Array.Empty<GameObject?>();
    /// <summary>The level of entry 1: 1 for the first mission's list, 21 for the second's.</summary>
    public int first_level = 1;

    protected override void OnEnable() => ShowUnlocked(game_data.Instance.get_level_no());

    /// <summary>The faces for <paramref name="unlocked"/> levels open.</summary>
    public void ShowUnlocked(int unlocked)
    {
        for (int i = 1; i < unlocked_levels.Length; i++)
        {
            int level = first_level + i - 1;
            var open = unlocked_levels[i];
            var closed = i < locked_levels.Length ? locked_levels[i] : null;
            if (level > unlocked)
            {
                LevelFaces.Show(open, false);
                LevelFaces.Show(closed, true);
                LevelFaces.Number(closed, level);
                continue;
            }
            // A face locked on an earlier visit is switched on again once its level opens.
            LevelFaces.Show(open, true);
            if (open.Exists()) LevelFaces.Highlight(open, level == unlocked);
            LevelFaces.Number(open, level);
            LevelFaces.Show(closed, false);
        }
    }

    /// <summary>The button of level <paramref name="level"/>'s entry (unlocked face), or null when the list has none.</summary>
    public GameObject? ButtonOf(int level)
    {
        int i = level - first_level + 1;
        return i >= 1 && i < unlocked_levels.Length ? unlocked_levels[i] : null;
    }
}
