using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Frontend;

/// <summary>The language button hides itself under the country rule (see <see cref="read_date_starter"/>).</summary>
public sealed class lang_button_on_off : MonoBehaviour
{
    protected override void Start()
    {
        if (PlayerPrefs.GetString(Prefs.which_country) == read_date_starter.RuledCountry && !preloadingscene.ignore_country)
            gameObject.SetActive(false);
    }
}
