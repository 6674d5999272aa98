using System.Collections;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;

namespace Ravelstrike.Game.Fighter;

// The hero's moves that take hold of an enemy: the single grab and the grab chain, the magic kick,
// the instant power kill's rush, and letting go again (the enemy's controller back on, the buttons
// shown, the stick free). Also the walk of an enemy across a pinned hero.
public sealed partial class PlayerCombat : IHeroGrabs
{
    /// <summary>The single grab.</summary>
    public DamageObject? grabCombo;
    public DamageObject? MAGICKICK;
    /// <summary>The enemy the instant power kill chose among several.</summary>
    public GameObject? Enemy_Selected;
    /// <summary>Where the instant power kill rushes to: the target's running-kick anchor.</summary>
    public GameObject? Dest_Pos;
    /// <summary>The power kill's rush is under way.</summary>
    public bool IS_Allow_Move;
    /// <summary>The camera rig (tagged "MC_gb").</summary>
    public GameObject? Cam;
    /// <summary>The magic kick's camera anchor, from the rig's camera follower.</summary>
    public GameObject? PLayer_Magic_Kick_Pos_OBJ;
    /// <summary>Effect hidden when the magic kick connects.</summary>
    public GameObject? Partical_After_Player_Reached;
    /// <summary>The enemy being walked across the hero.</summary>
    public GameObject? Enemy_Near_Player;
    public bool Move_Towards_Front;
    public bool Move_Towards_Back;
    /// <summary>Extra reach added to an enemy's attack range in the wall-crossing tests.</summary>
    public float offset = 0.5f;
    /// <summary>Walking speed of the wall crossing, units per second.</summary>
    public float speed = 0.2f;

    /// <summary>The power kill's rush covers at most this much in a frame, whatever the frame's length.</summary>
    public const float RushPerFrame = 2f;
    /// <summary>The rush has arrived closer than this.</summary>
    public const float RushArrival = 0.2f;
    /// <summary>Real seconds a grab chain holds its enemy without being advanced.</summary>
    public const float GrabReleaseTime = 2f;
    /// <summary>A walked enemy has arrived this close to its wall point.</summary>
    public const float WallArrival = 0.2f;

    /// <summary>The grab chain's steps that hold an enemy.</summary>
    private static bool Holds(DamageObject? r) => r is { animTrigger: "GRABCOMBOGRAB" or "GRABCOMBOHIT2" or "GRABCOMBOHIT1" };

    // ---- letting go ----

    partial void ReleaseGrab() => Check_For_Grab_Make_Idle_ENEMY();

    /// <summary>Lets go of a held enemy before another move; the hero's state stays as it is.</summary>
    public void Check_For_Grab_Make_Idle_ENEMY()
    {
        if (!Holds(lastAttack)) return;
        LetGoOfEnemies();
        StartCoroutine(Make_Joystic_Enable());
    }

    /// <summary>Clip event: lets go of a held enemy and returns the hero to idle.</summary>
    public void Check_For_Grab_Make_Idle_ENEMY_PLAYER()
    {
        if (!Holds(lastAttack) && lastAttack?.animTrigger != "GrabCombo") return;
        BackToIdle();
        LetGoOfEnemies();
        StartCoroutine(Make_Joystic_Enable());
    }

    // Only a step that holds an enemy can let go of it when it runs out; any other attack needs no timer.
    partial void StartGrabReleaseTimer()
    {
        if (Holds(lastAttack)) StartCoroutine(Check_For_Grab_Make_Idle_ENEMY_PLAYER_Reset_Time());
    }

    /// <summary>A grab chain not advanced within <see cref="GrabReleaseTime"/> real seconds lets go and the hero stands idle.</summary>
    public IEnumerator Check_For_Grab_Make_Idle_ENEMY_PLAYER_Reset_Time()
    {
        var step = lastAttack;
        yield return WaitForSecondsRealtime.Of(GrabReleaseTime);
        if (lastAttack != step || continueGRABCOMBO || !Holds(step)) yield break;
        BackToIdle();
        LetGoOfEnemies();
        StartCoroutine(Make_Joystic_Enable());
    }

    /// <summary>
    /// One fixed step after a release the hero can be hit again and the stick springs home, free.
    /// The fighting buttons come back too: a held enemy that died took no release of its own with it.
    /// </summary>
    public IEnumerator Make_Joystic_Enable()
    {
        yield return WaitForFixedUpdate.Instance;
        Can_Get_Hit = true;
        ReleaseJoystick();
        ingame_gui_Script?.Make_Ui_Buttons_True();
    }

    private void BackToIdle()
    {
        SetState(UNITSTATE.IDLE);
        animator?.SetAnimatorTrigger("idle_vorn");
    }

    /// <summary>Every living enemy whose controller is off gets it back, stands idle and may be grabbed again.</summary>
    private void LetGoOfEnemies()
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            if (enemy.GetComponent<IGrabbableEnemy>() is not { isDead: false } ai || (ai.enabled && ai.enableAI)) continue;
            ingame_gui_Script?.Make_Ui_Buttons_True();
            ai.LetGo();
        }
    }

    private void FreezeJoystick()
    {
        if (Joystick.Exists() && Joystick.GetComponent<UIJoystick>() is { } stick) stick.Stop_JoyStick_During_Grab = true;
    }

    // ---- the grab, the grab chain and the magic kick ----

    // A move that is not configured starts nothing and changes no state: the hero is never left
    // in a grab or a magic kick it cannot leave.
    partial void OnGrabInput(string action, bool pressed, bool grounded, ref bool ended)
    {
        if (!pressed || !grounded) return;
        if (action == "GrabCombo")
        {
            ReleaseGrab();
            if (IsConfigured(grabCombo)) doAttack(grabCombo, UNITSTATE.GrabCombo, grabCombo.animTrigger);
        }
        else if (action == "GRABCOMBO" && State is not (UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.GRABCOMBO))
        {
            ended = true;
            int step = NextChainIndex(GRABCOMBO.Length, continueFlag: false);
            if (step >= GRABCOMBO.Length || !IsConfigured(GRABCOMBO[step])) return;
            attackNum = step;
            Can_Get_Hit = false;
            FreezeJoystick();
            doAttack(GRABCOMBO[step], UNITSTATE.GRABCOMBO, "GRABCOMBO");
        }
        else if (action == "GRABCOMBO" && State == UNITSTATE.GRABCOMBO && !continueGRABCOMBO && attackNum < GRABCOMBO.Length - 1)
        {
            ended = true;
            continueGRABCOMBO = true;
            continuePunchCombo = false;
            continueKickCombo = false;
        }
        else if (action == "MAGICKICK" && State is not (UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.GRABCOMBO or UNITSTATE.MAGICKICK)
            && IsConfigured(MAGICKICK))
        {
            doAttack(MAGICKICK, UNITSTATE.MAGICKICK, MAGICKICK.animTrigger);
        }
    }

    /// <summary>Clip event of the magic kick's run-in: the first living enemy is set in front of the hero, turned to it, held.</summary>
    public void Set_Enemy_Pose_For_Magic_Kick()
    {
        if (FirstEnemy() is { isDead: false } ai) ai.HoldForMagicKick(playerState?.Pos_For_Enemy_Magic_Kick, currentDirection);
    }

    /// <summary>Clip event at the end of the magic kick's run-in: next frame the kick itself starts.</summary>
    public void Call_DOAttack() => StartCoroutine(KickAfterRunIn());

    private IEnumerator KickAfterRunIn()
    {
        yield return null;
        Show(Partical_After_Player_Reached, false);
        if (FirstEnemy() is { isDead: false } ai) Show(ai.Partical_For_Magic_Kick, false);
        FindCameraRig();
        if (PLayer_Magic_Kick_Pos_OBJ.Exists() && Cam.Exists()) PLayer_Magic_Kick_Pos_OBJ.transform.SetParent(Cam.transform, true);
        if (IsConfigured(MAGICKICK)) doAttack(MAGICKICK, UNITSTATE.MAGICKICK, MAGICKICK.animTrigger);
    }

    /// <summary>Clip event: every enemy that was not hit gets ready again.</summary>
    public void Make_Enemy_Idle_If_Not_Attacked()
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) enemy.GetComponent<IGrabbableEnemy>()?.Ready();
    }

    private static IGrabbableEnemy? FirstEnemy()
    {
        var enemy = GameObject.FindGameObjectWithTag("Enemy");
        return enemy.Exists() ? enemy.GetComponent<IGrabbableEnemy>() : null;
    }

    private void FindCameraRig()
    {
        if (!Cam.Exists()) Cam = GameObject.FindGameObjectWithTag("MC_gb");
        if (!PLayer_Magic_Kick_Pos_OBJ.Exists() && Cam.Exists()) PLayer_Magic_Kick_Pos_OBJ = Cam.GetComponent<CameraFollow>()?.Player_Pos_For_Magic_Kick;
    }

    // ---- the instant power kill ----

    /// <summary>
    /// "runkick": with an instant kill owned, the hero rushes to an enemy on screen (the last living
    /// one of several) and ends in the running kick, unhittable and with the controls held meanwhile.
    /// None owned opens the item shop; an enemy off screen stops it before anything is spent; with
    /// no enemy at all it is a plain running kick and costs nothing.
    /// </summary>
    partial void InstantPowerKill()
    {
        if (PlayerPrefs.GetInt(Prefs.Intant_Power_Kill) < 1)
        {
            if (ingame_gui_Script?.store_panel is { } shop) shop.SetActive(true);
            return;
        }
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (!IsConfigured(RunningKick)) return;
        if (PowerKillTarget() is not { } target) return;
        PrepareRush();
        if (!isFacingTarget(target)) TurnAround();
        var anchor = target.GetComponentInChildren<UnitAnimator>()?.Pos_For_Running_Kick;
        Dest_Pos = anchor.Exists() ? anchor : target;
        IS_Allow_Move = true;
    }

    /// <summary>The rush's target, or null after a plain running kick (no enemy to rush to) or when the target is off screen.</summary>
    private GameObject? PowerKillTarget()
    {
        var enemies = GameObject.FindGameObjectsWithTag("Enemy");
        GameObject? target = enemies.Length == 1 ? enemies[0] : null;
        if (enemies.Length > 1)
        {
            Enemy_Selected = null;
            foreach (var enemy in enemies)
                if (enemy.GetComponent<ICombatTarget>() is { isDead: false }) Enemy_Selected = enemy;
            target = Enemy_Selected;
        }
        if (target is null)
        {
            doAttack(RunningKick!, UNITSTATE.ATTACK, "Kick");
            return null;
        }
        return OnScreen(target) ? target : null;
    }

    private static bool OnScreen(GameObject enemy) =>
        enemy.GetComponent<ICombatTarget>() is { meshVisible: true };

    private void PrepareRush()
    {
        if (Camera.main is { } main && main.GetComponent<Ravelstrike.Engine.Animation.Animator>() is { } cameraMove) cameraMove.enabled = true;
        ingame_gui_Script?.store_controller?.consume_power_strike();
        FreezeJoystick();
        ingame_gui_Script?.Remove_Ui_Buttons();
        Can_Get_Hit = false;
    }

    private void TurnAround()
    {
        is_DirectionChanged = true;
        currentDirection = currentDirection.Reverse();
        TurnToDir(currentDirection);
    }

    // A target gone in mid-rush ends the rush where the hero is, so it is never left rushing.
    partial void RushToTarget()
    {
        if (!IS_Allow_Move) return;
        if (Dest_Pos.Exists())
        {
            var to = Dest_Pos.transform.position;
            transform.position = Vec.MoveTowards(transform.position, to, RushPerFrame);
            if (Vector3.Distance(transform.position, to) >= RushArrival) return;
        }
        IS_Allow_Move = false;
        if (Enemy_Selected.Exists() && !isFacingTarget(Enemy_Selected)) TurnAround();
        Call_Do_Attack();
    }

    /// <summary>
    /// The rush has arrived: the running kick. When it is over the buttons, the stick and the
    /// hero's guard come back as after the magic kick; nothing else would give them back.
    /// </summary>
    public void Call_Do_Attack()
    {
        Enemy_Selected = null;
        if (!IsConfigured(RunningKick)) return;
        doAttack(RunningKick, UNITSTATE.ATTACK, "Kick");
        Invoke(nameof(ReleaseAfterMagicKick), RunningKick.duration);
    }

    // ---- an enemy walked across the pinned hero ----

    /// <summary>More than one enemy, and every one of them faces the other way from the hero (toward it).</summary>
    public bool Active_EnemiesMorethanONE(GameObject[] enemies)
    {
        if (enemies.Length <= 1) return false;
        foreach (var enemy in enemies)
            if (enemy.GetComponent<IGrabbableEnemy>() is { } ai && ai.currentDirection == currentDirection) return false;
        return true;
    }

    // At every hit: a hero still reeling, ringed by enemies that all face it, has the first attacker
    // in reach walked across to its other side.
    partial void Move_Enemy_Both_Sides()
    {
        if (State != UNITSTATE.HIT) return;
        var enemies = GameObject.FindGameObjectsWithTag("Enemy");
        if (!Active_EnemiesMorethanONE(enemies)) return;
        foreach (var enemy in enemies)
        {
            if (enemy.GetComponent<IGrabbableEnemy>() is not { } ai || !ai.InReach(offset)) continue;
            Enemy_Near_Player = enemy;
            break;
        }
        if (NearEnemy is { enemyState: UNITSTATE.ATTACK } near) StartWallWalk(near);
    }

    /// <summary>Knocked down against a street wall with one enemy in reach: that enemy walks across.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (State != UNITSTATE.KNOCKDOWN || !collision.gameObject.CompareTag("areaRestrict")) return;
        var enemies = GameObject.FindGameObjectsWithTag("Enemy");
        if (enemies.Length > 1) return;
        if (enemies.Length == 1 && enemies[0].GetComponent<IGrabbableEnemy>() is { } ai && ai.InReach(offset))
            Enemy_Near_Player = enemies[0];
        if (NearEnemy is { } near) StartWallWalk(near);
    }

    /// <summary>The enemy being walked across, when it exists and may cross.</summary>
    private IGrabbableEnemy? NearEnemy =>
        Enemy_Near_Player.Exists() && Enemy_Near_Player.GetComponent<IGrabbableEnemy>() is { Allow_Cross_Wall_Enemy: true } ai ? ai : null;

    private void StartWallWalk(IGrabbableEnemy enemy)
    {
        enemy.StartWalkAcross();
        if (enemy.currentDirection == currentDirection) Move_Towards_Front = true;
        else Move_Towards_Back = true;
    }

    partial void WalkEnemyAcross()
    {
        if (NearEnemy is not { } enemy) return;
        if (Move_Towards_Front) Move_Towards_Front = WalkOn(enemy, playerState?.Front_Wall_Pos);
        if (Move_Towards_Back) Move_Towards_Back = WalkOn(enemy, playerState?.Back_Wall_Pos);
    }

    /// <summary>One frame of the walk toward <paramref name="point"/>; false once there (or with no point to walk to).</summary>
    private bool WalkOn(IGrabbableEnemy enemy, GameObject? point)
    {
        if (point.Exists())
        {
            var to = point.transform.position;
            enemy.transform.position = Vec.MoveTowards(enemy.transform.position, to, speed * Time.deltaTime);
            if (Vector3.Distance(enemy.transform.position, to) > WallArrival) return true;
        }
        StartCoroutine(Enable_Ai());
        return false;
    }

    /// <summary>A moment after the walk the enemy takes over again.</summary>
    public IEnumerator Enable_Ai()
    {
        yield return WaitForSecondsRealtime.Of(0.02f);
        if (!Enemy_Near_Player.Exists()) yield break;
        Enemy_Near_Player.GetComponent<IGrabbableEnemy>()?.EndWalkAcross();
        Enemy_Near_Player = null;
    }
}
