/*
 * Checks which move a button press starts, given the hero's state, the ground, a weapon, an item
 * and the enemies nearby. Most tests build a fresh CombatFixture, arrange the hero and its
 * surroundings, send a press and then read the state and the trigger name of the last attack
 * record. Since each such test has its own hero, a null move means that no press in it has started
 * an attack. The two choices that depend on chance, RandomStrike and NextRunningAttack, are called
 * directly with the draws passed in, so their results are exact. Where the choice is made inside a
 * press, the test accepts a set of moves.
 */
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

public class AttackSelectionTests
{
    // action, state, grounded, weapon carried, item in range -> state after, move started (trigger)
    public static TheoryData<string, UNITSTATE, bool, bool, bool, UNITSTATE, string?> Moves => new()
    {
        { "Punch", IDLE, true, false, false, PUNCH, "P0" },
        { "Kick", WALK, true, false, false, KICK, "K0" },
        { "Punch", IDLE, false, false, false, JUMPKICK, "JumpKick" },
        { "Kick", JUMPING, false, false, false, JUMPKICK, "JumpKick" },
        { "Punch", RUN, true, false, false, ATTACK, "RunPunch" },
        { "Kick", RUN, true, false, false, ATTACK, "RunKick" },
        // The running punch is tested before the weapon and the item.
        { "Punch", RUN, true, true, true, ATTACK, "RunPunch" },
        // An item in range is picked up and a carried weapon used instead of punching.
        { "Punch", IDLE, true, false, true, PICKUPITEM, null },
        { "Punch", IDLE, true, true, false, USEWEAPON, "Weapon0" },
        { "Punch", IDLE, false, true, true, JUMPKICK, "JumpKick" },
        { "Kick", IDLE, true, true, true, KICK, "K0" },
        { "AllinOne", IDLE, true, false, true, PICKUPITEM, null },
        { "AllinOne", IDLE, true, true, false, USEWEAPON, "Weapon0" },
        { "Fire", IDLE, true, false, false, IDLE, null },
        { "Fire", JUMPING, false, true, false, USEWEAPON, "Weapon0" },
        // A press in a chain step belongs to that chain.
        { "Punch", KICK, true, false, false, KICK, null },
        { "Kick", PUNCH, true, false, false, PUNCH, null },
        { "NewKick", IDLE, true, false, false, NewKick, "NewKick" },
        { "NewKick2", DEFEND, true, false, false, NewKick2, "NewKick2" },
        { "NewKick1", PUNCH, true, false, false, PUNCH, null },
        { "NewKick", IDLE, false, false, false, IDLE, null },
        { "BigPunch", RUN, true, false, false, BigPunch, "BigPunch" },
        { "BigPunch", KICK, true, false, false, KICK, null },
        { "AllinOne_BaseBallBat", JUMPING, false, false, false, BaseBallBatAttack, "Bat0" },
        { "AllinOne_Sword", SwordAttacks, true, false, false, SwordAttacks, "Sword0" },
        { "runpunch", IDLE, true, false, false, ATTACK, "RunPunch" },
        { "runpunch", JUMPING, false, false, false, JUMPING, null },
        { "runKick1", WALK, true, false, false, ATTACK, "RunKick" },
        // Not configured in the fixture.
        { "ThrowWeb", IDLE, true, false, false, IDLE, null },
        // States that take no attack input.
        { "Punch", HIT, true, false, false, HIT, null },
        { "Kick", KNOCKDOWN, true, false, false, KNOCKDOWN, null },
        { "Punch", BaseBallBatAttack, true, false, false, BaseBallBatAttack, null },
        { "Punch", JUMPKICK, false, false, false, JUMPKICK, null },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ActionStateGroundWeaponAndItemChooseTheMove(
        string action, UNITSTATE state, bool grounded, bool weapon, bool item, UNITSTATE expectedState, string? expectedMove)
    {
        // The grounded flag gets one fixed step before the press. The state is written only after
        // that step, so nothing that runs in it can replace the row's starting state.
        using var f = new CombatFixture();
        f.SetGrounded(grounded);
        f.Seconds(FixedStep);
        f.State.currentState = state;
        // The weapon's record carries its own trigger name, so LastMove separates a weapon blow
        // from a punch, which would read P0.
        if (weapon) f.Combat.currentWeapon = new Weapon { damageObject = CombatFixture.Record("Weapon0") };
        // A bare object is enough here: picking up shows as the state PICKUPITEM with no attack
        // record, which is why those rows expect a null move.
        if (item) f.Combat.itemInRange = new GameObject("pickup");

        f.Press(action);

        Assert.Equal(expectedState, f.Now);
        Assert.Equal(expectedMove, f.LastMove);
    }

    // enemy state, its x, the hero's state, action -> the move
    [Theory]
    [InlineData(KNOCKDOWNGROUNDED, -1f, IDLE, "Punch", "GroundPunch")]
    [InlineData(KNOCKDOWNGROUNDED, -1f, IDLE, "Kick", "GroundKick")]
    [InlineData(KNOCKDOWNGROUNDED, -1f, KICK, "Punch", "GroundPunch")]
    [InlineData(KNOCKDOWNGROUNDED, -1f, PUNCH, "Punch", null)]
    [InlineData(KNOCKDOWNGROUNDED, 1f, IDLE, "Punch", "P0")]  // behind the hero
    [InlineData(KNOCKDOWNGROUNDED, -1.6f, IDLE, "Kick", "K0")] // out of reach
    [InlineData(IDLE, -1f, IDLE, "Punch", "P0")]
    public void AnEnemyLyingInFrontWithinReachTakesTheGroundAttack(UNITSTATE enemyState, float x, UNITSTATE heroState, string action, string? move)
    {
        // The hero stands at x = 0 looking towards negative x, so -1 is in front, 1 is behind and
        // -1.6 is already beyond the ground attack's reach.
        using var f = new CombatFixture();
        var target = f.AddTarget(x);
        target.enemyState = enemyState;
        // AddTarget only builds the object, so the lying enemy is entered in the static enemy list
        // by hand.
        Ravelstrike.Game.Enemies.EnemyManager.enemyList.Add(target.gameObject);
        f.State.currentState = heroState;

        f.Press(action);

        Assert.Equal(move, f.LastMove);
    }

    [Fact]
    public void AnExtraKickThatIsNotConfiguredLeavesTheHeroFree()
    {
        using var f = new CombatFixture();
        // A blank record has no trigger name set. The press must not leave the hero in an attack
        // state, and the punch that follows proves it: it still starts P0.
        f.Combat.NEWKICK1 = new DamageObject();
        f.Press("NewKick1");
        Assert.Equal(IDLE, f.Now);
        f.Press("Punch");
        Assert.Equal("P0", f.LastMove);
    }

    [Fact]
    public void ADeadHeroIgnoresEveryAction()
    {
        using var f = new CombatFixture();
        f.Combat.isDead = true;
        // The presses follow each other without a step, and one check at the end covers all five,
        // because an accepted press would leave its state or its record behind.
        foreach (var action in new[] { "Punch", "Kick", "AllinOne", "AllinOne_BaseBallBat", "BigPunch" }) f.Press(action);
        Assert.Equal(IDLE, f.Now);
        Assert.Null(f.LastMove);
    }

    /// <summary>
    /// Draws 0 and 1 share the punch and 2, 3 and 4 give one kick each, so a uniform draw from five
    /// makes the punch twice as likely as any single kick.
    /// </summary>
    [Theory]
    [InlineData(0, "Punch")]
    [InlineData(1, "Punch")]
    [InlineData(2, "NewKick")]
    [InlineData(3, "NewKick1")]
    [InlineData(4, "NewKick2")]
    public void TheRandomStrikeIsAPunchTwiceInFiveAndEachExtraKickOnce(int draw, string action) =>
        Assert.Equal(action, PlayerCombat.RandomStrike(draw));

    /// <summary>
    /// After runpunch or runKick1, an r2 of 0 gives the other of the two. An r2 of 1 gives
    /// MAGICKICK if there is one enemy and otherwise falls back to that other attack. After
    /// MAGICKICK, r2 alone picks: 0 for runpunch, 1 for runKick1.
    /// </summary>
    [Theory]
    [InlineData("runpunch", 0, 0, true, "runKick1")]
    [InlineData("runpunch", 1, 0, true, "MAGICKICK")]
    [InlineData("runpunch", 1, 0, false, "runKick1")]
    [InlineData("runKick1", 0, 2, true, "runpunch")]
    [InlineData("runKick1", 1, 0, true, "MAGICKICK")]
    [InlineData("runKick1", 1, 0, false, "runpunch")]
    [InlineData("MAGICKICK", 0, 2, true, "runpunch")]
    [InlineData("MAGICKICK", 1, 2, true, "runKick1")]
    [InlineData("", 0, 0, true, "runpunch")]
    [InlineData("", 1, 1, true, "runKick1")]
    [InlineData("", 0, 2, true, "MAGICKICK")]
    [InlineData("", 0, 2, false, "runpunch")]
    public void RunningAttacksTakeTurnsAndTheMagicKickNeedsALoneEnemy(string last, int r2, int r3, bool oneEnemy, string next)
    {
        bool asked = false;
        // The lambda assigns and returns oneEnemy in one expression, so asked turns true only if
        // the callback ran and answered yes. A MAGICKICK chosen without asking would fail the last
        // check.
        string result = PlayerCombat.NextRunningAttack(last, r2, r3, () => asked = oneEnemy);
        Assert.Equal(next, result);
        if (next == "MAGICKICK") Assert.True(asked);
    }

    [Fact]
    public void AllinOneRunsAtAnEnemyJustOutOfReachAndWaitsForTheClipBeforeTheNext()
    {
        using var f = new CombatFixture();
        // At 2.1 units the enemy is beyond a standing strike but within a running attack's range,
        // and Left turns it towards the hero.
        f.AddTarget(-2.1f, facing: DIRECTION.Left);

        f.Press("AllinOne");

        Assert.Equal(ATTACK, f.Now);
        // The choice between the two running attacks is random here, so either is accepted.
        // CanAttack must be false afterwards, which is the gate the rest of the test examines.
        Assert.Contains(f.LastMove, new[] { "RunPunch", "RunKick" });
        Assert.Contains(f.Combat.LastAttackAction, new[] { "runpunch", "runKick1" });
        Assert.False(f.Combat.CanAttack);

        // 0.6 s outlasts the record's 0.5 s, so the closed gate is what refuses the next press.
        // Clearing lastAttack makes a newly started move visible.
        f.Seconds(0.6f);
        f.Combat.lastAttack = null;
        f.Press("AllinOne");
        Assert.Null(f.LastMove);

        // AllowAttack is called by hand in place of the clip, and the same press then starts a
        // move.
        f.Combat.AllowAttack();
        f.Press("AllinOne");
        Assert.NotNull(f.LastMove);
    }

    [Theory]
    [InlineData(-1.5f, DIRECTION.Left)]  // close enough to strike where it stands
    [InlineData(-2.1f, DIRECTION.Right)] // facing the same way as the hero
    [InlineData(-2.5f, DIRECTION.Left)]  // too far for a running attack
    public void AllinOneStrikesOnTheSpotUnlessAnEnemyFacesTheHeroTwoUnitsAhead(float x, DIRECTION facing)
    {
        using var f = new CombatFixture();
        f.AddTarget(x, facing);
        f.Press("AllinOne");
        // A running attack would have closed this gate, so true means the hero struck where it
        // stood. The four names are the possible results of the random strike, with Punch showing
        // as P0.
        Assert.True(f.Combat.CanAttack);
        Assert.Contains(f.LastMove, new[] { "P0", "NewKick", "NewKick1", "NewKick2" });
    }

    [Fact]
    public void TheStickTurnsTheCombatFacingAtOnce()
    {
        using var f = new CombatFixture();
        // No step runs between call and check, so the facing has to change inside the call. The
        // purely vertical input in the middle must keep the previous facing.
        f.Combat.OnDirectionInputEvent(new Vector2(-1, 0), false);
        Assert.Equal(DIRECTION.Left, f.Combat.currentDirection);
        f.Combat.OnDirectionInputEvent(new Vector2(0, 1), false);
        Assert.Equal(DIRECTION.Left, f.Combat.currentDirection);
        f.Combat.OnDirectionInputEvent(new Vector2(1, 0), false);
        Assert.Equal(DIRECTION.Right, f.Combat.currentDirection);
    }
}
