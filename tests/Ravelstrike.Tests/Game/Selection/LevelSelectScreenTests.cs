/*
 * Drives the level selection screen the way a player would: a test stores how many levels are
 * unlocked, loads the main menu as if coming back from a level, then acts through button submits,
 * the keyboard, a gamepad or the menu's own handler. BackFromALevel does the setup and hands back
 * the running world, which the calling test disposes. OpenLevels reads which levels can be chosen,
 * and AssertPlaying waits for the scene change and checks the level picked. Progress reaches the
 * menu through stored preferences and the static coming_from_inner_scene flag, so both are set
 * before the menu scene loads.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Frontend;
using Ravelstrike.Game.Content.Selection;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;
using Ravelstrike.Tests.Game.Frontend;

namespace Ravelstrike.Tests.Game.Selection;

public class LevelSelectScreenTests
{
    /// <summary>The menu of a returning player with <paramref name="unlocked"/> levels, back from a level (so on level selection).</summary>
    private static (FrontendWorld w, LevelSelectSet levels, AdLog ads) BackFromALevel(int unlocked)
    {
        // The world is not disposed here, because it is still needed after the return; the caller
        // takes ownership and wraps it in a using block.
        var w = new FrontendWorld();
        FrontendWorld.Store(("language_selected", 1), ("levels_unlocked", unlocked));
        var ads = w.Ads();
        // A static flag outlives objects and scenes, so it has to hold the right value before Load
        // runs the menu's start-up. The step after loading gives the new scene a frame before its
        // pieces are looked up.
        main_menu_1.coming_from_inner_scene = true;
        w.Load(MainMenuScene.Name);
        w.Step();
        var levels = GameObject.FindObjectOfType<LevelSelectPieces>()!.set!;
        return (w, levels, ads);
    }

    /// <summary>The level scene has loaded with <paramref name="level"/> as the run's level.</summary>
    private static void AssertPlaying(FrontendWorld w, int level)
    {
        // Three seconds leave room for the change of scene to finish. The scene is called "1"
        // whether level 2 or level 3 was chosen, so the name alone proves little and level_no has
        // to be checked as well.
        w.Seconds(3f);
        Assert.Equal("1", w.Scene);
        Assert.Equal(level, game_data.Instance.level_no);
    }

    /// <summary>
    /// Filters on activeInHierarchy, so a slot hidden through a parent drops out too. The number
    /// comes from the handler above the button, and the result keeps the order of Slots, which the
    /// tests compare exactly.
    /// </summary>
    private static int[] OpenLevels(LevelSelectSet levels) =>
        levels.Slots.Where(b => b.gameObject.activeInHierarchy).Select(b => b.GetComponentInParent<LevelUnlockedHandler>()!.MyLevel).ToArray();

    /// <summary>
    /// Missions hold 20 levels on two pages of ten. Level 20 is therefore the end of mission 0,
    /// page 2, while 21 starts mission 1, page 1, with one open level. A stored 200 lies beyond the
    /// three missions and must land on the last one, on its first page, with 41 to 50 open.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, new[] { 1 })]
    [InlineData(14, 0, 2, new[] { 11, 12, 13, 14 })]
    [InlineData(20, 0, 2, new[] { 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData(21, 1, 1, new[] { 21 })]
    [InlineData(200, 2, 1, new[] { 41, 42, 43, 44, 45, 46, 47, 48, 49, 50 })]
    public void TheScreenOpensOnTheMissionAndPageOfTheNewestLevel(int unlocked, int mission, int page, int[] open)
    {
        var (w, levels, _) = BackFromALevel(unlocked);
        using (w)
        {
            Assert.True(levels.Panel.activeInHierarchy);
            // Missions count from 0 and levels from 1, so mission 1 starts at 1 * 20 + 1 = 21.
            Assert.Equal(mission * 20 + 1, levels.Pages.first_level);
            Assert.Equal(page, levels.Pages.count);
            Assert.Equal(open, OpenLevels(levels));
            Assert.Equal("Continue: level " + unlocked, levels.Continue.GetComponentInChildren<Text>()!.text);
            // Integer division sets the last visible mission: 14 / 20 is 0 and shows one button,
            // 20 / 20 is 1 and shows two, 200 / 20 is 10 and shows all three.
            for (int k = 0; k < 3; k++) Assert.Equal(k <= unlocked / 20, levels.MissionButtons[k].gameObject.activeSelf);
        }
    }

    [Fact]
    public void AnOpenLevelStartsThatLevelAndALockedOneSaysHowToOpenIt()
    {
        var (w, levels, _) = BackFromALevel(3);
        using (w)
        {
            // Slot arrays count from 0, so index 4 is level 5, and further down index 1 is level
            // 2.
            levels.LockedSlots[4].OnSubmit();
            Assert.Equal("Level 5 is locked: win level 4 to open it.", levels.Note.text);
            Assert.Equal(MainMenuScene.Name, w.Scene);

            levels.Slots[1].OnSubmit();
            AssertPlaying(w, 2);
        }
    }

    [Fact]
    public void TheSecondLevelHandlerPlaysTheFocusedLevelAndLeavesTheBanner()
    {
        var (w, levels, ads) = BackFromALevel(4);
        using (w)
        {
            var menu = MainMenuPieces.Current!.Menu;
            // Continue belongs to no level slot, so the handler finds no level under the focus and
            // the menu scene must stay.
            EventSystem.current.SetSelectedGameObject(levels.Continue.gameObject);
            menu.level_btn_pressed_2();
            Assert.Equal(MainMenuScene.Name, w.Scene);

            EventSystem.current.SetSelectedGameObject(levels.Slots[2].gameObject);
            // The count is taken just before the press, so advert calls made while the menu was
            // loading do not matter; an unchanged count shows the press left the banner alone.
            int calls = ads.Calls.Count;
            menu.level_btn_pressed_2();

            Assert.Equal(calls, ads.Calls.Count);
            AssertPlaying(w, 3);
        }
    }

    [Fact]
    public void TheKeyboardReachesContinueFirstAndEnterPlaysTheNewestLevel()
    {
        var (w, levels, _) = BackFromALevel(2);
        using (w)
        {
            // Two presses are needed: the first brings the focus to Continue, the second submits
            // it and starts level 2, the newest.
            w.Tap(KeyCode.Return);
            w.Tap(KeyCode.Return);
            AssertPlaying(w, 2);
        }
    }

    [Fact]
    public void WithAPadTheDPadReachesALevelAndAPlaysIt()
    {
        var (w, levels, _) = BackFromALevel(3);
        using (w)
        {
            // Steps once with the button down and once after its release, so two calls in a row
            // arrive as two separate presses and not as one long hold.
            void Pad(int button)
            {
                w.Keys.SetGamepadButton(button, true);
                w.Step();
                w.Keys.SetGamepadButton(button, false);
                w.Step();
            }
            void Stick(float x, float y) => w.Keys.Lean(x, y, () => w.Step());
            Pad(0);
            // From Continue up to the second row, then along to the first row's third level.
            Stick(0f, 1f);
            Stick(0f, 1f);
            LevelUnlockedHandler? Focused() => EventSystem.current.currentSelectedGameObject?.GetComponentInParent<LevelUnlockedHandler>();
            // Steers by the number under the focus: from 5 it goes left through 4 to 3, from 1 it
            // goes right through 2. It stops at 3, when the focus leaves the level slots, or after
            // six moves, so a broken layout fails the next assertion instead of looping on.
            for (int moves = 0; moves < 6 && Focused() is { MyLevel: var level } && level != 3; moves++) Stick(level > 3 ? -1f : 1f, 0f);
            Assert.Equal(3, Focused()?.MyLevel);
            Pad(0);
            AssertPlaying(w, 3);
        }
    }

    [Fact]
    public void TheArrowsTurnThePagesAndBackLeadsToTheMenuHidingTheBanner()
    {
        var (w, levels, ads) = BackFromALevel(5);
        using (w)
        {
            // Five unlocked levels put the screen on page 1; page 2 holds 11 to 20, none of them
            // open.
            levels.Next.OnSubmit();
            Assert.Equal(2, levels.Pages.count);
            Assert.Empty(OpenLevels(levels));
            // The first press goes from page 2 back to 1, and the second wraps round to 2 again,
            // as there are two pages.
            levels.Previous.OnSubmit();
            levels.Previous.OnSubmit();
            Assert.Equal(2, levels.Pages.count);

            w.Tap(KeyCode.Escape);

            Assert.False(levels.Panel.activeSelf);
            Assert.True(MainMenuPieces.Current!.Menu.main_menu_panel!.activeSelf);
            // Checks the last recorded call, so hiding the banner must be the final advert action
            // after Escape.
            Assert.Equal("HideBanner", ads.Calls[^1]);
        }
    }
}
