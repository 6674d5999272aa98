#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The rate button: it reads "RATE US" and opens the rating page while the player has not said
/// no to rating ("yes_no_rate_us" not 0); after a no it becomes a "MORE GAMES" button that opens
/// the developer page.
/// </summary>
public sealed class rate_us_check : MonoBehaviour
{
    public const string RateLabel = "RATE US";
    public const string MoreGamesLabel = "MORE GAMES";

    public Image? icon;
    public Sprite? rate_us;
    public Sprite? more_Games;

    protected override void OnEnable() => Do_Rate_Us_Things();

    protected override void Start() => Do_Rate_Us_Things();

    /// <summary>Brings the label, the picture and the press up to date with the rating answer.</summary>
    public void Do_Rate_Us_Things()
    {
        bool rate = PlayerPrefs.GetInt(Prefs.yes_no_rate_us) != 0;
        if (GetComponentInChildren<LocalizedText>() is { } localized) localized.key = rate ? RateLabel : MoreGamesLabel;
        else if (GetComponentInChildren<Text>() is { } label) label.text = rate ? RateLabel : MoreGamesLabel;
        if (icon.Exists() && (rate ? rate_us : more_Games) is { } picture) icon.sprite = picture;
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Pressed);
        }
    }

    public void Pressed()
    {
        Device.OpenURL(PlayerPrefs.GetInt(Prefs.yes_no_rate_us) != 0 ? links.rate_us_link : links.more_games_link);
        InterfaceSound.Send(InterfaceSound.Click);
    }
}
