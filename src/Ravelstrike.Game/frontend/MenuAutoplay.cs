using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// With --autoplay, plays the front end's part of the road: agrees to the consent prompt in the
/// boot scene, presses Play in the menu, and once a won level has brought it back to the menu,
/// ends the run there. It presses the same buttons a player would.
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
    private bool done;

    protected override void Start() => shownAt = Time.unscaledTime;

    protected override void Update()
    {
        if (done || Time.unscaledTime - shownAt < Pause) return;
        if (consent.Exists())
        {
            if (consent.gameObject.activeInHierarchy) Press(consent);
            return;
        }
        if (Content.Frontend.MainMenuPieces.Current is not { } menu) return;
        var road = RunWide<Road>.Current;
        if (road.levelStarted)
        {
            Debug.Log("Autoplay: back in the menu with " + game_data.Instance.get_level_no() + " levels unlocked");
            done = true;
            Device.Quit();
            return;
        }
        var play = menu.LevelPlay.gameObject.activeInHierarchy ? menu.LevelPlay : menu.Play;
        if (!play.gameObject.activeInHierarchy) return;
        road.levelStarted = true;
        Press(play);
    }

    private void Press(Button button)
    {
        done = true;
        button.OnSubmit();
    }
}
