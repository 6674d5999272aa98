using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// The hero's fighting: choosing and starting attacks from input, the combo chains, the hit test of
/// each blow, defending, taking hits, the knockdown and death. It sits on the hero root next to
/// <see cref="UnitState"/>, <see cref="PlayerMovement"/> and <see cref="HealthSystem"/>; the animation
/// bridge <see cref="UnitAnimator"/> on the model calls back <see cref="CheckForHit"/> at the frame a
/// blow lands, <see cref="Ready"/> when the clip ends and <see cref="AllowAttack"/> when the next
/// attack may start.
/// </summary>
public sealed partial class PlayerCombat : MonoBehaviour, IDamagable<DamageObject>, IHeroCombat, IFightInputListener
{
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    /// <summary>Copied every frame from the animation parameter "isGrounded" that the movement writes.</summary>
    public bool isGrounded;
    /// <summary>Combat facing, from the stick; orients every hit box.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;
    /// <summary>Depth (z) extent of every hit box.</summary>
    public float hitZRange = 2f;

    public List<UNITSTATE> AttackStates = PlayerStateSets.AttackStates();
    /// <summary>Jumps join these before the first frame unless <see cref="invulnerableDuringJump"/>.</summary>
    public List<UNITSTATE> HitableStates = PlayerStateSets.HitableStates(invulnerableDuringJump: true);
    public List<UNITSTATE> DefendStates = PlayerStateSets.DefendStates();
    public List<UNITSTATE> MovementStates = PlayerStateSets.MovementStates();

    /// <summary>Velocity written to the body in the next fixed step when <see cref="updateVelocity"/> is set.</summary>
    public Vector3 fixedVelocity;
    public bool updateVelocity;

    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    /// <summary>The "Enemy" and "DestroyableObject" layers: what a blow can land on.</summary>
    public LayerMask HitLayerMask;

    /// <summary>The on-screen stick (tagged "JoyStick").</summary>
    public GameObject? Joystick;

    // The in-level interface hands these over; a scene without it sets them directly.
    public GameObject? Button_HIT;
    public GameObject? dEFEND_bTN;
    public GameObject[] Second_Cams_Left = Array.Empty<GameObject>();
    public GameObject[] SecondCams_Right = Array.Empty<GameObject>();
    public GameObject? SecondCamera;
    public GameObject? MainCamera;

    /// <summary>The level's interface object (tagged "ingamegui"), which carries the level's game manager.</summary>
    private GameObject? ingameGui;
    private CapsuleCollider? capsule;

    GameObject? IHeroCombat.dEFEND_bTN => dEFEND_bTN;
    GameObject? IHeroCombat.Button_HIT => Button_HIT;
    GameObject[] IHeroCombat.Second_Cams_Left => Second_Cams_Left;
    GameObject[] IHeroCombat.SecondCams_Right => SecondCams_Right;
    GameObject? IHeroCombat.SecondCamera => SecondCamera;
    GameObject? IHeroCombat.MainCamera => MainCamera;
    DIRECTION IHeroCombat.currentDirection => currentDirection;
    GameObject? IHeroCombat.ThunderParticalPos => ThunderParticalPos;
    GameObject? IHeroCombat.big_punch_ParticalPos => big_punch_ParticalPos;

    protected override void OnEnable() => InputManager.Listen(this);

    protected override void OnDisable() => InputManager.StopListening(this);

    protected override void Start()
    {
        animator ??= GetComponentInChildren<UnitAnimator>();
        playerState ??= GetComponent<UnitState>();
        rb ??= GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        Joystick = GameObject.FindGameObjectWithTag("JoyStick");
        ingameGui = GameObject.FindGameObjectWithTag("ingamegui");
        TakeInterfaceObjects();

        EnemyLayer = LayerMask.NameToLayer("Enemy");
        DestroyableObjectLayer = LayerMask.NameToLayer("DestroyableObject");
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
        HitLayerMask = (1 << EnemyLayer) | (1 << DestroyableObjectLayer);

        if (animator is null) Debug.LogError("No player animator found inside " + gameObject.name);
        if (playerState is null) Debug.LogError("No playerState component found on " + gameObject.name);
        if (rb is null) Debug.LogError("No rigidbody component found on " + gameObject.name);

        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
        currentWeapon = null;
    }

    protected override void Update()
    {
        RushToTarget();
        if (animator?.animator is { } states) isGrounded = states.GetBool("isGrounded");
        Defend(InputManager.defendKeyDown);
        WalkEnemyAcross();
    }

    protected override void FixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb is not null) rb.velocity = fixedVelocity;
        updateVelocity = false;
    }

    /// <summary>Carries the root motion of a move that drives the model over to the hero root.</summary>
    protected override void LateUpdate()
    {
        if (animator is null || animator.animator is not { applyRootMotion: true }) return;
        var model = animator.transform;
        var offset = model.localPosition;
        if (offset == Vector3.Zero) return;
        model.localPosition = Vector3.Zero;
        transform.position += offset * -(int)currentDirection;
    }

    /// <summary>The current state, or <see cref="UNITSTATE.IDLE"/> on a hero set up without a <see cref="UnitState"/>.</summary>
    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    private void SetState(UNITSTATE state)
    {
        if (playerState is not null) playerState.currentState = state;
    }

    /// <summary>Latches <paramref name="v"/>; the next fixed step writes it to the body.</summary>
    public void SetVelocity(Vector3 v)
    {
        fixedVelocity = v;
        updateVelocity = true;
    }

    /// <summary>Turns the hero root at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir) => transform.rotation = dir.FacingRotation();

    /// <summary>True when <paramref name="g"/> exists and lies on the side the hero faces.</summary>
    public bool isFacingTarget(GameObject? g)
    {
        if (!g.Exists()) return false;
        float dx = g.transform.position.X - transform.position.X;
        return (dx > 0f && currentDirection == DIRECTION.Left) || (dx < 0f && currentDirection == DIRECTION.Right);
    }

    /// <summary>Ground under the hero: a ray down from the capsule's centre to just below its bottom, against "Environment".</summary>
    public bool IsGrounded()
    {
        if (capsule is null) return false;
        var origin = transform.position + capsule.center;
        return Physics.Raycast(origin, Vec.Down, capsule.bounds.extents.Y + 0.1f, 1 << EnvironmentLayer);
    }

    /// <summary>The cameras and the hit and defend buttons, from the in-level interface when the scene has one.</summary>
    private void TakeInterfaceObjects()
    {
        if (ingame_gui_Script is not { } gui) return;
        MainCamera = gui.MAinCamera ?? MainCamera;
        SecondCamera = gui.SecondCamera ?? SecondCamera;
        if (gui.Second_Cams_Left.Length > 0) Second_Cams_Left = gui.Second_Cams_Left;
        if (gui.SecondCams_Right.Length > 0) SecondCams_Right = gui.SecondCams_Right;
        Button_HIT = gui.Hit_Button ?? Button_HIT;
        dEFEND_bTN = gui.dEFEND_bTN ?? dEFEND_bTN;
    }

    /// <summary>Hides every close-up camera of the special moves, the left ones first.</summary>
    public void Disable_Cameras()
    {
        foreach (var cam in Second_Cams_Left) if (cam.Exists()) cam.SetActive(false);
        foreach (var cam in SecondCams_Right) if (cam.Exists()) cam.SetActive(false);
    }

    /// <summary>Clip event through the bridge: the next attack may start before this one has ended.</summary>
    public void AllowAttack()
    {
        CanAttack = true;
        CanAttackNext = true;
    }

    /// <summary>The magic kick is over: the buttons come back, the stick may move again and the hero can be hit again.</summary>
    public void ReleaseAfterMagicKick()
    {
        ingame_gui_Script?.Make_Ui_Buttons_True();
        ReleaseJoystick();
        Can_Get_Hit = true;
    }

    /// <summary>A super power is over: the hero can be hit again, the stick and the HUD come back.</summary>
    public void ReleaseAfterPower()
    {
        Can_Get_Hit = true;
        if (ingame_gui_Script is not { } gui) return;
        if (gui.Joy_stick.Exists()) gui.Joy_stick.SetActive(true);
        if (gui.ingame_panel.Exists()) gui.ingame_panel.SetActive(true);
    }

    private void ReleaseJoystick()
    {
        if (!Joystick.Exists() || Joystick.GetComponent<UIJoystick>() is not { } stick) return;
        stick.returnToStartPos = true;
        stick.Stop_JoyStick_During_Grab = false;
    }

    /// <summary>Lets an interface button's image take touches, or not.</summary>
    private static void SetTouchTarget(GameObject? button, bool takesTouches)
    {
        if (button.Exists() && button.GetComponent<Image>() is { } image) image.raycastTarget = takesTouches;
    }

    private static void ShakeMainCamera(float strength)
    {
        var main = Camera.main;
        if (main.Exists()) main.gameObject.SendMessage("Shake", Messages.Value(strength), SendMessageOptions.DontRequireReceiver);
    }

    private Vector3 VoicePosition => transform.position + Vec.Up;
}
