namespace Ravelstrike.Game.Fighter;

/// <summary>Swaps the fighting buttons for the baseball bat buttons and back.</summary>
public sealed class SwitchControls : MonoBehaviour
{
    public GameObject? Fight_Controls;
    public GameObject? BaseBallBat_Controls;
    /// <summary>1 = the fighting set is shown, 2 = the bat set.</summary>
    public int ControlIn_Use = 1;

    /// <summary>Bound to the switch button.</summary>
    public void Switch_Controls_BTN()
    {
        if (ControlIn_Use == 2)
        {
            Show(BaseBallBat_Controls, false);
            Show(Fight_Controls, true);
            ControlIn_Use = 1;
        }
        else if (ControlIn_Use == 1)
        {
            Show(Fight_Controls, false);
            Show(BaseBallBat_Controls, true);
            ControlIn_Use = 2;
        }
    }

    private static void Show(GameObject? set, bool shown)
    {
        if (set.Exists()) set.SetActive(shown);
    }
}
