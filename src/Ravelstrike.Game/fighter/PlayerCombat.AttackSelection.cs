using System.Diagnostics.CodeAnalysis;

namespace Ravelstrike.Game.Fighter;

public sealed partial class PlayerCombat
{
    private static readonly UNITSTATE[] BusyForBigMoves =
    {
        UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.GRABCOMBO, UNITSTATE.MAGICKICK,
        UNITSTATE.NewKick, UNITSTATE.NewKick1, UNITSTATE.NewKick2,
    };

    /// <summary>
    /// An action from the controls chooses the next move. Each action has its tests in a fixed
    /// order (<see cref="InputSteps"/>) and at most one move starts; "AllinOne" first turns itself
    /// into a running attack or a random strike and the tests of that action follow.
    /// </summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (playerState is null || !AttackStates.Contains(State) || isDead) return;
        bool pressed = buttonState == BUTTONSTATE.PRESS;
        if (action == "AllinOne" && pressed && CanAttack)
        {
            if (itemInRange.Exists() || currentWeapon is not null)
            {
                if (currentWeapon is not null) UseCarriedWeapon();
                else PickUpItemInRange();
                return;
            }
            action = ChooseAllinOneAction();
        }
        var steps = InputSteps.TryGetValue(action, out var own) ? own : OnlyChainReset;
        foreach (var step in steps)
            if (step(this, action, pressed, isGrounded)) return;
    }

    /// <summary>One test of the attack choice: it acts when its conditions hold; true ends the handling.</summary>
    private delegate bool InputStep(PlayerCombat c, string action, bool pressed, bool grounded);

    /// <summary>The actions of the named special combos, each playing its own record.</summary>
    internal static readonly string[] SpecialComboActions =
    {
        "ThrowWeb", "SimpleGrabAndPull", "SimpleGrabAndPunch", "MultipleKickCombo", "ButterFlyKick",
        "UpperCutPunch", "PunchGrabAndRound", "GrabAndPull", "GrabRoundRoundThrow", "ZodezuMove",
    };

    private static readonly InputStep ChainReset = static (c, action, _, _) => c.ResetChainsOnChange(action);
    private static readonly InputStep[] OnlyChainReset = { ChainReset };

    /// <summary>
    /// Every action's tests, in the order they run, built once. The reset of the chains on a change
    /// of input (<see cref="resetComboChainOnChangeCombo"/>) sits where it always ran: after the
    /// running, pickup, weapon and ground moves, before the chains and everything after them.
    /// </summary>
    private static readonly Dictionary<string, InputStep[]> InputSteps = BuildInputSteps();

    private static Dictionary<string, InputStep[]> BuildInputSteps()
    {
        var steps = new Dictionary<string, InputStep[]>
        {
            ["Fire"] = [static (c, _, p, _) => c.FireWeapon(p), ChainReset],
            ["AllinOne_BaseBallBat"] = [static (c, _, p, _) => p && c.SwingFrom(c.BaseBallBat_Attack, UNITSTATE.BaseBallBatAttack), ChainReset],
            ["AllinOne_Sword"] = [static (c, _, p, _) => p && c.CanAttackNext && c.SwingFrom(c.SwordAttack, UNITSTATE.SwordAttacks), ChainReset],
            ["Fly"] = [static (c, _, p, _) => p && c.Fly(), ChainReset],
            ["Jump"] = [static (c, _, _, _) => c.ReleaseGrabStep(), ChainReset],
            ["Defend"] = [static (c, _, _, _) => c.ReleaseGrabStep(), ChainReset],
            ["BigPunch"] = [static (c, _, p, g) => c.BigMove(p, g, c.Big_punch, UNITSTATE.BigPunch), ChainReset],
            ["NewKick"] = [static (c, _, p, g) => c.BigMove(p, g, c.NEWKICK, UNITSTATE.NewKick), ChainReset],
            ["NewKick1"] = [static (c, _, p, g) => c.BigMove(p, g, c.NEWKICK1, UNITSTATE.NewKick1), ChainReset],
            ["NewKick2"] = [static (c, _, p, g) => c.BigMove(p, g, c.NEWKICK2, UNITSTATE.NewKick2), ChainReset],
            ["Punch"] =
            [
                static (c, _, p, g) => p && g && c.State == UNITSTATE.RUN && c.RunningPunchAttack(),
                static (c, _, p, g) => p && g && c.itemInRange.Exists() && c.currentWeapon is null && c.ReleaseAndPickUp(),
                static (c, _, p, g) => p && g && c.currentWeapon is not null && c.ReleaseAndUseWeapon(),
                static (c, _, p, g) => p && g && c.State != UNITSTATE.PUNCH && c.NearbyEnemyDown() && c.GroundAttack(c.GroundPunchData, UNITSTATE.GROUNDPUNCH, "Punch"),
                ChainReset,
                static (c, _, p, g) => p && g && !c.InPunchOrKick() && c.StartChainStep(c.PunchCombo, c.continuePunchCombo, UNITSTATE.PUNCH, "Punch"),
                static (c, _, p, g) => p && g && c.State == UNITSTATE.PUNCH && !c.continuePunchCombo && c.ContinueLater(c.PunchCombo, punch: true),
                static (c, _, p, g) => p && !g && c.JumpKick(),
            ],
            ["Kick"] =
            [
                static (c, _, p, g) => p && g && c.State == UNITSTATE.RUN && c.RunningKickAttack(),
                static (c, _, p, g) => p && g && c.State != UNITSTATE.KICK && c.NearbyEnemyDown() && c.GroundAttack(c.GroundKickData, UNITSTATE.GROUNDKICK, "Kick"),
                ChainReset,
                static (c, _, p, g) => p && !g && c.JumpKick(),
                static (c, _, p, g) => p && g && !c.InPunchOrKick() && c.StartChainStep(c.KickCombo, c.continueKickCombo, UNITSTATE.KICK, "Kick"),
                static (c, _, p, g) => p && g && c.State == UNITSTATE.KICK && !c.continueKickCombo && c.ContinueLater(c.KickCombo, punch: false),
            ],
            ["GrabCombo"] = [ChainReset, static (c, a, p, g) => c.GrabInputEnds(a, p, g)],
            ["GRABCOMBO"] = [ChainReset, static (c, a, p, g) => c.GrabInputEnds(a, p, g)],
            ["MAGICKICK"] = [ChainReset, static (c, a, p, g) => c.GrabInputEnds(a, p, g)],
            ["runpunch"] = [ChainReset, static (c, _, p, g) => p && g && c.RunningPunchAttack()],
            ["runKick1"] = [ChainReset, static (c, _, p, g) => p && g && c.RunningKickAttack()],
            ["runkick"] = [ChainReset, static (c, _, p, g) => p && g && c.PowerKill()],
        };
        foreach (var action in SpecialComboActions)
            steps[action] = [ChainReset, static (c, a, p, g) => p && g && c.SpecialComboAttack(a)];
        return steps;
    }

    private bool ResetChainsOnChange(string action)
    {
        if (!resetComboChainOnChangeCombo || action == lastAttackInput) return false;
        ReleaseGrab();
        attackNum = -1;
        return false;
    }

    private bool FireWeapon(bool pressed)
    {
        if (pressed && currentWeapon is not null) UseCarriedWeapon();
        return false;
    }

    private bool Fly()
    {
        animator?.SetAnimatorTrigger("flystart");
        return true;
    }

    private bool ReleaseGrabStep()
    {
        ReleaseGrab();
        return false;
    }

    /// <summary>The big punch and the extra kicks start from a standstill or a walk, never in another move; the handling goes on.</summary>
    private bool BigMove(bool pressed, bool grounded, DamageObject? record, UNITSTATE state)
    {
        if (!pressed || !grounded || !FreeForBigMove() || !IsConfigured(record)) return false;
        doAttack(record, state, record.animTrigger);
        if (state == UNITSTATE.BigPunch) StartBigPunchPower();
        return false;
    }

    private bool ReleaseAndPickUp()
    {
        ReleaseGrab();
        PickUpItemInRange();
        return true;
    }

    private bool ReleaseAndUseWeapon()
    {
        ReleaseGrab();
        UseCarriedWeapon();
        return true;
    }

    private bool GroundAttack(DamageObject? record, UNITSTATE state, string label)
    {
        ReleaseGrab();
        if (IsConfigured(record)) doAttack(record, state, label);
        return true;
    }

    private bool ContinueLater(DamageObject[] chain, bool punch)
    {
        ReleaseGrab();
        if (attackNum < chain.Length - 1) AskForNextStep(punch, kick: !punch);
        return true;
    }

    private bool JumpKick()
    {
        ReleaseGrab();
        if (!IsConfigured(JumpKickData)) return true;
        doAttack(JumpKickData, UNITSTATE.JUMPKICK, "Kick");
        StartCoroutine(JumpKickInProgress());
        return true;
    }

    private bool GrabInputEnds(string action, bool pressed, bool grounded)
    {
        bool ended = false;
        OnGrabInput(action, pressed, grounded, ref ended);
        return ended;
    }

    private bool PowerKill()
    {
        InstantPowerKill();
        return true;
    }

    private bool SpecialComboAttack(string action)
    {
        var combo = SpecialCombo(action);
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (IsConfigured(combo)) doAttack(combo, UNITSTATE.ATTACK, action);
        return true;
    }

    /// <summary>The stick turns the combat facing at once: right on screen faces <see cref="DIRECTION.Right"/>.</summary>
    public void OnDirectionInputEvent(Vector2 v, bool doubleTapActive)
    {
        if (playerState is null || !MovementStates.Contains(State) || v.X == 0f) return;
        currentDirection = v.X > 0f ? DIRECTION.Right : DIRECTION.Left;
    }

    /// <summary>A record is configured when it names the trigger that plays it.</summary>
    private static bool IsConfigured([NotNullWhen(true)] DamageObject? r) => r is not null && r.animTrigger.Length > 0;

    /// <summary>A bat or sword swing, picked at random; played as picked, even without a trigger.</summary>
    private bool SwingFrom(DamageObject[] swings, UNITSTATE state)
    {
        if (swings.Length == 0) return true;
        var swing = swings[Rng.Range(0, swings.Length)];
        CanAttackNext = false;
        doAttack(swing, state, swing.animTrigger);
        return true;
    }

    /// <summary>
    /// "AllinOne" with nothing to pick up: a running attack at an enemy just out of reach in front,
    /// otherwise a punch (two chances in five) or one of the extra kicks.
    /// </summary>
    private string ChooseAllinOneAction()
    {
        if (Give_Dist_From_Front_Enemy())
        {
            CanAttack = false;
            LastAttackAction = NextRunningAttack(LastAttackAction, Rng.Range(0, 2), Rng.Range(0, 3), IS_One_Enemy);
            return LastAttackAction;
        }
        Disable_Cameras();
        return RandomStrike(Rng.Range(0, 5));
    }

    /// <summary>The random strike for a draw <paramref name="k"/> of 0..4.</summary>
    internal static string RandomStrike(int k) => k switch
    {
        0 or 1 => "Punch",
        2 => "NewKick",
        3 => "NewKick1",
        _ => "NewKick2",
    };

    /// <summary>
    /// The running attack that follows <paramref name="last"/>, from a coin toss <paramref name="r2"/>
    /// (0 or 1) and a three-way draw <paramref name="r3"/> (0 to 2): the moves take turns, and the
    /// magic kick joins in only against a lone enemy (<paramref name="oneEnemy"/> is asked only then).
    /// </summary>
    internal static string NextRunningAttack(string last, int r2, int r3, Func<bool> oneEnemy) => last switch
    {
        "runpunch" => r2 == 1 && oneEnemy() ? "MAGICKICK" : "runKick1",
        "runKick1" => r2 == 1 && oneEnemy() ? "MAGICKICK" : "runpunch",
        "MAGICKICK" => r2 == 0 ? "runpunch" : "runKick1",
        _ => r3 switch
        {
            0 => "runpunch",
            1 => "runKick1",
            _ => oneEnemy() ? "MAGICKICK" : "runpunch",
        },
    };

    /// <summary>
    /// An enemy facing the hero 2 to 2.25 units away, close enough for a running attack: the first
    /// visible one facing the hero decides; a downed, rising or hanging-back one says no. A yes takes
    /// the hit and defend buttons off the touch screen until the hero is next hit.
    /// </summary>
    public bool Give_Dist_From_Front_Enemy()
    {
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            if (!TryView(enemy, out var target)) continue;
            if (!target.meshVisible || target.currentDirection == currentDirection) continue;
            float d = MathF.Abs(enemy.transform.position.X - transform.position.X);
            if (d >= 2.25f) continue;
            if (d <= 2f) return false;
            if (target.enemyState is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.STANDUP || !target.isEngaging) return false;
            SetTouchTarget(dEFEND_bTN, false);
            SetTouchTarget(Button_HIT, false);
            return true;
        }
        return false;
    }

    /// <summary>Exactly one enemy in play, alive, on screen and walking.</summary>
    public bool IS_One_Enemy()
    {
        var enemies = GameObject.FindGameObjectsWithTag("Enemy");
        if (enemies.Length != 1) return false;
        return TryView(enemies[0], out var enemy) && enemy is { isDead: false, meshVisible: true, enemyState: UNITSTATE.WALK };
    }

    /// <summary>The nearest active enemy in front within <see cref="GroundAttackDistance"/> lies on the ground.</summary>
    private bool NearbyEnemyDown()
    {
        IReadOnlyList<GameObject> enemies = Array.Empty<GameObject>();
        ActiveEnemies(ref enemies);
        return NearbyEnemyDown(enemies);
    }

    /// <inheritdoc cref="NearbyEnemyDown()"/>
    internal bool NearbyEnemyDown(IReadOnlyList<GameObject> activeEnemies)
    {
        GameObject? nearest = null;
        float best = GroundAttackDistance;
        foreach (var enemy in activeEnemies)
        {
            if (!isFacingTarget(enemy)) continue;
            float d = Vector3.Distance(enemy.transform.position, transform.position);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest.Exists() && TryView(nearest, out var downed) && downed.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    private bool RunningPunchAttack()
    {
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (IsConfigured(RunningPunch)) doAttack(RunningPunch, UNITSTATE.ATTACK, "Punch");
        return true;
    }

    private bool RunningKickAttack()
    {
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (IsConfigured(RunningKick)) doAttack(RunningKick, UNITSTATE.ATTACK, "Kick");
        return true;
    }

    /// <summary>Starts the chain's next step by the chain rule; a missing or unconfigured step starts nothing.</summary>
    private bool StartChainStep(DamageObject[] chain, bool continueFlag, UNITSTATE state, string label)
    {
        ReleaseGrab();
        attackNum = NextChainIndex(chain.Length, continueFlag);
        if (attackNum < chain.Length && IsConfigured(chain[attackNum])) doAttack(chain[attackNum], state, label);
        return true;
    }

    /// <summary>
    /// The chain rule: the step after <see cref="attackNum"/> while the last attack's combo window
    /// (its duration plus its reset time from its start) is open, nothing asked for the next step
    /// yet and the chain goes on; otherwise the first step.
    /// </summary>
    internal int NextChainIndex(int chainLength, bool continueFlag)
    {
        bool inWindow = lastAttack is not null && Time.time < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime;
        return inWindow && !continueFlag && attackNum < chainLength - 1 ? attackNum + 1 : 0;
    }

    private void AskForNextStep(bool punch, bool kick)
    {
        continuePunchCombo = punch;
        continueKickCombo = kick;
        continueGRABCOMBO = false;
    }

    private bool InPunchOrKick() => State is UNITSTATE.PUNCH or UNITSTATE.KICK;

    private bool FreeForBigMove() => !BusyForBigMoves.Contains(State);

    private DamageObject? SpecialCombo(string action) => action switch
    {
        "ThrowWeb" => ThrowWeb,
        "SimpleGrabAndPull" => SimpleGrabAndPull,
        "SimpleGrabAndPunch" => SimpleGrabAndPunch,
        "MultipleKickCombo" => MultipleKickCombo,
        "ButterFlyKick" => ButterflyKickCombo,
        "UpperCutPunch" => UpperCutCombo,
        "PunchGrabAndRound" => PunchGrabAndRound,
        "GrabAndPull" => GrabAndPull,
        "GrabRoundRoundThrow" => GrabRoundRoundThrow,
        "ZodezuMove" => ZodezuMove,
        _ => null,
    };
}
