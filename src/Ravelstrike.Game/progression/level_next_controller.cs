#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// A mission's levels in pages of L slots with next and previous arrows. It opens on the page
/// that holds the newest unlocked level (page 1 when that level lies beyond the mission), and the
/// page object's state machine plays "next" or "pre" as a page comes in.
/// </summary>
public sealed class level_next_controller : MonoBehaviour
{
    public const string NextTrigger = "next", PreviousTrigger = "pre";

    /// <summary>The unlocked face of slots 1..L; entry 0 is not used.</summary>
    public GameObject?[] unlocked_levels = Array.Empty<GameObject?>();
    /// <summary>The locked face of slots 1..L; entry 0 is not used.</summary>
    public GameObject?[] locked_levels = Array.Empty<GameObject?>();
    /// <summary>The page object, with an animation state machine for the page turns.</summary>
    public GameObject? PanelToOpen;
    public int LevelsInPanel, TotalPanels;
    /// <summary>The page on show, from 1.</summary>
    public int count = 1;
    /// <summary>The level of slot 1 on page 1: 1 for the first mission, 21 for the second.</summary>
    public int first_level = 1;
    /// <summary>Told after every page fill, so the screen can follow (page dots, focus).</summary>
    public event Action? PageShown;

    private int unlocked = 1;

    protected override void OnEnable() => Open();

    /// <summary>Shows the list from the stored progress, on the page of the newest level.</summary>
    public void Open()
    {
        unlocked = game_data.Instance.get_level_no();
        LevelsInPanel = Math.Max(1, unlocked_levels.Length - 1);
        TotalPanels = Math.Max(1, mission_sel_locking.levels_in_mission / LevelsInPanel);
        Show(PanelToOpen, false);
        count = OpeningPage(unlocked, first_level, LevelsInPanel, TotalPanels);
        Turn(NextTrigger);
    }

    /// <summary>
    /// The page that holds the newest level: with n of the mission's levels unlocked, page 1 up to
    /// L, page p + 1 for p × L &lt; n ≤ (p + 1) × L; page 1 again when that is past the last page.
    /// </summary>
    public static int OpeningPage(int unlocked, int firstLevel, int levelsInPanel, int totalPanels)
    {
        int n = unlocked - firstLevel + 1;
        int page = n <= levelsInPanel ? 1 : (n + levelsInPanel - 1) / levelsInPanel;
        return page > totalPanels ? 1 : page;
    }

    public void next_btn_click()
    {
        count = count >= TotalPanels ? 1 : count + 1;
        Show(PanelToOpen, false);
        Turn(NextTrigger);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    public void pre_btn_click()
    {
        count = count <= 1 ? TotalPanels : count - 1;
        Show(PanelToOpen, false);
        Turn(PreviousTrigger);
        InterfaceSound.Send(InterfaceSound.Click);
    }

    /// <summary>The level in slot <paramref name="slot"/> of page <paramref name="page"/>.</summary>
    public int LevelAt(int page, int slot) => first_level + (page - 1) * LevelsInPanel + slot - 1;

    private void Turn(string trigger)
    {
        Fill(count);
        if (PanelToOpen.Exists() && PanelToOpen.GetComponent<Animator>() is { } pages) pages.SetTrigger(trigger);
        PageShown?.Invoke();
    }

    private void Fill(int page)
    {
        for (int i = 1; i <= LevelsInPanel; i++)
        {
            int level = LevelAt(page, i);
            bool open = level <= unlocked;
            var face = unlocked_levels[i];
            Show(face, open);
            if (open && face.Exists())
            {
                LevelFaces.Number(face, level);
                LevelFaces.Highlight(face, level == unlocked);
            }
            var closed = i < locked_levels.Length ? locked_levels[i] : null;
            Show(closed, !open);
            if (!open) LevelFaces.Number(closed, level);
        }
        Show(PanelToOpen, true);
    }

    private static void Show(GameObject? o, bool on) => LevelFaces.Show(o, on);
}
