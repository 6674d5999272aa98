/*
 * Tests what surrounds a fight: the skill reward after a win, the stock of consumables, the
 * loading panel, the countdown dial and the rank header. Small objects are built by hand instead
 * of loading a real level, with stored preferences as the input and often also the output.
 * Components that read their fields when enabled or started get those fields first, so the helpers
 * finish the wiring before a test switches anything on or steps a frame. The loading tests
 * register two tiny scenes and tell them apart by the object each one creates.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;

namespace Ravelstrike.Tests.Game.LevelFlow;

public class RewardsItemsAndLoadingTests
{
    /// <summary>The skill-reward panel with a move picture per skill 2..8, enabled after a win of <paramref name="level"/>.</summary>
    private static (RewardPanelHandler handler, GameObject victory, MoveDetail[] moves) Reward(World world, int level, int unlocked)
    {
        // The level and the unlocked count must be in place before the panel is enabled, because
        // the handler decides on the award at that moment.
        game_data.Instance.level_no = level;
        PlayerPrefs.SetInt(Prefs.levels_unlocked, unlocked);
        return world.Build(() =>
        {
            var victory = new GameObject("victory");
            victory.SetActive(false);
            // Nine entries give indexes 0 to 8, so a skill's number is also its index; entries 0
            // and 1 belong to no awarded skill.
            var moves = Enumerable.Range(0, 9).Select(j => new MoveDetail { MoveVedioPlayer = Off("player" + j), VideoRawImage = Off("image" + j) }).ToArray();
            var panel = new GameObject("reward");
            // Switched off before the handler is added, so the handler is not enabled until a test
            // does it, by which time its pictures and victory panel are assigned.
            panel.SetActive(false);
            var handler = panel.AddComponent<RewardPanelHandler>();
            handler.MoveDetails = moves;
            handler.VictoryPanel = victory;
            return (handler, victory, moves);
        });
    }

    /// <summary>
    /// Starts the object inactive, so a later active state can only come from the code under test.
    /// </summary>
    private static GameObject Off(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A skill is awarded when the unlocked count is exactly the level plus one and that skill
    /// exists. Level 1 with 2 unlocked gives skill 2; level 8 with 9 would need a skill 9, and
    /// level 3 with 6 is a replay, so both give 0, meaning none.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(7, 8, 8)]
    [InlineData(8, 9, 0)]
    [InlineData(3, 6, 0)]
    public void The_first_wins_of_levels_1_to_7_award_the_next_skill_and_play_its_picture(int level, int unlocked, int awarded)
    {
        using var world = new World();
        var (handler, victory, moves) = Reward(world, level, unlocked);
        handler.gameObject.SetActive(true);
        // With an award of 0 no index matches, so the same loop then demands that every picture
        // stays off.
        for (int j = 2; j < moves.Length; j++)
        {
            Assert.Equal(j == awarded, moves[j].MoveVedioPlayer!.activeSelf);
            Assert.Equal(j == awarded, moves[j].VideoRawImage!.activeSelf);
        }
        // With nothing to award the panel closes itself and opens the victory panel during the
        // enabling call, since no frame is stepped here.
        Assert.Equal(awarded != 0, handler.gameObject.activeSelf);
        Assert.Equal(awarded == 0, victory.activeSelf);
        Assert.Equal(awarded != 0, PlayerPrefs.HasKey(Prefs.SkillPref(level + 1)));

        // Also called in the rows where the panel has already closed itself, so a repeated close
        // must leave the victory panel open.
        handler.OffIt();
        Assert.True(victory.activeSelf);
        Assert.All(moves.Skip(2), m => Assert.False(m.VideoRawImage!.activeSelf));
    }

    [Fact]
    public void A_skill_already_bought_is_not_awarded_again()
    {
        using var world = new World();
        // Level 3 with 4 unlocked would otherwise award skill 4; the stored ownership is the one
        // thing that prevents it.
        PlayerPrefs.SetInt(Prefs.SkillPref(4), 1);
        var (handler, victory, moves) = Reward(world, 3, 4);
        handler.gameObject.SetActive(true);
        Assert.False(handler.gameObject.activeSelf);
        Assert.True(victory.activeSelf);
        Assert.False(moves[4].VideoRawImage!.activeSelf);
    }

    /// <summary>
    /// Gives the fixture a hero at 50 of 100 hit points, a store controller and the three count
    /// texts, then has the controller carry the stored amounts into the HUD. Amounts to be tested
    /// must therefore be stored before this call.
    /// </summary>
    private static store_item_controller Items(GuiFixture f)
    {
        var hero = f.World.Build(() =>
        {
            var h = new GameObject("hero") { tag = "Player" };
            var health = h.AddComponent<HealthSystem>();
            health.MaxHp = 100;
            health.CurrentHp = 50;
            return h;
        });
        var items = f.World.Build(() => new GameObject("items").AddComponent<store_item_controller>());
        f.Gui.store_controller = items;
        f.Gui.medi_kit_count = new GameObject("m").AddComponent<Text>();
        f.Gui.power_count = new GameObject("p").AddComponent<Text>();
        f.Gui.Butt_Kick_Text = new GameObject("b").AddComponent<Text>();
        f.Step();
        items.calculate_variable_values();
        return items;
    }

    [Fact]
    public void A_first_level_after_the_menu_holds_no_medic_kits_no_instant_kills_and_two_butt_kicks()
    {
        using var f = new GuiFixture(1, 1, prefs: () =>
        {
            PlayerPrefs.SetInt(Prefs.Player_Medic, Prefs.FirstRun.Player_Medic);
            PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, Prefs.FirstRun.Intant_Power_Kill);
        });
        Items(f);
        // The kits and instant kills come from the first-run values stored above, while the two
        // butt kicks appear without the test storing any.
        Assert.Equal((0, 0, 2), (f.Gui.total_medic_packs, f.Gui.total_power_packs, f.Gui.total_Butt_Kicks));
        Assert.Equal("2", f.Gui.Butt_Kick_Text!.text);
    }

    [Fact]
    public void The_last_instant_kill_leaves_none_stored_and_shown_and_a_further_use_stays_at_none()
    {
        using var f = new GuiFixture(2, 2, prefs: () => PlayerPrefs.SetInt(Prefs.Intant_Power_Kill, 1));
        var items = Items(f);
        items.consume_power_strike();
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill));
        Assert.Equal("0", f.Gui.power_count!.text);
        // Using one more at zero must not take the stored count to -1.
        items.consume_power_strike();
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.Intant_Power_Kill));
    }

    [Fact]
    public void A_medic_kit_heals_30_and_with_none_left_the_button_opens_the_shop_instead()
    {
        using var f = new GuiFixture(2, 2, prefs: () => PlayerPrefs.SetInt(Prefs.Player_Medic, 1));
        Items(f);
        var health = GameObject.FindGameObjectWithTag("Player")!.GetComponent<HealthSystem>()!;
        f.Gui.medic_presssed();
        // 50 hit points plus 30 make 80. The second press finds no kit, so health stays at 80 and
        // the shop opens.
        Assert.Equal(80, health.CurrentHp);
        Assert.Equal("0", f.Gui.medi_kit_count!.text);
        f.Gui.medic_presssed();
        Assert.Equal(80, health.CurrentHp);
        Assert.True(f.Gui.store_panel!.activeSelf);
    }

    [Fact]
    public void A_purchase_reaches_the_hud_at_once()
    {
        using var f = new GuiFixture(2, 2, prefs: () => PlayerPrefs.SetInt(Prefs.Player_Medic, 0));
        var items = Items(f);
        // Stands in for the shop's write to storage. The text must match right after the
        // recalculation, without a frame in between.
        PlayerPrefs.SetInt(Prefs.Player_Medic, 3);
        items.calculate_variable_values();
        Assert.Equal("3", f.Gui.medi_kit_count!.text);
    }

    /// <summary>Two scenes, "a" and "b", each with one object named after it; "a" has the loading panel.</summary>
    private static (World world, loading_text panel) Scenes()
    {
        var world = new World();
        world.Scenes.BackgroundLoadSeconds = 0.1f;
        // Filled in by the scene's builder, which runs when "a" is loaded below, so it is set by
        // the time it is returned.
        loading_text? panel = null;
        world.Scenes.Register("a", _ =>
        {
            new GameObject("in a");
            var go = new GameObject("loading");
            panel = go.AddComponent<loading_text>();
            panel.loading_bar = go.AddComponent<Image>();
            go.SetActive(false);
        });
        world.Scenes.Register("b", _ => new GameObject("in b"));
        world.Scenes.Load("a");
        return (world, panel!);
    }

    [Fact]
    public void A_ready_scene_waits_15_frames_at_098_and_comes_in_on_the_16th_also_at_time_scale_0()
    {
        var (world, panel) = Scenes();
        // A variable from a deconstructed tuple cannot itself be declared with using, so this
        // second one disposes of the world.
        using var _ = world;
        Time.timeScale = 0f;
        panel.gameObject.SetActive(true);
        panel.gameObject.SendMessage("start_loading", "b");
        int held = 0;
        for (int frame = 0; frame < 120 && GameObject.Find("in b") is null; frame++)
        {
            world.Step(Frame);
            // Counts the frames on which the bar stands exactly at the hold value. The existence
            // check comes first because the panel goes away with scene "a" when "b" comes in.
            if (panel.Exists() && panel.loading_bar!.fillAmount == loading_text.HoldFill) held++;
        }
        Assert.NotNull(GameObject.Find("in b"));
        Assert.Null(GameObject.Find("in a"));
        Assert.Equal(loading_text.HoldFrames, held);
    }

    [Fact]
    public void A_restart_from_the_pause_reloads_the_scene_showing_while_time_stands_still()
    {
        var (world, panel) = Scenes();
        using var _ = world;
        var gui = world.Build(() => new GameObject("gui").AddComponent<IngameGui>());
        gui.loading_panel = panel.gameObject;
        Time.timeScale = 0f;
        gui.restart_btn_pressed();
        // Taken before any frame is stepped, so it is still the old scene's object. Both loads
        // create the same name, and only the identity of the object shows that a reload took
        // place.
        var first = GameObject.Find("in a");
        for (int frame = 0; frame < 120 && GameObject.Find("in a") == first; frame++) world.Step(Frame);
        Assert.NotNull(GameObject.Find("in a"));
        Assert.NotSame(first, GameObject.Find("in a"));
        Assert.Equal("a", world.Scenes.ActiveScene.name);
    }
}

public class DialAndHeaderTests
{
    [Fact]
    public void The_dial_counts_down_on_real_time_while_paused_hides_at_zero_and_starts_full_when_shown_again()
    {
        using var world = new World();
        var dial = world.Build(() =>
        {
            var go = new GameObject("dial");
            go.AddComponent<Image>();
            var counter = go.AddComponent<timer_counter>();
            counter.total_time = 2f;
            counter.counter_text = new GameObject("text").AddComponent<Text>();
            return counter;
        });
        Time.timeScale = 0f;
        // Sixty frames are about one second, half of the dial's two, hence a fill near 0.5 and the
        // text "1". They count although the time scale is 0.
        for (int i = 0; i < 60; i++) world.Step(Frame);
        Assert.InRange(dial.GetComponent<Image>()!.fillAmount, 0.45f, 0.55f);
        Assert.Equal("1", dial.counter_text!.text);
        // The setup adds no Button, so the counter must have added it.
        Assert.NotNull(dial.gameObject.GetComponent<Button>());
        // About 130 frames in all, or 2.17 s, pass the two seconds. The dial hides and puts its
        // total back to 2, which lets it start full the next time.
        for (int i = 0; i < 70; i++) world.Step(Frame);
        Assert.False(dial.gameObject.activeSelf);
        Assert.Equal(2f, dial.total_time);
        dial.gameObject.SetActive(true);
        world.Step(Frame);
        Assert.True(dial.gameObject.activeSelf);
        Assert.InRange(dial.total_time, 1.9f, 2f);
    }

    [Fact]
    public void The_rank_header_creates_rank_1_at_a_quarter_on_a_first_run_and_shows_what_is_stored_after()
    {
        using var world = new World();
        // Builds a separate header on each call, so the second one starts from what is stored at
        // that time and not from the first one's texts.
        Ravelstrike.Game.Level.header_panel Header() => world.Build(() =>
        {
            var header = new GameObject("header").AddComponent<Ravelstrike.Game.Level.header_panel>();
            header.player_rank = new GameObject("rank").AddComponent<Text>();
            header.rank_bar = new GameObject("bar").AddComponent<Image>();
            return header;
        });
        var first = Header();
        world.Step(Frame);
        Assert.Equal("1", first.player_rank!.text);
        Assert.Equal(0.25f, first.rank_bar!.fillAmount);
        Assert.Equal(0, PlayerPrefs.GetInt(Prefs.rank_value));

        PlayerPrefs.SetInt(Prefs.current_rank, 3);
        PlayerPrefs.SetFloat(Prefs.percentage, 0.75f);
        var later = Header();
        world.Step(Frame);
        Assert.Equal("3", later.player_rank!.text);
        Assert.Equal(0.75f, later.rank_bar!.fillAmount);
    }
}
