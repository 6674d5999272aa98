namespace Ravelstrike.Game.Progression;

/// <summary>One skill's display on the skill screen: its locked look and its owned look.</summary>
public sealed class SkillLockUnlock : MonoBehaviour
{
    public GameObject? LockedObj, UnlockedObj;

    /// <summary>Shows the owned look when <paramref name="owned"/>, else the locked one.</summary>
    public void ShowOwned(bool owned)
    {
        if (LockedObj.Exists()) LockedObj.SetActive(!owned);
        if (UnlockedObj.Exists()) UnlockedObj.SetActive(owned);
    }
}
