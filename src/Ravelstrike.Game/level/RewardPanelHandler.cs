using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Game.Level;

/// <summary>
/// The skill-reward panel of the victory screen. The first wins of levels 1 to 7 award the skill
/// numbered one above the level: the panel stores it and plays that move's picture until closed.
/// Otherwise (a replay, a skill already owned, level 8 and on) it closes at once onto the result.
/// </summary>
public sealed class RewardPanelHandler : MonoBehaviour
{
    /// <summary>From this many unlocked levels on, no skill is awarded.</summary>
    public const int LastRewardUnlock = 9;

    /// <summary>One entry per skill number; entries 0 and 1 are not awarded.</summary>
    public MoveDetail[] MoveDetails = Array.Empty<MoveDetail>();
    /// <summary>The result panel shown after the reward.</summary>
    public GameObject? VictoryPanel;

    /// <summary>Runs when the victory screen enables it, after the level has been scored.</summary>
    protected override void OnEnable()
    {
        int unlocked = game_data.Instance.get_level_no();
        int skill = game_data.Instance.level_no + 1;
        if (unlocked >= LastRewardUnlock || skill < unlocked || PlayerPrefs.HasKey(Prefs.SkillPref(skill)))
        {
            Close();
            return;
        }
        PlayerPrefs.SetInt(Prefs.SkillPref(skill), 1);
        for (int j = 2; j < MoveDetails.Length; j++) ShowMove(MoveDetails[j], j == skill);
    }

    /// <summary>The close button.</summary>
    public void OffIt()
    {
        Close();
        var main = Ravelstrike.Engine.Rendering.Camera.main;
        if (main.Exists()) main.gameObject.SendMessage("Click", SendMessageOptions.DontRequireReceiver);
    }

    private void Close()
    {
        gameObject.SetActive(false);
        if (VictoryPanel.Exists()) VictoryPanel.SetActive(true);
        for (int j = 2; j < MoveDetails.Length; j++) ShowMove(MoveDetails[j], false);
    }

    private static void ShowMove(MoveDetail move, bool on)
    {
        if (move.MoveVedioPlayer.Exists()) move.MoveVedioPlayer.SetActive(on);
        if (move.VideoRawImage.Exists()) move.VideoRawImage.SetActive(on);
    }
}
