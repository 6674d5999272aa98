namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The level's button sets: the switch button swaps the fighting buttons for the baseball bat
/// buttons and back; the level's kind (and a weapon taken up) puts up its own set instead.
/// </summary>
public sealed class SwitchControls : MonoBehaviour
{
    public GameObject? Fight_Controls;
    public GameObject? BaseBallBat_Controls;
    /// <summary>The fire button's set: a gun, or a weapon picked up on the way.</summary>
    public GameObject? Shoot_Controls;
    public GameObject? Sword_Controls;
    /// <summary>The switch button; it shows only with the fighting and bat sets it swaps.</summary>
    public GameObject? Switch_Button;
    /// <summary>1 = the fighting set is shown, 2 = the bat set, 3 = the shooting set, 4 = the sword set.</summary>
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

    /// <summary>Shows only the set of <paramref name="kind"/>; the switch button stays with the sets it swaps.</summary>
    public void Use_Set(Level_Type kind)
    {
        ControlIn_Use = kind switch
        {
            Level_Type.BaseBallBat => 2,
            Level_Type.Shooting => 3,
            Level_Type.Sword => 4,
            _ => 1,
        };
        Show(Fight_Controls, ControlIn_Use == 1);
        Show(BaseBallBat_Controls, ControlIn_Use == 2);
        Show(Shoot_Controls, ControlIn_Use == 3);
        Show(Sword_Controls, ControlIn_Use == 4);
        Show(Switch_Button, ControlIn_Use <= 2);
    }

    private static void Show(GameObject? set, bool shown)
    {
        if (set.Exists()) set.SetActive(shown);
    }
}
