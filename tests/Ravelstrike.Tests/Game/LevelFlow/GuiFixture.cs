/*
 * Builds the smallest world in which a level can be won, lost, paused or left, without loading the
 * level scene. The constructor stores the level number and preferences before it creates the
 * components, then runs one frame so they have started when a test gets them. End sets the play
 * time and kill count directly and reports the result to the manager, so scoring can be tested
 * without a fight.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Tests.Game.LevelFlow;

/// <summary>
/// The level's interface object alone: <see cref="IngameGui"/> and <see cref="GameManager"/> on an
/// object tagged "ingamegui", with plain panels and texts, for level <c>level</c> with
/// <c>unlocked</c> levels stored. Frames are 1/60 s.
/// </summary>
internal sealed class GuiFixture : IWorldFixture, IDisposable
{
    public World World { get; }
    public readonly IngameGui Gui;
    public readonly GameManager Manager;

    public GuiFixture(int level, int unlocked, int seed = 12345, Action? prefs = null)
    {
        World = new World(seed: seed);
        game_data.Instance.level_no = level;
        PlayerPrefs.SetInt(Prefs.levels_unlocked, unlocked);
        // Runs after the defaults are stored, so a test can override them, and before the
        // interface exists, so its startup already sees the values. The new world is current by
        // now, which lets callers add objects to it.
        prefs?.Invoke();
        (Gui, Manager) = World.Build(() =>
        {
            var holder = new GameObject("ingamegui") { tag = "ingamegui" };
            var manager = holder.AddComponent<GameManager>();
            var gui = holder.AddComponent<IngameGui>();
            // Only this panel starts visible, so another one found open was opened by the
            // interface.
            gui.ingame_panel = Panel("ingame", true);
            gui.pause_panel = Panel("pause");
            gui.level_success_panel = Panel("success");
            gui.level_fail_panel = Panel("fail");
            gui.store_panel = Panel("store");
            gui.rate_us_panel = Panel("rate");
            gui.share_us_panel = Panel("share");
            gui.rank_reward_show_panel = Panel("rank");
            gui.loading_panel = Panel("loading");
            gui.time_remain_text = Label();
            gui.game_end_total_coins = Label();
            gui.game_end_total_time = Label();
            gui.ingame_collect_coins = Label();
            gui.rank_number = Label();
            return (gui, manager);
        });
        this.Step();
    }

    private static GameObject Panel(string name, bool shown = false)
    {
        var panel = new GameObject(name);
        panel.SetActive(shown);
        return panel;
    }

    private static Text Label() => new GameObject("label").AddComponent<Text>();

    /// <summary>Ends the level with <paramref name="won"/> after <paramref name="seconds"/> of play and <paramref name="kills"/> kills.</summary>
    public void End(bool won, float seconds = 60f, int kills = 6)
    {
        // Both values must be set before the manager is told, because the score is worked out from
        // them during that call.
        Gui.time_remain = seconds;
        GameManager.total_enemies_killed = kills;
        if (won) Manager.g_w_c();
        else Manager.game_lost_called();
    }

    public static int Coins => PlayerPrefs.GetInt(Prefs.total_coins);

    public void Dispose() => World.Dispose();
}
