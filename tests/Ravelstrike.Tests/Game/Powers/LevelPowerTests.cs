using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Powers;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Powers;

/// <summary>The power buttons in a real level, pressed through their keys as a player would.</summary>
public class LevelPowerTests
{
    private static GameObject Hero => GameObject.FindGameObjectWithTag("Player")!;

    private static LevelSceneRun Fight(int level, params int[] skills)
    {
        var run = new LevelSceneRun(level, before: () =>
        {
            foreach (int s in skills) SkillOwnership.Grant(s);
        });
        run.Step();
        FightStart.Begin(run.World);
        return run;
    }

    private static GameObject Button(string name) => GameObject.Find("PowerButtons")!.transform.Find(name)!.gameObject;

    private static List<GameObject> Standing() => EnemyManager.enemyList.Where(e => e.Exists() && e.CompareTag("Enemy")).ToList();

    [Fact]
    public void Only_the_powers_of_owned_skills_are_on_the_screen()
    {
        using var run = Fight(2, PowerSkills.BigPunch);
        run.Step(2);
        Assert.True(Button("BigPunch").activeSelf);
        Assert.False(Button("Thunder").activeSelf);
        Assert.False(Button("Hurricane").activeSelf);
        Assert.False(Button("SwordStorm").activeSelf);
    }

    /// <summary>
    /// The big punch's key plays the power: the hero is immune and the stick hidden while the fist
    /// swells, every enemy falls at the blast, and then the hero and the stick are back while the
    /// button recharges; the key does nothing again until the ten seconds are over.
    /// </summary>
    [Fact]
    public void The_big_punch_floors_the_street_and_its_button_takes_ten_seconds_to_come_back()
    {
        using var run = Fight(2, PowerSkills.BigPunch);
        Assert.True(run.Until(() => Standing().Count >= 2, 5f), "the first enemies come");
        var power = Button("BigPunch").GetComponent<big_punch_power>()!;
        var combat = Hero.GetComponent<PlayerCombat>()!;
        var stick = run.Gui.Joy_stick!;
        var hand = combat.weaponBone!;
        var enemies = Standing();

        run.Press(KeyCode.E);
        Assert.True(power.Recharging);
        Assert.False(combat.Can_Get_Hit);
        Assert.False(stick.activeSelf);
        run.Seconds(0.3f);
        Assert.True(hand.localScale.X > 1.5f, "the fist swells");
        run.Seconds(0.4f);
        Assert.All(enemies, e => Assert.True(!e.Exists() || e.CompareTag("dead")));
        run.Seconds(0.8f);
        Assert.True(combat.Can_Get_Hit);
        Assert.True(stick.activeSelf);
        Assert.Equal(1f, hand.localScale.X, 0.05f);

        run.Seconds(3f);
        string counted = power._TextSec!.text;
        run.Press(KeyCode.E);
        Assert.NotEqual(RechargingPower.Ready, counted);
        Assert.True(power.Recharging);
        Assert.True(run.Until(() => !power.Recharging, 6f), "the power recharges");
        Assert.Equal(RechargingPower.Ready, power._TextSec.text);
    }

    /// <summary>The hurricane's lock holds the hero and the buttons for real seconds, so it runs out in a pause; its cover waits for play.</summary>
    [Fact]
    public void A_skill_button_locks_the_controls_for_real_time_even_through_a_pause()
    {
        using var run = Fight(2, PowerSkills.Hurricane);
        var combat = Hero.GetComponent<PlayerCombat>()!;
        var punch = run.Gui.Hit_Button!.GetComponent<UIButton>()!;
        var stick = run.Gui.Joy_Stick!.GetComponent<UIJoystick>()!;
        var cover = run.Gui.Hurricane_Refresh_Content!;

        run.Press(KeyCode.Alpha7);
        Assert.False(combat.Can_Get_Hit);
        Assert.False(punch.enabled);
        Assert.True(stick.Stop_JoyStick_During_Grab);
        Assert.True(cover.raycastTarget);
        run.Gui.game_pause();
        float fill = cover.fillAmount;
        run.Seconds(Ravelstrike.Game.Content.Level.PowerButtons.MoveLock + 0.1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(combat.Can_Get_Hit);
        Assert.True(punch.enabled);
        Assert.False(stick.Stop_JoyStick_During_Grab);
        Assert.Equal(fill, cover.fillAmount);
    }

    /// <summary>The thunder's gate: only with exactly one enemy standing on screen (then the pad's left trigger calls it), and never near the area wall.</summary>
    [Fact]
    public void The_thunder_waits_for_the_last_enemy_and_a_clear_place_to_stand()
    {
        using var run = Fight(2, PowerSkills.Thunder);
        var gate = Button("Thunder").GetComponent<ExtraPowerButtonHandler>()!;
        Assert.True(run.Until(() => Standing().Count >= 2, 8f), "the wave comes");
        run.Step(2);
        Assert.False(gate.Usable);
        Assert.False(gate.input!.enabled);

        // The others leave the count as a struck enemy does: retagged "dead".
        foreach (var extra in Standing().Skip(1)) extra.tag = "dead";
        Assert.True(run.Until(() => gate.Usable, 3f), "one enemy left on screen lets the thunder through");
        Assert.True(gate.input.enabled);

        var waves = GameObject.FindGameObjectWithTag("wavesystem")!.GetComponent<EnemyWave_System>()!;
        var wall = waves.LEVELS[waves.current_LevelNumber].Waves[waves.currentWave].AreaCollider!;
        var stood = Hero.transform.position;
        Hero.transform.position = new Vector3(wall.transform.position.X + 3f, 0f, 0f);
        run.Step(2);
        Assert.False(gate.Usable);
        Hero.transform.position = stood;
        Assert.True(run.Until(() => gate.Usable, 1f), "back in the clear");

        var feed = InputSystem.For(run.World).Feed;
        feed.SetGamepadButton(10, true);
        run.Step(2);
        feed.SetGamepadButton(10, false);
        Assert.True(Button("Thunder").GetComponent<ExtraPowerController1>()!.Recharging, "the left trigger calls the thunder");
    }

    /// <summary>
    /// The last enemy stands ahead of the hero and faces it: the thunder strikes it down, whether the
    /// hero still faces the way it came in or a move turned it round.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_thunder_strikes_the_last_enemy_facing_the_hero(bool turnedRound)
    {
        using var run = Fight(2, PowerSkills.Thunder);
        Assert.True(run.Until(() => Standing().Count >= 1, 8f), "the wave comes");
        var enemy = Standing()[0];
        foreach (var extra in Standing().Skip(1)) extra.tag = "dead";
        var gate = Button("Thunder").GetComponent<ExtraPowerButtonHandler>()!;
        Assert.True(run.Until(() => gate.Usable, 3f), "one enemy left on screen");

        var combat = Hero.GetComponent<PlayerCombat>()!;
        if (turnedRound)
        {
            // As the power kill's turn does: the fight's facing and the body, not the walk's.
            combat.currentDirection = combat.currentDirection.Reverse();
            combat.TurnToDir(combat.currentDirection);
        }
        enemy.transform.position = Hero.transform.position + new Vector3(2.5f * (int)combat.currentDirection, 0f, 0f);
        enemy.GetComponent<EnemyAI>()!.LookAtTarget(Hero.transform);
        run.Press(KeyCode.Alpha6);
        Assert.True(Button("Thunder").GetComponent<ExtraPowerController1>()!.Recharging, "the key calls the thunder");
        run.Seconds(1.5f);
        Assert.True(!enemy.Exists() || enemy.CompareTag("dead"), "the enemy facing the hero is struck");
    }

    /// <summary>A gamepad plays the powers too: the right stick press the big punch, the right trigger the hurricane, the right shoulder the sword storm.</summary>
    [Theory]
    [InlineData(9, "BigPunch")]
    [InlineData(11, "Hurricane")]
    [InlineData(5, "SwordStorm")]
    public void Each_power_has_a_pad_button(int padButton, string power)
    {
        using var run = Fight(2, PowerSkills.BigPunch, PowerSkills.Hurricane, PowerSkills.SwordStorm);
        var feed = InputSystem.For(run.World).Feed;
        feed.SetGamepadButton(padButton, true);
        run.Step(2);
        feed.SetGamepadButton(padButton, false);
        run.Step(2);
        var button = Button(power);
        bool used = power == "BigPunch" ? button.GetComponent<big_punch_power>()!.Recharging : button.GetComponent<TimerButtonClick>()!.Locked;
        Assert.True(used, power + " from pad button " + padButton);
    }

    /// <summary>A power move cut short (here a hit reaction) never reaches its closing event: the hero and the stick come back all the same.</summary>
    [Fact]
    public void A_power_move_cut_short_still_gives_back_the_hero_and_the_stick()
    {
        using var run = Fight(2, PowerSkills.Thunder);
        var combat = Hero.GetComponent<PlayerCombat>()!;
        var stick = run.Gui.Joy_stick!;
        Button("Thunder").GetComponent<ExtraPowerController1>()!.StartPower();
        run.Step(3);
        Hero.GetComponentInChildren<UnitAnimator>()!.SetAnimatorTrigger("Hit1");
        run.Seconds(1f);
        Assert.False(combat.Can_Get_Hit);
        Assert.False(stick.activeSelf);
        run.Seconds(0.7f);
        Assert.True(combat.Can_Get_Hit);
        Assert.True(stick.activeSelf);
    }

    /// <summary>The hurricane's whirl knocks down an enemy beside the hero and leaves one across the street alone.</summary>
    [Fact]
    public void The_hurricane_floors_the_enemies_within_its_reach()
    {
        using var run = Fight(2, PowerSkills.Hurricane);
        Assert.True(run.Until(() => Standing().Count >= 2, 5f), "the first enemies come");
        var (near, far) = (Standing()[0], Standing()[1]);
        var at = Hero.transform.position;
        near.transform.position = at + new Vector3(1.5f, 0f, 0f);
        far.transform.position = at + new Vector3(-8f, 0f, 0f);
        var (nearHp, farHp) = (near.GetComponent<HealthSystem>()!.CurrentHp, far.GetComponent<HealthSystem>()!.CurrentHp);
        run.Press(KeyCode.Alpha7);
        run.Seconds(0.5f);
        Assert.True(!near.Exists() || near.GetComponent<HealthSystem>()!.CurrentHp < nearHp, "the near enemy is struck");
        Assert.Equal(farHp, far.GetComponent<HealthSystem>()!.CurrentHp);
    }

    /// <summary>The pause panel has the keys: a power's key pressed on it uses nothing, then or after the resume.</summary>
    [Fact]
    public void A_power_key_pressed_in_the_pause_does_nothing()
    {
        using var run = Fight(2, PowerSkills.BigPunch);
        var power = Button("BigPunch").GetComponent<big_punch_power>()!;
        run.Gui.game_pause();
        run.Step(2);
        var feed = InputSystem.For(run.World).Feed;
        feed.SetKey(KeyCode.E, true);
        run.Step(3);
        run.Gui.resume_pressed();
        run.Step(3);
        feed.SetKey(KeyCode.E, false);
        run.Step(3);
        Assert.False(power.Recharging);
        run.Press(KeyCode.E);
        Assert.True(power.Recharging, "a fresh press after the resume plays it");
    }
}
