using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

// What the hero carries and picks up: the level kind's weapon, a weapon found on the street, its
// use, its wear and its break.
public sealed partial class PlayerCombat : IWeaponCarrier
{
    /// <summary>Seconds from walking into a pickup to taking it, and to being ready again.</summary>
    public const float PickupTakeDelay = 0.2f, PickupReadyDelay = 0.3f;

    /// <summary>The state machine given to the hero while a weapon is carried.</summary>
    public AnimatorController? GunAnimator;
    /// <summary>The gun equipped in shooting levels.</summary>
    public Weapon? Gun;
    /// <summary>Where shots leave when the weapon in hand has no muzzle of its own.</summary>
    public GameObject? BulletSpawnPos;
    public GameObject[] SwordsInHands = Array.Empty<GameObject>();
    public GameObject? SwordInHand;
    public GameObject? BaseBallBatInHand;
    public GameObject? GunInHand;
    /// <summary>The hand bone a weapon's hand model is spawned under.</summary>
    public Transform? weaponBone;

    /// <summary>The kind of level the start set up.</summary>
    private Level_Type levelType = Level_Type.Fighting;
    /// <summary>The hero's own state machine while a weapon picked up on the way has the gun one.</summary>
    private AnimatorController? controllerBeforeWeapon;

    partial void UseCarriedWeapon() => useCurrentWeapon();

    partial void PickUpItemInRange() => interactWithItem();

    partial void CarriedWeaponHit() => currentWeapon?.onHitSomething();

    /// <summary>The level start tells the hero what kind of level this is: bare hands, gun, sword or bat.</summary>
    public void Switch_COntrols(Level_Type type)
    {
        levelType = type;
        switch (type)
        {
            case Level_Type.Shooting:
                if (HeroStateMachine is { } machine && GunAnimator is not null) machine.runtimeAnimatorController = GunAnimator;
                if (Gun is not null) equipWeapon(Gun);
                Show(GunInHand, true);
                // The selected weapon of the menus is the one held.
                if (animator.Exists()) animator.SendMessage("Show_Weapon", SendMessageOptions.DontRequireReceiver);
                break;
            case Level_Type.Sword:
                Show(SwordInHand, true);
                foreach (var sword in SwordsInHands) Show(sword, true);
                break;
            case Level_Type.BaseBallBat:
                Show(BaseBallBatInHand, true);
                break;
        }
    }

    /// <summary>
    /// Takes up <paramref name="w"/>: the gun's state machine, the shooting buttons in place of the
    /// fighting ones, and the weapon's hand model (or the gun, for a weapon without one).
    /// </summary>
    public void equipWeapon(Weapon w)
    {
        currentWeapon = w;
        if (w.damageObject is not null) w.damageObject.inflictor = gameObject;
        if (HeroStateMachine is { } machine && GunAnimator is not null && machine.runtimeAnimatorController != GunAnimator)
        {
            controllerBeforeWeapon = machine.runtimeAnimatorController;
            machine.runtimeAnimatorController = GunAnimator;
        }
        ControlSets()?.Use_Set(Level_Type.Shooting);
        // A knife or a rock is held on its own; only a weapon without a hand model shows the gun.
        if (w.playerHandPrefab is null) Show(GunInHand, true);
        else w.playerHandObject = Instantiate(w.playerHandPrefab, weaponBone);
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>
    /// Uses the carried weapon ("Fire", or "Punch" / "AllinOne" with a weapon): its move plays and
    /// the hero is ready again after its duration; the use may wear it, and the use that wears it
    /// out, or that finds a weapon worn by hits down to its last, breaks it once the move is over.
    /// </summary>
    public void useCurrentWeapon()
    {
        if (currentWeapon?.damageObject is not { } attack) return;
        var weapon = currentWeapon;
        SetState(UNITSTATE.USEWEAPON);
        TurnToDir(currentDirection);
        lastAttackInput = "WeaponAttack";
        lastAttackTime = Time.time;
        lastAttack = attack;
        attack.inflictor = gameObject;
        lastAttackDirection = currentDirection;
        if (attack.animTrigger.Length > 0) animator?.SetAnimatorTrigger(attack.animTrigger);
        if (weapon.useSound.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(weapon.useSound, VoicePosition);
        Invoke(nameof(Ready), attack.duration);
        bool wearsOnUse = weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE;
        if (wearsOnUse) weapon.useWeapon();
        if ((wearsOnUse && weapon.timesToUse == 0) || (!wearsOnUse && weapon.timesToUse == 1))
            StartCoroutine(destroyCurrentWeapon(attack.duration));
    }

    /// <summary>
    /// Breaks the carried weapon <paramref name="delay"/> seconds of game time from now. A weapon picked
    /// up on the way gives the level's own buttons and the hero's own moves back.
    /// </summary>
    public IEnumerator destroyCurrentWeapon(float delay)
    {
        var weapon = currentWeapon;
        yield return WaitForSeconds.Of(delay);
        // A weapon taken up meanwhile is not the one worn out.
        if (weapon is null || currentWeapon != weapon) yield break;
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE && weapon.breakSound.Length > 0)
            GlobalAudioPlayer.PlaySFXAtPosition(weapon.breakSound, VoicePosition);
        if (weapon.playerHandObject.Exists()) Destroy(weapon.playerHandObject);
        weapon.BreakWeapon();
        currentWeapon = null;
        GiveBackLevelControls();
    }

    private void GiveBackLevelControls()
    {
        if (levelType == Level_Type.Shooting) return;
        if (controllerBeforeWeapon is not null && HeroStateMachine is { } machine) machine.runtimeAnimatorController = controllerBeforeWeapon;
        controllerBeforeWeapon = null;
        ControlSets()?.Use_Set(levelType);
    }

    /// <summary>Named message from a pickup the hero walked into.</summary>
    public void ItemInRange(GameObject item) => itemInRange = item;

    /// <summary>Named message from a pickup the hero walked out of.</summary>
    public void ItemOutOfRange(GameObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>
    /// Bends down for the item in range and takes it a moment later, if the hero is still on it. A
    /// hero reeling, down or dead only remembers it: "Punch" takes it once back on their feet.
    /// </summary>
    public void interactWithItem()
    {
        if (!itemInRange.Exists() || isDead || !(AttackStates.Contains(State) || MovementStates.Contains(State))) return;
        animator?.SetAnimatorTrigger("Pickup");
        SetState(UNITSTATE.PICKUPITEM);
        SetVelocity(Vector3.Zero);
        Invoke(nameof(Ready), PickupReadyDelay);
        Invoke(nameof(pickupItem), PickupTakeDelay);
    }

    /// <summary>Takes the item still in range: it hears "OnPickup" with the hero.</summary>
    public void pickupItem()
    {
        if (itemInRange.Exists()) itemInRange.SendMessage("OnPickup", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    DIRECTION IWeaponCarrier.ShotDirection => currentDirection;

    Vector3 IWeaponCarrier.ShotOrigin
    {
        get
        {
            var muzzle = weaponBone.Exists() ? weaponBone.GetComponentInChildren<ProjectileSpawnPos>() : null;
            if (muzzle.Exists()) return muzzle.transform.position;
            return BulletSpawnPos.Exists() ? BulletSpawnPos.transform.position : transform.position + Vec.Up * 1.3f;
        }
    }

    bool IWeaponCarrier.IsBossShooter => false;

    private Animator? HeroStateMachine => animator?.animator;

    /// <summary>The button sets of the level's controls (on the level start's fighting controls).</summary>
    private static SwitchControls? ControlSets()
    {
        var starter = GameObject.FindObjectOfType<ILevelStarter>();
        return starter?.FightingControls.Exists() == true ? starter.FightingControls.GetComponent<SwitchControls>() : null;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.Exists()) go.SetActive(on);
    }
}
