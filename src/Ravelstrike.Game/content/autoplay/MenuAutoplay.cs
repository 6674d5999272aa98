using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Autoplay;

/// <summary>
/// With --autoplay, plays the front end's part of the road: agrees to the consent prompt in the
/// boot scene, picks the first language on a first visit and keeps normal
/// when the difficulty is asked next, presses Play in the menu, and once a
/// level has brought it back to the menu, ends the run there. It presses the same buttons a
/// player would, looking at each screen a moment first.
/// </summary>
public sealed class MenuAutoplay : MonoBehaviour
{
    /// <summary>Unscaled seconds a screen is looked at before the bot presses.</summary>
    public const float Pause = 0.75f;

    private sealed class Road
    {
        public bool levelStarted;
    }

    public Button? consent;

    private float shownAt;
    private bool done, backFromLevel;
    private Frontend.MainMenuSet? menu;

    protected override void Start()
    {
        shownAt = Time.unscaledTime;
        menu = Frontend.MainMenuPieces.Current;
        // Known when this menu comes up: pressing Play here must not count while the level loads.
        // A run started straight in a level has played it when it comes to the menu.
        backFromLevel = RunWide<Road>.Current.levelStarted || RunWide<Level.LevelRun>.Current.result != "none";
    }

    protected override void Update()
    {
        if (done || Time.unscaledTime - shownAt < Pause) return;
        if (consent.Exists())
        {
            if (consent.gameObject.activeInHierarchy)
            {
                Press(consent);
                done = true;
            }
            return;
        }
        if (menu is null) return;
        if (backFromLevel)
        {
            Debug.Log("Autoplay: back in the menu with " + game_data.Instance.get_level_no() + " levels unlocked");
            done = true;
            Device.Quit();
            return;
        }
        if (menu.Languages[0].gameObject.activeInHierarchy)
        {
            Press(menu.Languages[0]);
            return;
        }
        if (menu.Difficulty.IsOpen)
        {
            Press(menu.Difficulty.normal!);
            return;
        }
        var play = menu.LevelPlay.gameObject.activeInHierarchy ? menu.LevelPlay : menu.Play;
        if (!play.gameObject.activeInHierarchy) return;
        RunWide<Road>.Current.levelStarted = true;
        Press(play);
    }

    /// <summary>Presses, then looks at whatever comes next for a moment.</summary>
    private void Press(Button button)
    {
        shownAt = Time.unscaledTime;
        button.OnSubmit();
    }
}
