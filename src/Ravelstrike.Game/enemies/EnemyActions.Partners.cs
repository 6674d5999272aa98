using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Enemies;

// What an enemy reads and asks of the hero's components, the on-screen stick, the model's web
// cocoon and the sound player. Each partner is tested before use and skipped when absent.
public abstract partial class EnemyActions
{
    /// <summary>The hero's jump is in progress, so an enemy that may not hit airborne heroes holds back.</summary>
    private bool TargetJumpInProgress() =>
        target.Exists() && target.GetComponent<PlayerMovement>() is { jumpInProgress: true };

    /// <summary>The hero can be hit at all (not in a grab or an instant power kill).</summary>
    private protected bool TargetCanGetHit() =>
        !target.Exists() || target.GetComponent<PlayerCombat>() is not { Can_Get_Hit: false };

    /// <summary>The attacker's knee anchor, where a running kick lands.</summary>
    private static GameObject? KneePointOf(GameObject inflictor) =>
        inflictor.GetComponent<PlayerCombat>() is { Knee_Point: { } knee } && knee.Exists() ? knee : null;

    /// <summary>Freezes (or frees) the stick while a grab holds the enemy.</summary>
    private void FreezeJoystickForGrab(bool frozen)
    {
        if (Stick is { } stick) stick.Stop_JoyStick_During_Grab = frozen;
    }

    /// <summary>The stick springs back to its start and may move again.</summary>
    private protected void ReleaseJoystick()
    {
        if (Stick is not { } stick) return;
        stick.returnToStartPos = true;
        stick.Stop_JoyStick_During_Grab = false;
    }

    private UIJoystick? Stick => Joystick.Exists() ? Joystick.GetComponent<UIJoystick>() : null;

    /// <summary>Frees the enemy from a web cocoon that holds it.</summary>
    private void ReleaseWebCocoon()
    {
        if (animator.Exists() && animator.MyWeb.Exists() && animator.MyWeb.activeSelf)
            animator.SendMessage("DoneWebHurting", SendMessageOptions.DontRequireReceiver);
    }

    private protected static void PlaySfx(string name) => GlobalAudioPlayer.PlaySFX(name);

    private protected static void PlaySfxAt(string name, Vector3 position) => GlobalAudioPlayer.PlaySFXAtPosition(name, position);

    /// <summary>The pick-up trigger of the item's <c>WeaponPickup</c>; null for an item without one, which cannot be picked up.</summary>
    private protected static string? PickupTriggerOf(GameObject item) => item.GetComponent<WeaponPickup>()?.ANim_Trigger;
}
