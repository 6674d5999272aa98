using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Powers;

/// <summary>Which cooldown cover a power move lays over its button.</summary>
public enum PowerCover { Hurricane, Sword }

/// <summary>
/// The hurricane's or the sword storm's move, on its skill button beside <see cref="TimerButtonClick"/>:
/// the hero plays the move, its effect whirls out, and a moment later every enemy within reach
/// (ahead of the hero only, for the sword) is knocked down. Its cover then holds the button for the
/// cooldown. The button takes presses only while the hero is free to move, the cover is off and
/// no skill button's lock holds.
/// </summary>
public sealed class PowerMove : MonoBehaviour
{
    public PowerCover cover;
    /// <summary>The hero's trigger that plays the move.</summary>
    public string trigger = "";
    /// <summary>Game seconds from the press to the blow.</summary>
    public float impactDelay = 0.3f;
    public float radius = 3.5f;
    /// <summary>Only enemies on the side the hero faces are struck.</summary>
    public bool aheadOnly;
    public int damage = 8;
    /// <summary>The effect played around the hero.</summary>
    public Template? effect;

    private GameObject? player;
    private IngameGui? gui;
    private UIButton? input;
    /// <summary>The skill buttons beside this one (its own too): while any holds its lock, this one waits.</summary>
    private TimerButtonClick[] locks = Array.Empty<TimerButtonClick>();
    private DamageObject? blow;

    protected override void Start()
    {
        input = GetComponent<UIButton>();
        locks = transform.parent is { } row ? row.GetComponentsInChildren<TimerButtonClick>(true) : GetComponents<TimerButtonClick>();
        var holder = GameObject.FindGameObjectWithTag("ingamegui");
        gui = holder.Exists() ? holder.GetComponent<IngameGui>() : null;
    }

    private Image? Cover => cover == PowerCover.Hurricane ? gui?.Hurricane_Refresh_Content : gui?.Sword_Refresh_Content;

    protected override void Update()
    {
        if (input is null) return;
        bool on = HeroFree() && Cover is not { raycastTarget: true } && !AnyLocked();
        if (input.enabled != on) input.enabled = on;
    }

    private bool AnyLocked()
    {
        foreach (var l in locks)
            if (l.Exists() && l.Locked) return true;
        return false;
    }

    private bool HeroFree()
    {
        if (!player.Exists()) player = GameObject.FindGameObjectWithTag("Player");
        if (!player.Exists() || player.GetComponent<PlayerCombat>() is not { isDead: false } combat) return false;
        var state = player.GetComponent<UnitState>();
        return state is null || combat.AttackStates.Contains(state.currentState);
    }

    /// <summary>Sent by the button's own <see cref="UIButton"/> as it is pressed.</summary>
    public void ButtonCLicked()
    {
        if (!player.Exists()) return;
        if (cover == PowerCover.Hurricane) gui?.Refresh_Hurricane();
        else gui?.Refresh_Sword();
        var model = player.transform.childCount > 0 ? player.transform.GetChild(0).GetComponent<UnitAnimator>() : null;
        model?.SetAnimatorTrigger(trigger);
        if (effect is not null) Instantiate(effect, player.transform.position, Quaternion.Identity).transform.SetParent(player.transform, true);
        CancelInvoke(nameof(Strike));
        Invoke(nameof(Strike), impactDelay);
    }

    /// <summary>Every enemy standing within reach takes the move's knockdown blow.</summary>
    public void Strike()
    {
        if (!player.Exists()) return;
        blow ??= new DamageObject(damage, player) { knockDown = true, DefenceOverride = true, hitSFX = "HeavyHit" };
        var hero = player.transform.position;
        var facing = player.GetComponent<PlayerCombat>()?.currentDirection ?? DIRECTION.Right;
        foreach (var enemy in EnemyManager.enemyList.ToArray())
        {
            if (!enemy.Exists() || !InReach(hero, enemy.transform.position, facing)) continue;
            enemy.GetComponent<IDamagable<DamageObject>>()?.Hit(blow);
        }
    }

    /// <summary>Within <see cref="radius"/> on the street (x and depth) and, for a move ahead only, on the facing side.</summary>
    public bool InReach(Vector3 hero, Vector3 enemy, DIRECTION facing)
    {
        var d = new Vector2(enemy.X - hero.X, enemy.Z - hero.Z);
        if (d.Length() > radius) return false;
        return !aheadOnly || MathF.Sign(d.X) == (int)facing || d.X == 0f;
    }
}
