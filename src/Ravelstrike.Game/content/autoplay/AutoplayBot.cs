using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Autoplay;

/// <summary>
/// Plays the level as a player would: it taps the start panel (putting the first-start hint away),
/// watches the opening cutscene, and once the result is in, closes whatever prompt or reward is up
/// and takes next (a win) or home (a loss), a moment after each panel shows. In the fight it uses
/// the same on-screen controls a player's thumbs use: it holds the stick
/// toward the nearest enemy, lines up in depth, then taps punch and kick in a steady rhythm, and
/// now and then holds defend against an enemy that is swinging. A weapon lying near, with no enemy
/// at its elbow, it walks over to (taking it); with a gun or something to throw it keeps its
/// distance and shoots from a few steps off. In a level with a weapon of its own it presses
/// whichever attack button the level shows. With no enemy standing it walks on down the street
/// (toward −x), through any wall that has opened.
/// </summary>
public sealed class AutoplayBot : MonoBehaviour
{
    /// <summary>X distance at which the hero's blows land.</summary>
    public float reach = 1.1f;
    /// <summary>X distance under which an enemy is too close for the blows, which start half a step ahead.</summary>
    public float tooClose = 0.3f;
    /// <summary>
    /// Depth difference within which the hero counts as lined up; taken from the hero's hit depth when
    /// there is one, since an engaging enemy keeps its own depth lane and steps away from a chase.
    /// </summary>
    public float depthTolerance = 0.25f;
    /// <summary>X distance at which a shot or a throw is loosed: inside the shots' reach of the hero.</summary>
    public float shotReach = 4f;
    /// <summary>A weapon lying this near along the street is worth a detour when no enemy is within <see cref="clearOfEnemies"/>.</summary>
    public float pickupReach = 7f;
    public float clearOfEnemies = 3f;
    /// <summary>Seconds between two attack taps, so chains carry on.</summary>
    public float attackInterval = 0.22f;
    /// <summary>Chance to hold defend when a close enemy starts a swing.</summary>
    public float blockChance = 0.3f;
    public float blockSeconds = 0.45f;

    private UIJoystick? stick;
    private UIButton? kick;
    /// <summary>The grab chain's button, when the player owns the move (its button is shown).</summary>
    private UIButton? grab;
    private int grabSteps;
    /// <summary>Every attack button (punch, fire, bat swing, sword cut) and every defend button, of all the sets.</summary>
    private readonly List<UIButton> attackButtons = new(), defendButtons = new();
    private UIButton? defend;
    private Transform? hero;
    private PlayerMovement? heroMovement;
    private PlayerCombat? heroCombat;
    private readonly List<WeaponPickup> lying = new();
    private float nextPickupLook;
    private float nextAttack, blockUntil;
    private int taps;
    private bool steppingBack;
    private UIButton? tapped;
    private EnemyAI? lastSwinger;

    /// <summary>Real seconds the bot looks at a panel before pressing on.</summary>
    public float panelSeconds = 1f;

    private IngameGui? gui;
    private float nextPanelPress;
    private bool lookingAtStart = true;

    protected override void Update()
    {
        if (TendPanels()) return;
        if (!FindControls()) return;
        ReleaseTap();
        var target = NearestEnemy();
        if (Time.time < blockUntil)
        {
            stick!.LetGo();
            return;
        }
        if (defend.Exists() && defend.isHeld) defend.Release();
        if (PickupWorthTaking(target) is { } item)
        {
            Walk(item.transform.position - hero!.position);
            return;
        }
        if (target is null)
        {
            stick!.HoldKnob(new Vector2(1f, 0f));
            return;
        }
        Fight(target);
    }

    /// <summary>A weapon lying near when the hero's hands are empty and no enemy is close.</summary>
    private WeaponPickup? PickupWorthTaking(EnemyAI? enemy)
    {
        if (heroCombat is null || heroCombat.currentWeapon is not null) return null;
        if (enemy is not null && MathF.Abs(enemy.transform.position.X - hero!.position.X) < clearOfEnemies) return null;
        // The street is searched twice a second, not every frame.
        if (Time.time >= nextPickupLook)
        {
            nextPickupLook = Time.time + 0.5f;
            GameObject.FindObjectsOfType(false, lying);
        }
        WeaponPickup? nearest = null;
        float best = pickupReach;
        foreach (var item in lying)
        {
            if (!item.Exists()) continue;
            float d = MathF.Abs(item.transform.position.X - hero!.position.X);
            if (d >= best) continue;
            best = d;
            nearest = item;
        }
        return nearest;
    }

    /// <summary>Walks straight at a spot: the stick's right walks toward −x and its up toward −z.</summary>
    private void Walk(Vector3 gap)
    {
        var v = new Vector2(MathF.Abs(gap.X) > 0.1f ? -MathF.Sign(gap.X) : 0f, MathF.Abs(gap.Z) > 0.1f ? -MathF.Sign(gap.Z) : 0f);
        if (v == Vector2.Zero) stick!.LetGo();
        else stick!.HoldKnob(Vector2.Normalize(v));
    }

    /// <summary>The carried weapon is shot or thrown, not swung.</summary>
    private bool Shoots => heroCombat?.currentWeapon?.weaponName is "Gun" or "Knife" or "Rock";

    private void Fight(EnemyAI target)
    {
        var gap = target.transform.position - hero!.position;
        float along = MathF.Abs(gap.X);
        float range = Shoots ? shotReach : reach;
        // An enemy level with the hero along the street (one lane deeper or nearer) is inside the
        // near end of every blow: step back to make room first.
        if (along < tooClose) steppingBack = true;
        else if (along >= tooClose + 0.3f) steppingBack = false;
        bool inReach = along <= range && !steppingBack;
        bool linedUp = MathF.Abs(gap.Z) <= depthTolerance;
        if (inReach && linedUp && Facing(gap.X))
        {
            stick!.LetGo();
            if (MaybeBlock(target)) return;
            Attack();
            return;
        }
        // The stick's right walks toward −x and its up toward −z.
        float sx = steppingBack ? MathF.Sign(gap.X) : inReach && Facing(gap.X) ? 0f : -MathF.Sign(gap.X);
        if (sx == 0f && steppingBack) sx = 1f;
        float sy = linedUp ? 0f : -MathF.Sign(gap.Z);
        stick!.HoldKnob(Vector2.Normalize(new Vector2(sx, sy)));
    }

    /// <summary>The start panel and, after the end, the result screens; true while one of them has the bot's attention.</summary>
    private bool TendPanels()
    {
        if (gui is null)
        {
            var holder = GameObject.FindGameObjectWithTag("ingamegui");
            gui = holder.Exists() ? holder.GetComponent<IngameGui>() : null;
            if (gui is null) return false;
        }
        var starter = gui._GameStarterScript;
        bool atStart = starter?.level_start_panel is { } panel && panel.Exists() && panel.activeInHierarchy;
        if (!atStart && !GameManager.is_game_ended) return false;
        // A panel just come up is looked at first.
        if (atStart != lookingAtStart)
        {
            lookingAtStart = atStart;
            nextPanelPress = Time.unscaledTime + panelSeconds;
        }
        if (Time.unscaledTime < nextPanelPress) return true;
        nextPanelPress = Time.unscaledTime + panelSeconds;
        if (atStart) StartLevel(starter!);
        else DismissResult(gui);
        return true;
    }

    private static void StartLevel(game_starter starter)
    {
        if (starter.info.Exists() && starter.info.activeInHierarchy) starter.info.SetActive(false);
        else starter.start_the_game();
    }

    /// <summary>One step at a time: a prompt or notice closes, the reward gives way to the result, then next or home.</summary>
    private static void DismissResult(IngameGui gui)
    {
        if (Shown(gui.rate_us_panel)) gui.rate_us_clossed();
        else if (Shown(gui.share_us_panel)) gui.share_close_btn();
        else if (Shown(gui.share_added_coins)) gui.ok_pressed_share_added_coins();
        else if (Shown(gui.doubled_panel)) gui.ok_pressed_doubled();
        else if (Shown(gui.rank_reward_show_panel)) gui.rank_reward_show_back();
        else if (GameObject.FindObjectOfType<RewardPanelHandler>() is { } reward) reward.OffIt();
        else if (Shown(gui.level_success_panel)) gui.next_btn_pressed();
        else if (Shown(gui.level_fail_panel)) gui.home_btn_pressed();
    }

    private static bool Shown(GameObject? panel) => panel.Exists() && panel.activeInHierarchy;

    private bool Facing(float dx) =>
        !heroMovement.Exists() || heroMovement.currentDirection == (dx >= 0f ? DIRECTION.Left : DIRECTION.Right);

    private bool MaybeBlock(EnemyAI target)
    {
        defend = Shown(defendButtons);
        if (defend is null) return false;
        bool swinging = target.enemyState == UNITSTATE.ATTACK;
        if (!swinging)
        {
            lastSwinger = null;
            return false;
        }
        if (lastSwinger == target) return false;
        lastSwinger = target;
        if (Rng.value >= blockChance) return false;
        defend.Press();
        blockUntil = Time.time + blockSeconds;
        return true;
    }

    private void Attack()
    {
        if (Time.time < nextAttack) return;
        nextAttack = Time.time + attackInterval;
        taps++;
        tapped = NextTap();
        tapped?.Press();
    }

    private static UIButton? Shown(List<UIButton> buttons)
    {
        foreach (var b in buttons)
            if (b.Exists() && b.isActiveAndEnabled) return b;
        return null;
    }

    /// <summary>
    /// With the grab chain's button shown, every fifth tap grabs and the next three go on with the
    /// chain; otherwise every fourth tap kicks while the kick button shows, and the attack button
    /// of the set shown takes the rest.
    /// </summary>
    private UIButton? NextTap()
    {
        bool canGrab = grab.Exists() && grab.isActiveAndEnabled;
        if (canGrab && grabSteps > 0)
        {
            grabSteps--;
            return grab;
        }
        if (canGrab && taps % 5 == 0)
        {
            grabSteps = 3;
            return grab;
        }
        grabSteps = 0;
        return taps % 4 == 0 && kick.Exists() && kick.isActiveAndEnabled ? kick : Shown(attackButtons);
    }

    /// <summary>A tap lasts one frame, as a quick thumb would.</summary>
    private void ReleaseTap()
    {
        if (tapped.Exists() && tapped.isHeld) tapped.Release();
        tapped = null;
    }

    private EnemyAI? NearestEnemy()
    {
        EnemyAI? nearest = null;
        float best = float.MaxValue;
        var enemies = EnemyManager.enemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || !enemy.activeInHierarchy) continue;
            var ai = enemy.GetComponent<EnemyAI>();
            if (ai is null || ai.isDead) continue;
            float d = Vector3.DistanceSquared(enemy.transform.position, hero!.position);
            if (d >= best) continue;
            best = d;
            nearest = ai;
        }
        return nearest;
    }

    private bool FindControls()
    {
        if (!hero.Exists())
        {
            var player = GameObject.FindGameObjectWithTag("Player");
            if (!player.Exists()) return false;
            hero = player.transform;
            heroMovement = player.GetComponent<PlayerMovement>();
            heroCombat = player.GetComponent<PlayerCombat>();
            if (heroCombat is not null) depthTolerance = heroCombat.hitZRange / 2f;
        }
        if (stick.Exists() && attackButtons.Count > 0) return stick.isActiveAndEnabled;
        stick = GameObject.FindObjectOfType<UIJoystick>();
        attackButtons.Clear();
        defendButtons.Clear();
        foreach (var button in GameObject.FindObjectsOfType<UIButton>(includeInactive: true))
        {
            switch (button.actionDown)
            {
                case "Punch" or "Fire" or "AllinOne_BaseBallBat" or "AllinOne_Sword": attackButtons.Add(button); break;
                case "Kick": kick = button; break;
                case "Defend": defendButtons.Add(button); break;
                case "GRABCOMBO": grab = button; break;
            }
        }
        return stick.Exists() && attackButtons.Count > 0;
    }
}
