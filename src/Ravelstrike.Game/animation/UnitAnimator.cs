using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// The bridge between a fighter's logic and its animation, on the model (the fighter root's first
/// child). Logic sets animation parameters only through the setters here; the clips call the
/// public operations below at the frames where blows land, feet touch down or effects appear.
/// It also runs the fighter's short push along x and the flicker-and-remove of a dead enemy.
/// </summary>
public sealed partial class UnitAnimator : MonoBehaviour
{
    /// <summary>Belongs to an enemy; the ragdoll switches act only then.</summary>
    public bool IsEmeny;
    /// <summary>Facing used by the effects and pushes; written by the hero's movement and the enemy logic.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;
    public Template? DustEffectLand;
    public Template? DustEffectJump;
    /// <summary>Hit sparks; one is drawn per hit.</summary>
    public Template[] HitEffect = Array.Empty<Template>();
    public Template? DefendEffect;
    /// <summary>Health pickup an enemy may drop when it dies.</summary>
    public Template? Health_Pickup;
    /// <summary>The model's state machine; found on the model on creation when not set.</summary>
    public Animator? animator;
    /// <summary>True when the fighter is tagged "Player"; computed on creation.</summary>
    public bool isplayer;
    public bool hashealthdropAfterDeath;
    public Template? death_effect;
    /// <summary>Anchor on an enemy that the hero's running kick aims at.</summary>
    public GameObject? Pos_For_Running_Kick;
    /// <summary>Ejected gun shell.</summary>
    public Template? Sherll;
    public GameObject? ShellSpawnPos;
    /// <summary>The fighter root; computed on creation.</summary>
    public GameObject? MyParent;
    /// <summary>The model's first child; computed on creation.</summary>
    public GameObject? MyRoot;
    public GameObject? FirstWebSpawnPos;
    public GameObject? SecondWebSpawnPos;
    public GameObject? SlashPosition;
    public Template[] SlashForSword = Array.Empty<Template>();
    /// <summary>The live thunder effect.</summary>
    public GameObject? Partical;
    public Template? ThunderPartical;
    /// <summary>Lightning glow on the hero.</summary>
    public GameObject? light_Partical;
    /// <summary>The live big-punch effect.</summary>
    public GameObject? Partical_01;
    public Template? Big_punch_Partical;
    /// <summary>Web cocoon on an enemy.</summary>
    public GameObject? MyWeb;
    /// <summary>The web string: point 0 at the hand, point 1 at its end.</summary>
    public LineRenderer? MyLineRendere;
    /// <summary>Origin of the web string.</summary>
    public GameObject? MyRightHand;
    public bool StartThrowingString;
    /// <summary>The enemy caught by the current special combo; written by the combo's catch volume.</summary>
    public GameObject? MyEnemy;
    public GameObject? PointToPullEnmey;
    public bool StartPullingEnemy;
    /// <summary>On an enemy: where a web string attaches.</summary>
    public GameObject? EnemyDummyobj;
    public bool ZodezuMoveSTringBool;
    public bool StartPushingPlayer;
    /// <summary>Parent for a carried enemy.</summary>
    public GameObject? MyObj;
    // Catch volumes of the seven special combos, shown and hidden by the combo clips.
    public GameObject? PlayerHitColliderFor_MultipleKickReaction;
    public GameObject? PlayerHitColliderFor_ButterflyKickReaction;
    public GameObject? PlayerHitColliderFor_UpperCutPunchReaction;
    public GameObject? PlayerHitColliderFor_PunchGrabAndRoundReaction;
    public GameObject? PlayerHitColliderFor_GrabAndPullReaction;
    public GameObject? PlayerHitColliderFor_GrabRoundRoundThrowReaction;
    public GameObject? PlayerHitColliderFor_SoiderMoveReaction;
    public GameObject? myHand;
    // Anchors at which combo hit sparks appear.
    public GameObject? PlayerHandObj;
    public GameObject? PlayerLeftHandObj;
    public GameObject? PlayerRightFootObj;
    public GameObject? PlayerLeftFootObj;
    public GameObject? MyHead;
    /// <summary>Combo hit sparks; one is drawn per spark.</summary>
    public Template[] EnemyHitEffect = Array.Empty<Template>();
    /// <summary>Motion trail switched by the clips.</summary>
    public TrailRenderer? EnemyTrail;

    /// <summary>The fighter root, or the model itself when it stands alone.</summary>
    private GameObject Fighter => MyParent.Exists() ? MyParent : gameObject;

    protected override void Awake()
    {
        if (animator is null) animator = GetComponent<Animator>();
        var parent = transform.parent;
        isplayer = parent is not null && parent.gameObject.CompareTag("Player");
        currentDirection = DIRECTION.Right;
        Offrigbody();
        MyParent = parent?.gameObject;
        MyRoot = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
    }

    // ---- parameters: the only way logic writes the state machine ----

    /// <summary>Sets the trigger <paramref name="triggerName"/>; it stays set until a transition takes it.</summary>
    public void SetAnimatorTrigger(string triggerName)
    {
        if (animator.Exists()) animator.SetTrigger(triggerName);
    }

    /// <summary>Sets the bool parameter <paramref name="name"/>.</summary>
    public void SetAnimatorBool(string name, bool state)
    {
        if (animator.Exists()) animator.SetBool(name, state);
    }

    /// <summary>Sets the float parameter <paramref name="name"/>.</summary>
    public void SetAnimatorFloat(string name, float value)
    {
        if (animator.Exists()) animator.SetFloat(name, value);
    }

    /// <summary>Stores the facing used by effects and pushes.</summary>
    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    // ---- hit test and attack end ----

    /// <summary>Clip event at the frame a blow connects: runs the attacker's hit test.</summary>
    public void Check4Hit()
    {
        var attacker = Fighter.GetComponent<IAttacker>();
        if (attacker is not null)
        {
            attacker.CheckForHit();
            return;
        }
        Debug.Log(isplayer
            ? "no player combat component found on gameObject '" + Fighter.name + "'."
            : "no enemy AI component found on gameObject '" + Fighter.name + "'.");
    }

    /// <summary>Clip event at the end of an attack: the fighter may act again (not the hero in a grab chain).</summary>
    public void Ready()
    {
        if (isplayer && Fighter.GetComponent<UnitState>() is { currentState: UNITSTATE.GRABCOMBO }) return;
        Fighter.GetComponent<IAttacker>()?.Ready();
    }

    /// <summary>Clip event: opens the hero's next attack early.</summary>
    public void Allow_Attack() => Fighter.GetComponent<IHeroCombat>()?.AllowAttack();

    // ---- magic kick ----

    /// <summary>
    /// Clip event: turns the first live enemy to the hero's facing and plays its grabbed reaction;
    /// the hero's combat also sets it in place in front of the hero and holds it.
    /// </summary>
    public void Set_Enemy_Pose_For_Magic_Kick()
    {
        if (Fighter.GetComponent<IHeroGrabs>() is { } hero)
        {
            hero.Set_Enemy_Pose_For_Magic_Kick();
            return;
        }
        var enemy = GameObject.FindGameObjectWithTag("Enemy");
        if (!enemy.Exists() || enemy.GetComponent<IEnemyFighter>() is not { isDead: false } ai) return;
        ai.TurnToDir(currentDirection);
        enemy.GetComponentInChildren<UnitAnimator>()?.SetAnimatorTrigger("Grabed");
    }

    /// <summary>Clip event at the end of the magic kick: root motion off, controls and hits back for the hero.</summary>
    public void Reset_After_Magic_Kick()
    {
        if (Fighter.GetComponent<UnitState>() is { Player_Animator: { } playerAnimator } && playerAnimator.Exists())
            playerAnimator.applyRootMotion = false;
        Fighter.GetComponent<IHeroCombat>()?.ReleaseAfterMagicKick();
    }

    // ---- close-up cameras of the special moves ----

    /// <summary>
    /// Clip event as a special move's close-up begins: the hit and defend buttons stop taking
    /// touches, and one close-up camera of the set for the hero's facing, drawn at random, films it.
    /// </summary>
    public void Enable_Cameras()
    {
        if (Fighter.GetComponent<IHeroCombat>() is not { } combat) return;
        TakeTouches(combat, false);
        var set = currentDirection == DIRECTION.Right ? combat.SecondCams_Right : combat.Second_Cams_Left;
        if (set.Length > 0) Show(set[Rng.Range(0, set.Length)], true);
    }

    /// <summary>Clip event as the close-up ends: close-up cameras off, the main camera back, the buttons take touches again.</summary>
    public void OFF_ScondCamera()
    {
        if (Fighter.GetComponent<IHeroCombat>() is not { } combat || !combat.SecondCamera.Exists()) return;
        Disable_Cameras();
        Show(combat.MainCamera, true);
        TakeTouches(combat, true);
    }

    private static void TakeTouches(IHeroCombat combat, bool on)
    {
        SetTouchTarget(combat.dEFEND_bTN, on);
        SetTouchTarget(combat.Button_HIT, on);
    }

    private static void SetTouchTarget(GameObject? button, bool on)
    {
        if (button.Exists() && button.GetComponent<Image>() is { } image) image.raycastTarget = on;
    }

    /// <summary>Clip event: hides every close-up camera, the left ones first.</summary>
    public void Disable_Cameras()
    {
        if (Fighter.GetComponent<IHeroCombat>() is not { } combat) return;
        HideAll(combat.Second_Cams_Left);
        HideAll(combat.SecondCams_Right);
    }

    private static void HideAll(GameObject[] objects)
    {
        foreach (var go in objects) Show(go, false);
    }

    // ---- jumps ----

    /// <summary>Clip event: the hero leaves the ground and stops steering.</summary>
    public void JumpingStart()
    {
        Debug.Log("Stop Movement");
        if (Fighter.GetComponent<IJumper>() is { } jumper) jumper.IamJumping = true;
    }

    /// <summary>Clip event: the hero may steer again.</summary>
    public void JumpingEnd()
    {
        Debug.Log("Start Movement");
        if (Fighter.GetComponent<IJumper>() is { } jumper) jumper.IamJumping = false;
    }

    // ---- effects ----

    /// <summary>Spawns one hit spark, drawn at random, at head height.</summary>
    public void ShowHitEffect() => SpawnOneOf(HitEffect, transform.position + Vec.Up * 1.6f);

    private readonly List<ParticleSystem> sparkParts = new();

    /// <summary>
    /// Spawns one hit spark, drawn at random, at <paramref name="at"/>, sized by the blow: a light
    /// jab's is the smallest, a knockdown's the biggest.
    /// </summary>
    public void ShowHitSpark(Vector3 at, DamageObject d)
    {
        if (HitEffect.Length == 0) return;
        var spark = Instantiate(HitEffect[Rng.Range(0, HitEffect.Length)], at, Quaternion.Identity);
        float size = SparkSize(HitStop.ClassOf(d));
        spark.GetComponentsInChildren(false, sparkParts);
        foreach (var ps in sparkParts)
        {
            ps.main.startSize = new MinMaxCurve(ps.main.startSize.constantMin * size, ps.main.startSize.constantMax * size);
            ps.main.startSpeed = new MinMaxCurve(ps.main.startSpeed.constantMin * size, ps.main.startSpeed.constantMax * size);
        }
    }

    /// <summary>How much bigger than its template a blow's spark is drawn.</summary>
    public static float SparkSize(BlowClass kind) => kind switch
    {
        BlowClass.Knockdown => 2.1f,
        BlowClass.Heavy => 1.7f,
        _ => 1.3f,
    };

    /// <summary>Spawns the spark of a blocked hit at chest height, just in front.</summary>
    public void ShowDefendEffect() => Spawn(DefendEffect, transform.position + Vec.Up * 1.3f + Vec.Forward);

    /// <summary>Spawns the landing dust at the feet.</summary>
    public void ShowDustEffectLand() => Spawn(DustEffectLand, transform.position + Vec.Up * 0.13f);

    /// <summary>Spawns the take-off dust at the feet.</summary>
    public void ShowDustEffectJump() => Spawn(DustEffectJump, transform.position + Vec.Up * 0.13f);

    /// <summary>Clip event of a death: spawns <see cref="death_effect"/> beside the body, lying flat.</summary>
    public void Death_effect()
    {
        if (death_effect is null) return;
        Instantiate(death_effect, transform.position + Vec.Right * 1.3f, Quat.Euler(-90f, 0f, 0f));
    }

    /// <summary>
    /// Clip event of an enemy death: one time in three drops a health pickup above the body, to fall
    /// ahead of it, unless a dropped one still lies in the level.
    /// </summary>
    public void ShowHealthpick()
    {
        if (!hashealthdropAfterDeath) return;
        if (Rng.Range(0, 3) != 0) return;
        if (LevelCounters.Current.health_power_exist || Health_Pickup is null) return;
        Spawn(Health_Pickup, transform.position + new Vector3(-3f, 6f, 0f));
        LevelCounters.Current.health_power_exist = true;
    }

    /// <summary>Clip event: kills the enemy outright, not as a normal death.</summary>
    public void MakeEnmeyDead()
    {
        if (Fighter.GetComponent<IEnemyFighter>() is { } enemy) enemy.IsNormalDeath = false;
        Fighter.GetComponent<HealthSystem>()?.SubstractHealth(100);
    }

    /// <summary>Clip events of the bat moves kept for the clips that call them; they do nothing.</summary>
    public void HideShoulder_BaseBallBat() { }

    /// <inheritdoc cref="HideShoulder_BaseBallBat"/>
    public void ShowShoulder_BaseBallBat() { }

    /// <summary>Clip event: switches the motion trail on.</summary>
    public void OnMyTrailRendere()
    {
        if (EnemyTrail.Exists()) EnemyTrail.enabled = true;
    }

    /// <summary>Clip event: switches the motion trail off.</summary>
    public void OffMyTrailRendere()
    {
        if (EnemyTrail.Exists()) EnemyTrail.enabled = false;
    }

    /// <summary>Plays the named sound effect from just above the model.</summary>
    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, transform.position + Vec.Up);

    /// <summary>Clip event: shakes the main camera when it carries the camera shake.</summary>
    public void CamShake(float intensity)
    {
        var main = Camera.main;
        if (main.Exists()) main.gameObject.SendMessage("Shake", Messages.Value(intensity), SendMessageOptions.DontRequireReceiver);
    }

    // ---- removal of a dead enemy ----

    /// <summary>
    /// The flicker-and-remove of a dead enemy, for the caller to start: after
    /// <paramref name="delayBeforeStart"/> seconds of game time the body blinks ever faster for two
    /// seconds, then the fighter is destroyed.
    /// </summary>
    public IEnumerator FlickerCoroutine(float delayBeforeStart)
    {
        yield return WaitForSeconds.Of(delayBeforeStart);
        var renderers = flickering;
        gameObject.GetComponentsInChildren(false, renderers);
        if (renderers.Count > 0)
        {
            for (float t = 0f; t < 1f; t += Time.deltaTime * 0.5f)
            {
                float frequency = Mathf.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
                ShowAll(renderers, MathF.Sin(frequency * Time.time) > 0f);
                yield return null;
            }
            ShowAll(renderers, false);
        }
        Destroy(Fighter);
    }

    // Room for a whole rig's parts from the build on: the first death of each enemy grows nothing.
    private readonly List<Renderer> flickering = new(RigParts);

    private static void ShowAll(List<Renderer> renderers, bool on)
    {
        foreach (var r in renderers)
            if (r.Exists()) r.enabled = on;
    }

    // ---- special-combo catch volumes ----

    public void OnHitCollider_MultipleKickReaction() => Show(PlayerHitColliderFor_MultipleKickReaction, true);
    public void OffHitCollider_MultipleKickReaction() => Show(PlayerHitColliderFor_MultipleKickReaction, false);
    public void OnHitCollider_PlayerHitColliderFor_ButterflyKickReaction() => Show(PlayerHitColliderFor_ButterflyKickReaction, true);
    public void OffHitCollider_PlayerHitColliderFor_ButterflyKickReaction() => Show(PlayerHitColliderFor_ButterflyKickReaction, false);
    public void OnHitCollider_PlayerHitColliderFor_UpperCutPunchReaction() => Show(PlayerHitColliderFor_UpperCutPunchReaction, true);
    public void OffHitCollider_PlayerHitColliderFor_UpperCutPunchReaction() => Show(PlayerHitColliderFor_UpperCutPunchReaction, false);
    public void OnHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction() => Show(PlayerHitColliderFor_PunchGrabAndRoundReaction, true);
    public void OffHitCollider_PlayerHitColliderFor_PunchGrabAndRoundReaction() => Show(PlayerHitColliderFor_PunchGrabAndRoundReaction, false);
    public void OnHitCollider_PlayerHitColliderFor_GrabAndPullReaction() => Show(PlayerHitColliderFor_GrabAndPullReaction, true);
    public void OffHitCollider_PlayerHitColliderFor_GrabAndPullReaction() => Show(PlayerHitColliderFor_GrabAndPullReaction, false);
    public void OnHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction() => Show(PlayerHitColliderFor_GrabRoundRoundThrowReaction, true);
    public void OffHitCollider_PlayerHitColliderFor_GrabRoundRoundThrowReaction() => Show(PlayerHitColliderFor_GrabRoundRoundThrowReaction, false);

    public void OnHitCollider_PlayerHitColliderFor_SoiderMoveReaction()
    {
        Debug.Log("MakingItOn");
        Show(PlayerHitColliderFor_SoiderMoveReaction, true);
    }

    public void OffHitCollider_PlayerHitColliderFor_SoiderMoveReaction()
    {
        Debug.Log("MakingItOff");
        Show(PlayerHitColliderFor_SoiderMoveReaction, false);
    }

    // ---- combo hit sparks ----

    public void SpawnHitEffectAtPlayerHand() => ComboSpark(PlayerHandObj);
    public void SpawnHitEffectAtPlayerLeftHand() => ComboSpark(PlayerLeftHandObj);
    public void SpawnHitEffectAtPlayerRightFoot() => ComboSpark(PlayerRightFootObj);
    public void SpawnHitEffectAtPlayerLeftFoot() => ComboSpark(PlayerLeftFootObj);

    /// <summary>Combo hit spark on the caught enemy's head; also called by the combo catch volumes.</summary>
    public void SpawnHitEffectAtEnemyHead() => ComboSpark(MyHead);

    private void ComboSpark(GameObject? anchor)
    {
        PlaySFX("DefaultHit");
        if (!anchor.Exists()) return;
        SpawnOneOf(EnemyHitEffect, anchor.transform.position);
    }

    // ---- helpers ----

    private static void Show(GameObject? target, bool on)
    {
        if (target.Exists()) target.SetActive(on);
    }

    // An effect whose template is missing from the fighter's set-up is left out rather than failing the clip.
    private static void Spawn(Template? template, Vector3 position)
    {
        if (template is not null) Instantiate(template, position, Quaternion.Identity);
    }

    private static void SpawnOneOf(Template[] templates, Vector3 position)
    {
        if (templates.Length == 0) return;
        Spawn(templates[Rng.Range(0, templates.Length)], position);
    }
}
