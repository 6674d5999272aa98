namespace Ravelstrike.Game.Frontend;

/// <summary>The menu canvas's own panel references; its title button goes on to level selection.</summary>
public sealed class main_menu_canvas : MonoBehaviour
{
    public GameObject? main_menu_panel;
    public GameObject? level_selection_panel;
    public GameObject? character_selection_panel;
    public GameObject? settings_panel;

    public void continue_main_menu_title_pressed()
    {
        level_selection_panel?.SetActive(true);
        main_menu_panel?.SetActive(false);
    }
}
