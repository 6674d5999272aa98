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
    /// An action from the controls chooses the next move. The tests run in a fixed order and at most
    /// one move starts; "AllinOne" first turns itself into a running attack or a random strike and
    /// the tests go on with that action.
    /// </summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (playerState is null || !AttackStates.Contains(State) || isDead) return;
        bool pressed = buttonState == BUTTONSTATE.PRESS;
        bool grounded = isGrounded;

        if (action == "Fire" && pressed && currentWeapon is not null) UseCarriedWeapon();
        if (action == "AllinOne_BaseBallBat" && pressed)
        {
            SwingFrom(BaseBallBat_Attack, UNITSTATE.BaseBallBatAttack);
            return;
        }
        if (CanAttackNext && action == "AllinOne_Sword" && pressed)
        {
            SwingFrom(SwordAttack, UNITSTATE.SwordAttacks);
            return;
        }
        if (action == "Fly" && pressed)
        {
            animator?.SetAnimatorTrigger("flystart");
            return;
        }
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
        if (action == "Jump") ReleaseGrab();
        if (action == "Defend") ReleaseGrab();

        if (action == "BigPunch" && pressed && grounded && FreeForBigMove() && IsConfigured(Big_punch))
        {
            doAttack(Big_punch, UNITSTATE.BigPunch, Big_punch.animTrigger);
            StartBigPunchPower();
        }
        if (action == "NewKick" && pressed && grounded && FreeForBigMove() && IsConfigured(NEWKICK))
            doAttack(NEWKICK, UNITSTATE.NewKick, NEWKICK.animTrigger);
        if (action == "NewKick1" && pressed && grounded && FreeForBigMove() && IsConfigured(NEWKICK1))
            doAttack(NEWKICK1, UNITSTATE.NewKick1, NEWKICK1.animTrigger);
        if (action == "NewKick2" && pressed && grounded && FreeForBigMove() && IsConfigured(NEWKICK2))
            doAttack(NEWKICK2, UNITSTATE.NewKick2, NEWKICK2.animTrigger);

        if (action == "Punch" && pressed && State == UNITSTATE.RUN && grounded)
        {
            RunningPunchAttack();
            return;
        }
        if (action == "Kick" && pressed && State == UNITSTATE.RUN && grounded)
        {
            RunningKickAttack();
            return;
        }
        if (action == "Punch" && pressed && itemInRange.Exists() && grounded && currentWeapon is null)
        {
            ReleaseGrab();
            PickUpItemInRange();
            return;
        }
        if (action == "Punch" && pressed && grounded && currentWeapon is not null)
        {
            ReleaseGrab();
            UseCarriedWeapon();
            return;
        }
        if (action == "Punch" && pressed && State != UNITSTATE.PUNCH && grounded && NearbyEnemyDown())
        {
            ReleaseGrab();
            if (IsConfigured(GroundPunchData)) doAttack(GroundPunchData, UNITSTATE.GROUNDPUNCH, "Punch");
            return;
        }
        if (action == "Kick" && pressed && State != UNITSTATE.KICK && grounded && NearbyEnemyDown())
        {
            ReleaseGrab();
            if (IsConfigured(GroundKickData)) doAttack(GroundKickData, UNITSTATE.GROUNDKICK, "Kick");
            return;
        }
        if (resetComboChainOnChangeCombo && action != lastAttackInput)
        {
            ReleaseGrab();
            attackNum = -1;
        }
        if (action == "Punch" && pressed && !InPunchOrKick() && grounded)
        {
            StartChainStep(PunchCombo, continuePunchCombo, UNITSTATE.PUNCH, "Punch");
            return;
        }
        if (action == "Punch" && pressed && State == UNITSTATE.PUNCH && !continuePunchCombo && grounded)
        {
            ReleaseGrab();
            if (attackNum < PunchCombo.Length - 1) AskForNextStep(punch: true, kick: false);
            return;
        }
        if ((action is "Punch" or "Kick") && pressed && !grounded)
        {
            ReleaseGrab();
            if (IsConfigured(JumpKickData))
            {
                doAttack(JumpKickData, UNITSTATE.JUMPKICK, "Kick");
                StartCoroutine(JumpKickInProgress());
            }
            return;
        }
        if (action == "Kick" && pressed && !InPunchOrKick() && grounded)
        {
            StartChainStep(KickCombo, continueKickCombo, UNITSTATE.KICK, "Kick");
            return;
        }
        if (action == "Kick" && pressed && State == UNITSTATE.KICK && !continueKickCombo && grounded)
        {
            ReleaseGrab();
            if (attackNum < KickCombo.Length - 1) AskForNextStep(punch: false, kick: true);
            return;
        }

        bool grabEnded = false;
        OnGrabInput(action, pressed, grounded, ref grabEnded);
        if (grabEnded) return;

        if (action == "runpunch" && pressed && grounded)
        {
            RunningPunchAttack();
            return;
        }
        if (SpecialCombo(action) is { } combo && pressed && grounded)
        {
            animator?.SetAnimatorBool("Run", false);
            ReleaseGrab();
            if (IsConfigured(combo)) doAttack(combo, UNITSTATE.ATTACK, action);
            return;
        }
        if (action == "runKick1" && pressed && grounded)
        {
            RunningKickAttack();
            return;
        }
        if (action == "runkick" && pressed && grounded) InstantPowerKill();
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
    private void SwingFrom(DamageObject[] swings, UNITSTATE state)
    {
        if (swings.Length == 0) return;
        var swing = swings[Rng.Range(0, swings.Length)];
        CanAttackNext = false;
        doAttack(swing, state, swing.animTrigger);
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

    private void RunningPunchAttack()
    {
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (IsConfigured(RunningPunch)) doAttack(RunningPunch, UNITSTATE.ATTACK, "Punch");
    }

    private void RunningKickAttack()
    {
        animator?.SetAnimatorBool("Run", false);
        ReleaseGrab();
        if (IsConfigured(RunningKick)) doAttack(RunningKick, UNITSTATE.ATTACK, "Kick");
    }

    /// <summary>Starts the chain's next step by the chain rule; a missing or unconfigured step starts nothing.</summary>
    private void StartChainStep(DamageObject[] chain, bool continueFlag, UNITSTATE state, string label)
    {
        ReleaseGrab();
        attackNum = NextChainIndex(chain.Length, continueFlag);
        if (attackNum >= chain.Length || !IsConfigured(chain[attackNum])) return;
        doAttack(chain[attackNum], state, label);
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
