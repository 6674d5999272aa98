/*
 * Drives levels through a simulated scene, from the start panel to a win or loss, and checks what
 * the player would see and what gets stored. A test builds a LevelSceneRun for a level number,
 * acts on its Starter, Gui or keys, and lets time pass with Step, Seconds or Until before it reads
 * panel flags. The win fade test uses the smaller GuiFixture instead and sets up its own fade and
 * enemy. Results are read from static and stored state such as GameManager, Time.timeScale and
 * PlayerPrefs, so the order of act, wait and check matters throughout.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.LevelFlow;

public class LevelStartAndEndTests
{
    /// <summary>
    /// Searches by tag on each read instead of keeping a reference, because level 1 has no hero
    /// until its opening run ends and a scene reload puts a different object in its place.
    /// </summary>
    private static GameObject? Hero => GameObject.FindGameObjectWithTag("Player");

    [Fact]
    public void Time_stands_still_at_the_start_panel_and_through_the_real_time_countdown_then_play_is_released()
    {
        using var run = new LevelSceneRun(2);
        var starter = run.Starter;
        var stick = starter.Joy_Stick!.GetComponent<Joy_Stick_Handler>()!;
        // A full second passes with the clock still at 0, so waiting alone does not lift the
        // panel. The hero already stands in level 2, but the stick and the fighting controls are
        // not released yet.
        run.Seconds(1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(starter.level_start_panel!.activeSelf);
        Assert.NotNull(Hero);
        Assert.False(stick.Can_Use_Joystick);
        Assert.False(starter.FightingControls!.activeSelf);

        starter.start_the_game();
        run.Step();
        Assert.False(starter.level_start_panel.activeSelf);
        Assert.True(starter.counter_panel!.activeSelf);
        // About 1 s after the tap time still stands, and about 2.2 s after it time runs, so the
        // countdown ends between the two. It has to count real time, since scaled time does not
        // advance at a scale of 0.
        run.Seconds(1f);
        Assert.Equal(0f, Time.timeScale);
        run.Seconds(1.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(starter.counter_panel.activeSelf);
        Assert.True(stick.Can_Use_Joystick);
        Assert.True(starter.FightingControls.activeSelf);
        Assert.True(starter.vocals_sound!.activeSelf);

        // A later tap does not start the countdown again.
        starter.start_the_game();
        run.Step();
        Assert.False(starter.counter_panel.activeSelf);
    }

    [Fact]
    public void Level_1_plays_the_opening_run_first_and_spawns_the_hero_only_when_its_fader_hands_over()
    {
        using var run = new LevelSceneRun(1);
        var starter = run.Starter;
        run.Seconds(0.5f);
        Assert.Null(Hero);
        Assert.Null(GameObject.FindObjectOfType<InputManager>());
        starter.start_the_game();
        // This outlasts the countdown, so the clock runs while the hero is still missing. In level
        // 1 the release of time and the hand-over of play are two separate moments, with the
        // cutscene in between.
        run.Seconds(2.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(Hero);
        Assert.True(starter.CutScene!.activeSelf);
        Assert.False(starter.camera_obj!.activeSelf);

        // The hero's appearance marks the hand-over. No frame is stepped between this wait and the
        // checks below, so cutscene, camera, wave system, controls and input manager must have
        // switched by that same frame.
        Assert.True(run.Until(() => Hero is not null, 20f), "the run reaches its fader");
        Assert.False(starter.CutScene.activeSelf);
        Assert.True(starter.camera_obj.activeSelf);
        Assert.True(starter.EnemyWaveSystem!.activeSelf);
        Assert.True(starter.FightingControls!.activeSelf);
        Assert.NotNull(GameObject.FindObjectOfType<InputManager>());
        // The fader outlives the hand-over it triggers and has up to three more seconds to remove
        // itself.
        Assert.True(run.Until(() => !GameObject.Find("CutsceneFader").Exists(), 3f), "the fader takes itself away");
        Assert.DoesNotContain(run.World.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_hint_shows_on_the_first_start_of_level_1_only()
    {
        using var run = new LevelSceneRun(1);
        run.Step();
        Assert.True(run.Starter.info!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(Prefs.info));
        // Stored preferences survive the reload, so the 1 written by the first start keeps the
        // hint off. The starter is read from the run again after the load.
        run.World.Scenes.Load(Ravelstrike.Game.Content.Level.LevelScene.Name);
        run.Step();
        Assert.False(run.Starter.info!.activeSelf);
    }

    [Fact]
    public void The_hint_stays_away_from_other_levels_and_leaves_the_first_level_1_start_its_hint()
    {
        using var run = new LevelSceneRun(3);
        run.Step();
        Assert.False(run.Starter.info!.activeSelf);
        // The mark must still read 0 after level 3, or the player's first level 1 would open
        // without its hint.
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.info));
    }

    [Fact]
    public void The_hero_falling_loses_the_level_once_two_and_a_half_seconds_later()
    {
        using var run = new LevelSceneRun(2);
        run.Starter.start_the_game();
        run.Seconds(2.5f);
        var health = Hero!.GetComponent<HealthSystem>()!;
        health.SubstractHealth(1000);
        // The loss comes 2.5 s after the fall, so it is still open at 2.0 s and decided at 2.7 s.
        run.Seconds(2f);
        Assert.False(GameManager.is_game_ended);
        run.Seconds(0.7f);
        Assert.True(GameManager.is_game_ended);
        Assert.True(run.Gui.level_fail_panel!.activeSelf);
        int paid = PlayerPrefs.GetInt(Prefs.total_coins);
        Assert.InRange(paid, 103, 155);
        // Striking the fallen hero again and waiting 3 s, longer than the loss delay, would pay a
        // second time if the loss could repeat. Unchanged coins show that it counts once.
        health.SubstractHealth(1000);
        run.Seconds(3f);
        Assert.Equal(paid, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.Equal("lost", run.Run.result);
    }

    // Try again reloads the level in the same run: its clock and its outcome start afresh, so the
    // second loss is logged and its replay kept like the first, and the clock does not go on from it.
    [Fact]
    public void A_try_again_in_the_same_run_has_its_own_clock_and_its_own_outcome()
    {
        using var run = new LevelSceneRun(2);
        var seconds = new List<double>();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // The first try uses the scene the run has already loaded; only the second needs a
            // reload.
            if (attempt > 0) run.World.Scenes.Load(Ravelstrike.Game.Content.Level.LevelScene.Name);
            run.Step();
            Assert.Equal("none", run.Run.result);
            run.Starter.start_the_game();
            run.Seconds(3.5f);
            // Up to about 2.2 s of the 3.5 s go to the countdown, which leaves a little over one
            // second of play. A clock carried over from the first try would also hold that try's
            // play and its loss delay, well above the limit of 2.
            Assert.InRange(run.Gui.time_remain, 0.5f, 2f);
            Hero!.GetComponent<HealthSystem>()!.SubstractHealth(1000);
            Assert.True(run.Until(() => run.Run.result == "lost", 5f), $"try {attempt + 1} is decided");
            seconds.Add(run.Run.game_seconds);
        }
        // Both tries follow the same steps, so their lengths may differ by no more than a tenth of
        // a second. A second try that went on from the first would be far longer.
        Assert.InRange(seconds[1], seconds[0] - 0.1, seconds[0] + 0.1);
        Assert.Equal(2, run.World.Log.Lines.Count(l => l.Message.StartsWith("Level 2 lost after", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_win_waits_for_every_enemy_then_fades_to_black_in_a_second_of_game_time()
    {
        using var f = new GuiFixture(2, unlocked: 2);
        var fade = f.World.Build(() =>
        {
            var overlay = new GameObject("fade").AddComponent<Fade_Manager_F>();
            overlay.fadeImage = overlay.gameObject.AddComponent<Ravelstrike.Engine.UI.Image>();
            // The image starts disabled, so finding it enabled later proves that the fade switched
            // it on.
            overlay.fadeImage.enabled = false;
            return overlay;
        });
        f.Manager.fade_image = fade;
        var enemy = f.World.Build(() => new GameObject("straggler") { tag = "Enemy" });
        // The waves are reported complete while an object tagged Enemy still exists. Thirty frames
        // without a fade show that the flag alone does not win the level.
        GameManager.waves_completed = true;
        f.Step(30);
        Assert.False(fade.is_in_Transition);
        EngineObject.Destroy(enemy);
        f.Step(2);
        Assert.True(fade.is_in_Transition);
        Assert.True(fade.fadeImage!.enabled);
        // The flag is lowered as the fade begins, so later frames do not find the win still
        // pending.
        Assert.False(GameManager.waves_completed);

        // Paused, the fade holds.
        Time.timeScale = 0f;
        f.Step(120);
        Assert.True(fade.transition < 0.1f);
        Time.timeScale = 1f;
        // At 60 frames a second, these 50 frames and the few before the pause make about 52/60, or
        // 0.87, of the one-second fade, which is the alpha expected here. The 15 frames after that
        // bring it to about 67/60, past the end, where the fade object goes off and the success
        // panel shows.
        f.Step(50);
        Assert.InRange(fade.fadeImage.color.a, 0.7f, 0.95f);
        Assert.False(f.Gui.level_success_panel!.activeSelf);
        f.Step(15);
        Assert.False(fade.gameObject.activeSelf);
        Assert.True(f.Gui.level_success_panel.activeSelf);
        Assert.True(GameManager.is_game_ended);
    }
}

public class LevelRoundTests
{
    [Fact]
    public void From_a_fresh_install_the_bot_wins_level_1_for_250_coins_and_a_replay_pays_103_to_155()
    {
        using var run = new LevelSceneRun(1, autoplay: true);
        // Reaching the menu within 120 s proves more than the win, because the bot must also get
        // through the panels that follow it.
        Assert.True(run.Until(() => run.World.Scenes.ActiveScene.name == "main_menu", 120f), "won and left through next");
        Assert.Equal("won", run.Run.result);
        Assert.Equal(250, PlayerPrefs.GetInt(Prefs.total_coins));
        Assert.Equal(2, PlayerPrefs.GetInt(Prefs.levels_unlocked));
        Assert.Equal(4, PlayerPrefs.GetInt(Prefs.rank_value));
        // Winning level 1 grants skill 2, the level number plus one.
        Assert.True(PlayerPrefs.HasKey(Prefs.SkillPref(2)));
        Assert.True(MenuReturn.coming_from_inner_scene);

        // Cleared by hand, because the wait below ends on any result other than "none" and would
        // otherwise be met at once by the first win.
        run.Run.result = "none";
        // Chosen explicitly so that the second round is level 1 again, whatever the trip through
        // the menu left selected.
        game_data.Instance.level_no = 1;
        run.World.Scenes.Load(Ravelstrike.Game.Content.Level.LevelScene.Name);
        Assert.True(run.Until(() => run.Run.result != "none", 120f));
        Assert.Equal("won", run.Run.result);
        // Taking off the 250 of the first win leaves what the replay alone paid. The unlocked
        // count stays at 2, so a replay opens nothing new.
        Assert.InRange(PlayerPrefs.GetInt(Prefs.total_coins) - 250, 103, 155);
        Assert.Equal(2, PlayerPrefs.GetInt(Prefs.levels_unlocked));
    }
}

public class LevelHudTests
{
    [Fact]
    public void The_boss_bar_comes_with_the_boss_follows_its_hit_points_and_goes_two_seconds_after_it_falls()
    {
        using var run = new LevelSceneRun(4);
        FightStart.Begin(run.World);
        var gui = run.Gui;
        Assert.False(gui.BossHealthBar!.activeSelf);
        var spawner = GameObject.FindGameObjectWithTag("wavesystem")!.GetComponent<Ravelstrike.Game.Enemies.EnemyWave_System>()!;
        Ravelstrike.Game.Enemies.EnemyAI? boss = null;
        // The limit of 3600 frames is one minute at 60 frames a second, so a boss that never comes
        // fails the test instead of hanging it.
        for (int frame = 0; frame < 60 * 60 && boss is null; frame++)
        {
            // Iterates over a copy, because a list changed during its own enumeration throws and a
            // kill may change the spawner's list.
            foreach (var enemy in spawner.SpawnedEnemiesList.ToArray())
            {
                // The boss is kept and everyone else loses exactly the hit points they have left,
                // which clears the way to the boss. Enemies already dead are skipped.
                if (enemy.GetComponent<Ravelstrike.Game.Enemies.EnemyAI>() is { isBoss: true } found) boss = found;
                else if (enemy.GetComponent<HealthSystem>() is { } health && !health.isDead()) health.SubstractHealth(health.CurrentHp);
            }
            run.Step();
        }
        Assert.NotNull(boss);
        run.Step(2);
        Assert.True(gui.BossHealthBar.activeSelf);
        var bossHealth = boss!.GetComponent<HealthSystem>()!;
        // Takes off about half of what is left. The bar is read without a step in between, so it
        // must follow the hit within the same call.
        bossHealth.SubstractHealth(bossHealth.CurrentHp / 2);
        Assert.InRange(gui.boss_image_bar_to_fill!.fillAmount, 0.3f, 0.7f);
        bossHealth.SubstractHealth(bossHealth.CurrentHp);
        Assert.Equal(0f, gui.boss_image_bar_to_fill.fillAmount);
        // Two seconds of game time (the boss's entrance may still run the clock slow).
        run.Seconds(1.5f);
        Assert.True(gui.BossHealthBar.activeSelf);
        Assert.True(run.Until(() => !gui.BossHealthBar.activeSelf, 3f));
    }

    [Fact]
    public void The_heros_hit_points_read_on_the_bar_and_a_fallen_hero_can_no_longer_defend()
    {
        using var run = new LevelSceneRun(2);
        FightStart.Begin(run.World);
        var gui = run.Gui;
        var health = GameObject.FindGameObjectWithTag("Player")!.GetComponent<HealthSystem>()!;
        Assert.Equal(health.CurrentHp.ToString(), gui.player_health_text!.text);
        health.SubstractHealth(7);
        Assert.Equal(health.CurrentHp.ToString(), gui.player_health_text.text);
        health.SubstractHealth(1000);
        // A fallen hero loses the button's UIButton component, not necessarily the button object
        // itself.
        Assert.False(gui.dEFEND_bTN!.GetComponent<Ravelstrike.Game.Fighter.UIButton>()!.enabled);
    }

    // The last kill's close-up reads the wave spawner's count; half a second on, the close-ups'
    // holder goes off and the main camera shows. Any other kill leaves the cameras alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_levels_last_kill_ends_on_the_main_camera_half_a_second_later(bool lastEnemy)
    {
        using var run = new LevelSceneRun(2);
        FightStart.Begin(run.World);
        Assert.True(run.Until(() => GameObject.FindGameObjectWithTag("Enemy") is not null, 10f));
        var gui = run.Gui;
        // Set by hand, so a single kill can count as the level's last, or not, however many
        // enemies remain.
        GameObject.FindObjectOfType<Ravelstrike.Game.Enemies.EnemyWave_System>()!.last_enimies = lastEnemy;
        GameObject.FindGameObjectWithTag("Enemy")!.GetComponent<HealthSystem>()!.SubstractHealth(1000);
        run.Seconds(0.4f);
        Assert.True(gui.SecondCamera!.activeSelf);
        run.Seconds(0.2f);
        // At 0.4 s the close-up holder is on in both cases. At 0.6 s, past the half second, it is
        // off only after the last kill, while the main camera is on either way.
        Assert.Equal(!lastEnemy, gui.SecondCamera.activeSelf);
        Assert.True(gui.MAinCamera!.activeSelf);
    }
}

public class LevelKeysTests
{
    [Fact]
    public void With_keys_alone_a_player_starts_pauses_resumes_and_after_a_win_goes_through_the_reward_to_next()
    {
        using var run = new LevelSceneRun(2);
        run.Step(5);
        run.Press(KeyCode.Return);
        Assert.True(run.Starter.counter_panel!.activeSelf);
        run.Seconds(2.2f);
        Assert.Equal(1f, Time.timeScale);

        run.Press(KeyCode.Escape);
        Assert.True(run.Gui.pause_panel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        run.Press(KeyCode.Escape);
        Assert.False(run.Gui.pause_panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // Declares the win directly, so the test covers the keys on the panels without having to
        // fight the level.
        run.Gui.GetComponent<GameManager>()!.g_w_c();
        run.Step();
        // Kept in a variable so that its state can still be read after Enter has closed it.
        var reward = GameObject.Find("RewardPanel")!;
        Assert.True(reward.activeInHierarchy);
        // The focus shows already (keys were used): one Enter presses.
        run.Press(KeyCode.Return);
        Assert.False(reward.activeInHierarchy);
        Assert.True(GameObject.Find("VictoryPanel")!.activeInHierarchy);
        run.Press(KeyCode.Return);
        Assert.True(run.Until(() => run.World.Scenes.ActiveScene.name == "main_menu", 3f));
    }
}
