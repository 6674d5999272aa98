using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

// The power buttons' side of the interface: the covers laid over the hurricane and sword buttons
// while they cool down, and the big punch's button for the hero's combat.
public sealed partial class IngameGui
{
    /// <summary>The covers laid over the hurricane and sword buttons; they drain like a clock.</summary>
    public Image? Hurricane_Refresh_Content, Sword_Refresh_Content;
    /// <summary>The hurricane's and the sword storm's cooldowns: the covers drain over them and the powers' seconds counters count them down.</summary>
    public const float HurricaneSeconds = 7f, SwordSeconds = 12f;
    public float waitTime_For_Hurricane = HurricaneSeconds;
    public float waitTime_For_Sword = SwordSeconds;
    public bool is_Waiting_For_Hurricane, is_Waiting_For_Sword;
    public bool once_Hurricane, once_Sword;
    /// <summary>The big punch power's button.</summary>
    public IBigPunchPower? Big_punch;
    IBigPunchPower? ILevelHud.Big_punch => Big_punch;
    /// <summary>The flash over the screen as a power strikes.</summary>
    public PowerFlash? power_flash;

    /// <summary>Bound to the hurricane button: its cover goes on and its seconds start.</summary>
    public void Refresh_Hurricane()
    {
        LayCover(Hurricane_Refresh_Content, "Time_Controller");
        once_Hurricane = false;
        is_Waiting_For_Hurricane = true;
    }

    /// <summary>Bound to the sword button: its cover goes on and its seconds start.</summary>
    public void Refresh_Sword()
    {
        LayCover(Sword_Refresh_Content, "Time_Controller_sword");
        once_Sword = false;
        is_Waiting_For_Sword = true;
    }

    private static void LayCover(Image? cover, string timerTag)
    {
        if (cover is not null)
        {
            cover.raycastTarget = true;
            cover.fillAmount = 1f;
        }
        var timer = GameObject.FindGameObjectWithTag(timerTag);
        if (timer.Exists()) timer.SendMessage("Start_Work", SendMessageOptions.DontRequireReceiver);
        if (cover is not null) cover.color = cover.color.WithAlpha(0.5f);
    }

    protected override void Update()
    {
        Drain(Hurricane_Refresh_Content, waitTime_For_Hurricane, ref is_Waiting_For_Hurricane, ref once_Hurricane);
        Drain(Sword_Refresh_Content, waitTime_For_Sword, ref is_Waiting_For_Sword, ref once_Sword);
    }

    /// <summary>The cover drains on game time (a pause holds it) and, once empty, hides and lets touches through.</summary>
    private static void Drain(Image? cover, float waitTime, ref bool waiting, ref bool hidden)
    {
        if (cover is null) return;
        if (waiting) cover.fillAmount = MathF.Max(0f, cover.fillAmount - Time.deltaTime / waitTime);
        if (cover.fillAmount != 0f || hidden) return;
        waiting = false;
        hidden = true;
        cover.color = cover.color.WithAlpha(0f);
        cover.raycastTarget = false;
    }
}
