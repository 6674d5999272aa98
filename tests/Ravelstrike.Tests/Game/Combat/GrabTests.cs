/*
 * Checks moves that take hold of an enemy or move a fighter: the grab chain, the collar grab, the
 * instant power kill, catch volumes, the pull towards a caught enemy and the walk to the hero's
 * back. A hold changes several things at once, such as the enemy's decision loop, the stick, the
 * hero's exposure to hits or the buttons, so the tests look at both its start and its release.
 * GrabbingHero, Enemy and CatchVolume build the scenes. Clip events are replaced by direct calls
 * such as CheckForHit, and steps supply the time.
 */
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Tests.Game.Enemies;
using static Ravelstrike.Game.Combat.UNITSTATE;

namespace Ravelstrike.Tests.Game.Combat;

public class GrabTests
{
    /// <summary>A hero with the four-step grab chain and a stick tagged "JoyStick".</summary>
    private static (CombatFixture f, UIJoystick stick) GrabbingHero(Action? levelObjects = null)
    {
        // The callback runs inside the fixture's constructor, so the stick is assigned by the time
        // the constructor returns. That is why it can be returned as non-null.
        UIJoystick? stick = null;
        var f = new CombatFixture(() =>
        {
            stick = new GameObject("stick") { tag = "JoyStick" }.AddComponent<UIJoystick>();
            levelObjects?.Invoke();
        });
        f.Combat.GRABCOMBO = new[]
        {
            CombatFixture.Record("GRABCOMBOGRAB"), CombatFixture.Record("GRABCOMBOHIT1"),
            CombatFixture.Record("GRABCOMBOHIT2"), CombatFixture.Record("GRABCOMBOHIT3KNOCK"),
        };
        return (f, stick!);
    }

    /// <summary>A standing enemy controller that throws no blows, with plenty of hit points, its model's triggers readable.</summary>
    private static EnemyAI Enemy(CombatFixture f, float x) => f.World.Build(() => EnemyArena.Built(new Vector3(x, 0f, 0f), ai =>
    {
        // An empty attack list keeps the enemy from disturbing the hero, and 100 hit points
        // outlast the few blows of 5 that these tests land.
        ai.AttackList = Array.Empty<DamageObject>();
        var health = ai.GetComponent<HealthSystem>()!;
        health.MaxHp = health.CurrentHp = 100;
    }));

    private static bool TriggerSet(EnemyAI enemy, string trigger) => EnemyArena.TriggerSet(enemy, trigger);

    /// <summary>The chain's grab takes hold of the enemy in front.</summary>
    private static void Grab(CombatFixture f)
    {
        // The press only starts the reach. The hold is taken, or given up, in the hit test.
        f.Press("GRABCOMBO");
        f.Combat.CheckForHit();
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("Defend")]
    [InlineData("timer")]
    public void EveryReleasePathHandsTheEnemyItsControlBackAndFreesTheHero(string release)
    {
        var (f, stick) = GrabbingHero();
        using var _ = f;
        var enemy = Enemy(f, -1f);
        f.Seconds(0.2f);
        Grab(f);
        Assert.Equal("GRABCOMBOGRAB", f.LastMove);
        Assert.False(enemy.enableAI);
        Assert.True(stick.Stop_JoyStick_During_Grab);
        Assert.False(f.Combat.Can_Get_Hit);

        // 2.1 s is just past the two-second limit of a hold. The other two paths release it
        // through a press.
        if (release == "timer") f.Seconds(2.1f);
        else f.Combat.OnInputEvent(release, BUTTONSTATE.PRESS);
        f.Step();

        Assert.True(enemy.enableAI);
        Assert.True(TriggerSet(enemy, "Idle"));
        Assert.True(TriggerSet(enemy, "IDLE_VORN_ENEMY"));
        Assert.True(f.Combat.Can_Get_Hit);
        Assert.False(stick.Stop_JoyStick_During_Grab);
        // Jump and Defend are actions of their own, so the hero's state after them is not checked
        // here. Only the timer has to end in idle.
        if (release == "timer")
        {
            Assert.Equal(IDLE, f.Now);
            Assert.True(f.Animator.GetBool("idle_vorn"));
        }
    }

    [Fact]
    public void AGrabChainAdvancedWithinTwoSecondsKeepsItsHold()
    {
        var (f, _) = GrabbingHero();
        using var __ = f;
        var enemy = Enemy(f, -1f);
        f.Seconds(0.2f);
        Grab(f);
        f.Seconds(0.2f);
        // This press comes 0.2 s into the first step and is only remembered. HIT1 starts when that
        // step's 0.5 s are over, which the 0.4 s wait passes.
        f.Press("GRABCOMBO");
        Assert.True(f.Combat.continueGRABCOMBO);
        f.Seconds(0.4f);
        Assert.Equal("GRABCOMBOHIT1", f.LastMove);
        f.Combat.CheckForHit();

        // About 2.2 s have now gone by since the grab, yet the hold remains, so the second step
        // must have restarted the limit. Counted from its start at about 0.5 s, it runs out near
        // 2.5 s, and the next wait reaches 2.7 s.
        f.Seconds(1.6f);
        Assert.False(enemy.enableAI);

        // The second step's own two seconds run out.
        f.Seconds(0.5f);
        Assert.True(enemy.enableAI);
        Assert.Equal(IDLE, f.Now);
    }

    [Fact]
    public void AGrabThatCatchesNobodyEndsAtItsHitTest()
    {
        var (f, stick) = GrabbingHero();
        using var _ = f;
        // No enemy exists, so the hit test itself must undo what the press set up. No step runs
        // before the checks.
        Grab(f);

        Assert.Equal(IDLE, f.Now);
        Assert.True(f.Animator.GetBool("idle_vorn"));
        Assert.True(f.Combat.Can_Get_Hit);
        Assert.False(stick.Stop_JoyStick_During_Grab);
    }

    [Fact]
    public void AGrabChainWithoutRecordsLeavesTheHeroAsItWas()
    {
        var (f, stick) = GrabbingHero();
        using var _ = f;
        // The grab chain is empty and the fixture gives MAGICKICK no record. Neither press may
        // block the stick or shield the hero, since no move would follow to undo that.
        f.Combat.GRABCOMBO = Array.Empty<DamageObject>();
        f.Press("GRABCOMBO");
        f.Press("MAGICKICK");

        Assert.Equal(IDLE, f.Now);
        Assert.True(f.Combat.Can_Get_Hit);
        Assert.False(stick.Stop_JoyStick_During_Grab);
    }

    // owned kills, enemies (x, on screen) -> the store opens, a running kick starts, a rush starts
    public static TheoryData<int, (float x, bool seen)[], bool, bool, bool> PowerKills => new()
    {
        { 0, new[] { (-3f, true) }, true, false, false },
        { 2, new[] { (-3f, false) }, false, false, false },
        { 2, Array.Empty<(float, bool)>(), false, true, false },
        { 2, new[] { (-3f, true) }, false, false, true },
        { 2, new[] { (-3f, true), (4f, false) }, false, false, false },
    };

    /// <summary>
    /// With no kill owned, the store opens. With two owned, the enemies decide: none gives a plain
    /// running kick, one on screen gives the rush, and one off screen gives nothing, even if
    /// another is visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(PowerKills))]
    public void TheInstantPowerKillNeedsAnOwnedKillAndAnEnemyOnScreen(int owned, (float x, bool seen)[] enemies, bool shop, bool plainKick, bool rush)
    {
        GameObject? storePanel = null;
        var f = new CombatFixture(() =>
        {
            // The panel starts inactive, so activeSelf turns true only if the press opens the
            // store. It is built in the callback so that it exists before the hero.
            var gui = new GameObject("ingamegui") { tag = "ingamegui" };
            var ingame = gui.AddComponent<IngameGui>();
            storePanel = new GameObject("store_panel");
            storePanel.SetActive(false);
            ingame.store_panel = storePanel;
        });
        using var _ = f;
        foreach (var (x, seen) in enemies) f.AddTarget(x).meshVisible = seen;
        PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, owned);

        f.Press("runkick");

        Assert.Equal(shop, storePanel!.activeSelf);
        Assert.Equal(plainKick ? "RunKick" : null, f.LastMove);
        // Only the rush moves the hero by itself, and only then is it shielded from hits, so both
        // flags must match the rush column.
        Assert.Equal(rush, f.Combat.IS_Allow_Move);
        Assert.Equal(rush, !f.Combat.Can_Get_Hit);
        // Nothing is spent without a store controller to spend it; and none of these paths asks for one.
        Assert.Equal(owned, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void TheRushCoversTwoUnitsAFrameWhateverTheFrameLengthThenKicks(float frame)
    {
        using var f = new CombatFixture();
        f.AddTarget(-9f);
        PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, 1);
        float start = f.Hero.transform.position.X;

        f.Press("runkick");
        f.World.Step(frame);
        // The distance belongs to the frame and not to the time: -2 after one frame and -4 after
        // two, for 0.02 s and 0.05 s alike.
        Assert.Equal(start - 2f, f.Hero.transform.position.X, 2);
        f.World.Step(frame);
        Assert.Equal(start - 4f, f.Hero.transform.position.X, 2);

        // From -4 the enemy at -9 is 5 units away, which takes at most three frames of 2 units.
        // Four leave room to arrive and start the kick.
        f.World.Run(4, frame);
        Assert.False(f.Combat.IS_Allow_Move);
        Assert.Equal("RunKick", f.LastMove);
        Assert.Equal(ATTACK, f.Now);
    }

    /// <summary>A switched-off catch volume under the hero, reaching 1.5 ahead of it, that places its catch 0.8 ahead.</summary>
    private static MultipleKicksCombo CatchVolume(CombatFixture f, Combos combo) => f.World.Build(() =>
    {
        var volume = new GameObject("catch") { layer = LayerMask.NameToLayer("Player") };
        volume.transform.SetParent(f.Hero.transform, false);
        // On the hero's local x the box spans -1.75 to -0.25, so it covers enemies at -1.2 and
        // -1.3.
        volume.transform.localPosition = new Vector3(-1f, 0.9f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.5f, 1.5f, 1.5f);
        var gizmo = new GameObject("gizmo");
        gizmo.transform.SetParent(f.Hero.transform, false);
        gizmo.transform.localPosition = new Vector3(-0.8f, 0f, 0f);
        var catcher = volume.AddComponent<MultipleKicksCombo>();
        catcher.MyCombo = combo;
        catcher.GizmoForEnemyPos = gizmo;
        // The volume is switched off once its combo and gizmo are set, so that a test's own
        // SetActive(true) begins the catch.
        volume.SetActive(false);
        return catcher;
    });

    [Theory]
    [InlineData(Combos.MultipoleKicks, "MultipleKickReaction", false)]
    [InlineData(Combos.ZodezuMove, "ZodezuMove", true)]
    public void ACatchVolumeCatchesOneEnemyAndOnlyTheZodezuMoveStaysOn(Combos combo, string reaction, bool staysOn)
    {
        using var f = new CombatFixture();
        var near = Enemy(f, -1.2f);
        var other = Enemy(f, -1.3f);
        var volume = CatchVolume(f, combo);
        f.Seconds(0.2f);

        volume.gameObject.SetActive(true);
        f.Seconds(0.1f);

        // Both enemies are inside the volume and either may be found first, so the test reads the
        // caught one from MyEnemy and sorts the pair into held and free.
        var caught = f.Hero.GetComponentInChildren<UnitAnimator>()!.MyEnemy;
        Assert.True(caught == near.gameObject || caught == other.gameObject);
        var (held, free) = caught == near.gameObject ? (near, other) : (other, near);
        Assert.False(held.enabled);
        Assert.True(free.enabled);
        Assert.True(TriggerSet(held, reaction));
        Assert.False(TriggerSet(free, reaction));
        Assert.Equal(staysOn, volume.gameObject.activeSelf);
        // The gizmo sits at -0.8 and the range allows 0.15 either way. Both enemies start outside
        // it, so passing shows that the caught one was moved.
        if (!staysOn) Assert.InRange(held.transform.position.X, -0.95f, -0.65f);
    }

    [Fact]
    public void ACatchVolumeSwitchedOffEmptyHandedSendsTheHeroBackToIdle()
    {
        using var f = new CombatFixture();
        var volume = CatchVolume(f, Combos.ButterflyKick);
        volume.gameObject.SetActive(true);
        f.Seconds(0.1f);
        // The trigger has to be unset first, or the later check would prove nothing. That check
        // follows without a step, so the return to idle must happen while the volume is being
        // switched off.
        Assert.False(f.Animator.GetBool("idle_vorn"));

        volume.gameObject.SetActive(false);

        Assert.True(f.Animator.GetBool("idle_vorn"));
    }

    [Fact]
    public void PushPlayerDrawsTheHeroToWithinReachOfTheCaughtEnemyAtTwelveUnitsASecond()
    {
        using var f = new CombatFixture();
        var enemy = f.AddTarget(-6f);
        var bridge = f.Hero.GetComponentInChildren<UnitAnimator>()!;
        // Setting MyEnemy by hand replaces the catch, which would otherwise supply the enemy to
        // move towards.
        bridge.MyEnemy = enemy.gameObject;
        float start = f.Hero.transform.position.X;

        bridge.PushPlayer();
        // At 12 units a second a 0.02 s frame covers 0.24 units. Five steps plus the event's own
        // frame give at most 1.44.
        f.Step(5);
        float moved = start - f.Hero.transform.position.X;
        // The event's own frame moves it too.
        Assert.InRange(moved, 0.9f, 6 * 12f * FixedStep + 0.01f);

        f.Seconds(1f);
        float gap = f.Hero.transform.position.X - enemy.transform.position.X;
        // The pull ends on the first frame that brings the gap to 1.3 or less, so it can overshoot
        // by at most one frame's 0.24. Covering the 4.7 units takes about 0.4 s, well within the
        // second allowed.
        Assert.InRange(gap, 1.3f - 12f * FixedStep, 1.3f);
        Assert.False(bridge.StartPushingPlayer);
    }

    [Fact]
    public void AReelingHeroRingedByEnemiesHasTheAttackerInReachWalkedAcrossToItsBack()
    {
        using var f = new CombatFixture();
        var back = new GameObject("back wall point");
        back.transform.SetParent(f.Hero.transform, false);
        // The point lies 1.6 units behind the hero. The near enemy at -1 therefore has 2.6 units
        // to walk.
        back.transform.localPosition = new Vector3(1.6f, 0f, 0f);
        f.State.Back_Wall_Pos = back;
        f.Combat.speed = 2f;
        var near = Enemy(f, -1f);
        var far = Enemy(f, -3f);
        f.Seconds(0.2f);
        // These values are written after the settling time, so that they are in place when the
        // blow arrives. The near enemy is the attacker, is allowed to cross and is 1 unit away;
        // the far one, at 3 units, must not be chosen.
        foreach (var e in new[] { near, far }) e.currentDirection = DIRECTION.Left;
        near.Allow_Cross_Wall_Enemy = true;
        near.distance = 1f;
        far.distance = 3f;
        near.enemyState = ATTACK;
        f.State.currentState = HIT;

        f.Combat.Hit(f.BlowFrom(-1f));
        Assert.True(f.Combat.Move_Towards_Back);
        Assert.False(near.enableAI);

        // 2.6 units at 2 units a second take 1.3 s, or 65 frames of 0.02 s. The cap of 200 ends
        // the loop if the walk never finishes, and the range check then fails.
        int frames = 0;
        while (f.Combat.Move_Towards_Back && frames++ < 200) f.Step();
        // 2.6 units at 2 units a second, through the hero's body.
        Assert.InRange(frames, 60, 70);
        Assert.InRange(near.transform.position.X, 1.35f, 1.85f);
        f.Seconds(0.1f);
        Assert.True(near.enableAI);
        // Once across, the enemy must be back under normal physics and its own control, and the
        // hero must have let go of its reference.
        Assert.False(near.rb!.isKinematic);
        Assert.Null(f.Combat.Enemy_Near_Player);
    }

    [Fact]
    public void AHeldEnemyWhoseControllerComesBackWithoutAReleaseStandsUpAgain()
    {
        var (f, _) = GrabbingHero();
        using var __ = f;
        var enemy = Enemy(f, -1f);
        f.Seconds(0.2f);
        Grab(f);
        Assert.Equal(GRABCOMBO, enemy.enemyState);

        // Another part switches the decision loop back on (a thrower's all-clear): the hold is over.
        enemy.enableAI = true;
        f.Step();

        Assert.Equal(IDLE, enemy.enemyState);
    }

    [Fact]
    public void ACollarGrabLetGoAfterItsEnemyDiedGivesTheFightingButtonsBack()
    {
        GameObject? button = null;
        var (f, _) = GrabbingHero(() =>
        {
            var gui = new GameObject("ingamegui") { tag = "ingamegui" };
            button = new GameObject("punch button");
            // The button is listed among the game buttons, so its active flag shows whether the
            // collar grab has hidden them.
            gui.AddComponent<IngameGui>().UI_Buttons_Game = new[] { button };
        });
        using var __ = f;
        f.Combat.grabCombo = CombatFixture.Record("GrabCombo");
        var enemy = Enemy(f, -1f);
        // With 2 hit points left, one blow of the record's default 5 damage is enough to kill the
        // held enemy.
        enemy.GetComponent<HealthSystem>()!.CurrentHp = 2;
        f.Seconds(0.2f);

        f.Press("GrabCombo");
        f.Combat.CheckForHit();
        Assert.False(button!.activeSelf);
        // The second press and hit test strike the enemy already held. It dies in the grab, so the
        // release that follows has to work with a dead enemy.
        f.Press("GrabCombo");
        f.Combat.CheckForHit();
        Assert.True(enemy.isDead);

        // The grab's clip ends with the release.
        f.Combat.Check_For_Grab_Make_Idle_ENEMY_PLAYER();
        f.Step();
        Assert.True(button.activeSelf);
        Assert.Equal(IDLE, f.Now);
    }
}
