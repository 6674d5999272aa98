using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// One upgradeable statistic of one weapon, stored as "weapon_" + number + "_" + statistic: the
/// level it starts at, its top level, the price of reaching each level, and the upgrade button
/// with its price text (hidden at the top).
/// </summary>
public abstract class UpgradeDisplay : MonoBehaviour
{
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    /// <summary>The price of reaching each level, indexed by level.</summary>
    public int[] upgrade_prices = Array.Empty<int>();
    public GameObject? upgrade_btn;
    public Text? upgrade_price_text;

    /// <summary>The statistic's name as the key ends ("clipsize", "damage", "zoom", "stability").</summary>
    protected abstract string Statistic { get; }

    public string Key => Prefs.weapon_upgrade(weapon_number, Statistic);

    public int Level => PlayerPrefs.GetInt(Key);

    public int PriceOf(int level) => level >= 0 && level < upgrade_prices.Length ? upgrade_prices[level] : 0;

    protected override void Awake() => Prefs.GetOrCreateInt(Key, initial_value);

    /// <summary>Below the top, the upgrade button with the next level's price; at the top, neither.</summary>
    protected void ShowUpgrade(int v)
    {
        bool more = v < final_value;
        if (upgrade_btn.Exists()) upgrade_btn!.SetActive(more);
        if (upgrade_price_text.Exists()) upgrade_price_text!.text = more ? Phrase.Coins(PriceOf(v + 1)) : "";
    }
}
