namespace Ravelstrike.Game.Level;

/// <summary>Opens reward panels on request (bound to buttons in the scene).</summary>
public sealed class RewardHandler : MonoBehaviour
{
    public GameObject? PanelReward;
    public GameObject[] Pal = Array.Empty<GameObject>();

    public void OnPanel()
    {
        if (PanelReward.Exists()) PanelReward.SetActive(true);
    }

    public void OnPal()
    {
        foreach (var obj in Pal) if (obj.Exists()) obj.SetActive(true);
    }
}
