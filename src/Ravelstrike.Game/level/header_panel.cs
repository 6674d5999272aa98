/*
 * Seeds the stored rank on a first run, then copies rank and percentage into the header once, so
 * later preference changes stay unseen until another instance starts.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>The player's rank and rank bar in the menus' header.</summary>
public sealed class header_panel : MonoBehaviour
{
    public Text? player_rank;
    public Image? rank_bar;

    protected override void Start()
    {
        // The rank key alone stands for all three: when it exists, a missing percentage or rank
        // value is not seeded.
        if (!PlayerPrefs.HasKey(Prefs.current_rank))
        {
            PlayerPrefs.SetInt(Prefs.current_rank, Prefs.FirstRun.current_rank);
            PlayerPrefs.SetFloat(Prefs.percentage, Prefs.FirstRun.percentage);
            PlayerPrefs.SetInt(Prefs.rank_value, Prefs.FirstRun.rank_value);
        }
        if (player_rank is not null) player_rank.text = PlayerPrefs.GetInt(Prefs.current_rank).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rank_bar is not null) rank_bar.fillAmount = PlayerPrefs.GetFloat(Prefs.percentage);
    }
}
