using System.Globalization;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// The skill screen: one skill on show at a time with its owned or locked look, a buy button
/// whose price label says what it costs, and the way into the level. Buying goes through
/// <see cref="SkillOwnership.Buy"/>, so coins and skill are stored together.
/// </summary>
public sealed class SkillController : MonoBehaviour
{
    /// <summary>Prefix of every skill key (process-wide).</summary>
    public static string SkillPref => Prefs.SkillPrefix;

    /// <summary>One display per skill, indexed by skill number (entry 0 is a placeholder).</summary>
    public List<GameObject> SkillButtons = new();
    public int CurrentSkillCLicked = SkillOwnership.Always;
    /// <summary>Shown when the coins do not cover the price.</summary>
    public GameObject? NotEnoughCOins;
    public GameObject? LoadingPanel;
    public GameObject? ads_obj;
    /// <summary>Told after every purchase, so the balance and the buy button follow.</summary>
    public event Action? Changed;

    protected override void OnEnable()
    {
        SkillOwnership.Grant(SkillOwnership.Always);
        ads_obj = AdRequests.FindAdsObject();
        Show(CurrentSkillCLicked);
    }

    /// <summary>Shows skill <paramref name="SkillNumber"/>.</summary>
    public void SkillClicked(int SkillNumber)
    {
        Show(SkillNumber);
        CurrentSkillCLicked = SkillNumber;
        InterfaceSound.Send(InterfaceSound.Click);
    }

    /// <summary>
    /// Buys the skill on show for the price written in <paramref name="PriceText"/>. A label that
    /// holds no price buys nothing (logged), rather than selling the skill for 0.
    /// </summary>
    public void BuySkill(Text PriceText)
    {
        if (!int.TryParse(PriceText.text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int price))
        {
            Debug.LogError("Skill " + CurrentSkillCLicked + " has no price on its label: '" + PriceText.text + "'");
            return;
        }
        switch (SkillOwnership.Buy(CurrentSkillCLicked, price))
        {
            case PurchaseResult.NotEnoughCoins:
                if (NotEnoughCOins.Exists()) NotEnoughCOins.SetActive(true);
                InterfaceSound.Send(InterfaceSound.Click);
                break;
            case PurchaseResult.Bought:
                Display(CurrentSkillCLicked)?.ShowOwned(true);
                InterfaceSound.Send(InterfaceSound.Buy);
                break;
        }
        Changed?.Invoke();
    }

    /// <summary>Starts the level through the loading panel.</summary>
    public void NextPressed()
    {
        InterfaceSound.Send(InterfaceSound.Click);
        AdRequests.On(ads_obj)?.ShowBanner(BANNERTYPE.LevelLoadBanner);
        if (!LoadingPanel.Exists()) return;
        LoadingPanel.SetActive(true);
        LoadingPanel.SendMessage("start_loading", game_data.LevelScene, SendMessageOptions.DontRequireReceiver);
    }

    private void Show(int skill)
    {
        foreach (var display in SkillButtons)
            if (display.Exists()) display.SetActive(false);
        if (skill < 0 || skill >= SkillButtons.Count || !SkillButtons[skill].Exists()) return;
        SkillButtons[skill].SetActive(true);
        Display(skill)?.ShowOwned(SkillOwnership.IsOwned(skill));
    }

    private SkillLockUnlock? Display(int skill) =>
        skill >= 0 && skill < SkillButtons.Count && SkillButtons[skill].Exists() ? SkillButtons[skill].GetComponent<SkillLockUnlock>() : null;
}
