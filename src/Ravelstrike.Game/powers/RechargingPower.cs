using System.Collections;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// A power button that recharges over <see cref="TimeToWait"/> seconds of play after each use: its
/// gauge fills, its caption counts the whole seconds gone (0 during the first), then reads "Throw"
/// again and the button comes back. A pause holds the recharge.
/// </summary>
public abstract class RechargingPower : MonoBehaviour
{
    public const string Ready = "Throw";

    /// <summary>The recharge gauge.</summary>
    public Image? FillImage;
    /// <summary>The caption: "Throw", or the seconds recharged.</summary>
    public Text? _TextSec;
    /// <summary>The on-screen stick, hidden while the power plays.</summary>
    public GameObject? JoyStickPanel;
    public float TimeToWait = 10f;

    protected bool StartCouinting;
    protected float TimeT;
    protected GameObject? Player;
    /// <summary>The hero's weapon bone, which the big punch swells.</summary>
    protected Transform? hand;
    protected Vector3 org_pos = Vector3.One;

    private int shownSecond = int.MinValue;

    /// <summary>True while the power recharges; the button stays off meanwhile.</summary>
    public bool Recharging => StartCouinting;

    protected override void Start()
    {
        FindHero();
        ShowCaption(Ready);
    }

    /// <summary>The hero comes after the interface on the opening level: it is looked up until found.</summary>
    protected bool FindHero()
    {
        if (Player.Exists()) return true;
        Player = GameObject.FindGameObjectWithTag("Player");
        if (!Player.Exists()) return false;
        hand = Player.GetComponent<PlayerCombat>()?.weaponBone;
        if (hand is not null) org_pos = hand.localScale;
        return true;
    }

    protected PlayerCombat? Combat => FindHero() ? Player!.GetComponent<PlayerCombat>() : null;

    protected UnitAnimator? HeroModel => FindHero() && Player!.transform.childCount > 0
        ? Player.transform.GetChild(0).GetComponent<UnitAnimator>() : null;

    /// <summary>The first steps of every use: its sound, an empty gauge, the recharge begun, the stick hidden.</summary>
    protected void BeginRecharge(string sound)
    {
        var main = Camera.main;
        if (main.Exists()) main.gameObject.SendMessage(sound, SendMessageOptions.DontRequireReceiver);
        if (FillImage is not null) FillImage.fillAmount = 0f;
        TimeT = 0f;
        StartCouinting = true;
        if (JoyStickPanel.Exists()) JoyStickPanel.SetActive(false);
        CountSeconds();
    }

    protected void SetInteractable(bool on)
    {
        if (GetComponent<Button>() is { } button) button.interactable = on;
    }

    protected override void Update()
    {
        if (!StartCouinting) return;
        TimeT += Time.deltaTime;
        CountSeconds();
        if (FillImage is not null) FillImage.fillAmount = MathF.Min(1f, TimeT * 10f / 100f);
        WhileRecharging();
        if (TimeT < TimeToWait) return;
        ShowCaption(Ready);
        StartCouinting = false;
        if (FillImage is not null) FillImage.fillAmount = 1f;
        TimeT = 0f;
        SetInteractable(true);
        Recharged();
    }

    /// <summary>Game seconds after which a power move whose end never came (its clip cut short by a jump or a blow) is ended anyway.</summary>
    public const float MoveEndsBy = 1.6f;

    /// <summary>
    /// The move's own end (its last clip event) gives the hero and the stick back; if the clip was
    /// cut short, that end is played here instead, so the hero is never left immune without a stick.
    /// </summary>
    protected IEnumerator EndMoveForSure()
    {
        yield return WaitForSeconds.Of(MoveEndsBy);
        if (Level.GameManager.is_game_ended || Combat is not { Can_Get_Hit: false } || HeroModel is not { } model) yield break;
        EndMove(model);
    }

    /// <summary>The move's closing clip event.</summary>
    protected abstract void EndMove(UnitAnimator model);

    /// <summary>Every frame of the recharge, after the gauge.</summary>
    protected virtual void WhileRecharging() { }

    /// <summary>The power is ready again.</summary>
    protected abstract void Recharged();

    private void CountSeconds()
    {
        int second = (int)TimeT;
        if (second == shownSecond) return;
        shownSecond = second;
        if (_TextSec is not null) _TextSec.text = second.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowCaption(string text)
    {
        shownSecond = int.MinValue;
        if (_TextSec is not null) _TextSec.text = text;
    }
}
