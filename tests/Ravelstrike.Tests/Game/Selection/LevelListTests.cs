/*
 * Checks the level and mission screens, which decide from the stored "levels_unlocked" number what
 * to show as open, closed or newest. Builders make each screen inactive, and a test stores the
 * number and then activates the screen, since activation is what refreshes the faces. SingleList
 * serves the scrolling list and its slide, Pages serves the paged screen, and both build their
 * entries with Face. The page and slide targets are also checked directly through static
 * functions.
 */
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Selection;

public class LevelListTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A face as the screens build it: a holder whose first child is the newest marker, with the level handler.</summary>
    private static GameObject Face(Transform parent, string name, Vector3 at)
    {
        var face = new GameObject(name);
        face.transform.SetParent(parent, false);
        face.transform.localPosition = at;
        // The marker has to be the first child, because the tests look it up with GetChild(0).
        new GameObject("Marker").transform.SetParent(face.transform, false);
        face.AddComponent<LevelUnlockedHandler>();
        return face;
    }

    /// <summary>
    /// Builds one list with an open and a closed face per entry, 100 units apart along x. Entry i
    /// stands for level firstLevel + i - 1, so with firstLevel 21 entry 5 is level 25.
    /// </summary>
    private static (level_selection_locking list, GameObject[] open, GameObject[] closed) SingleList(World world, int entries, int firstLevel = 1) =>
        world.Build(() =>
        {
            var root = new GameObject("List");
            // Keeps the list inactive until its arrays and first level are set, as its enable code
            // would otherwise run on unfilled fields.
            root.SetActive(false);
            var list = root.AddComponent<level_selection_locking>();
            // Entries count from 1, so the arrays have one extra place and index 0 stays null.
            var open = new GameObject[entries + 1];
            var closed = new GameObject[entries + 1];
            for (int i = 1; i <= entries; i++)
            {
                open[i] = Face(root.transform, "Open" + i, new Vector3(100f * i, 0f, 0f));
                closed[i] = Face(root.transform, "Closed" + i, new Vector3(100f * i, 0f, 0f));
            }
            list.unlocked_levels = open;
            list.locked_levels = closed;
            list.first_level = firstLevel;
            return (list, open, closed);
        });

    /// <summary>
    /// The newest level is marked only when it is in this list: with 21 or 200 unlocked, all of
    /// levels 1 to 20 are open and none stands out, which the rows write as newest 0. The last row
    /// shows levels 21 to 40, of which 21 to 25 are open.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(20, 1, 20)]
    [InlineData(21, 1, 0)]
    [InlineData(200, 1, 0)]
    [InlineData(25, 21, 25)]
    public void LevelsUpToTheUnlockedOneShowTheirOpenFaceAndOnlyTheNewestStandsOut(int unlocked, int firstLevel, int newest)
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", unlocked);
        var (list, open, closed) = SingleList(world, 20, firstLevel);

        list.gameObject.SetActive(true);

        for (int i = 1; i <= 20; i++)
        {
            int level = firstLevel + i - 1;
            bool isOpen = level <= unlocked;
            Assert.Equal(isOpen, open[i].activeSelf);
            Assert.Equal(!isOpen, closed[i].activeSelf);
            var face = isOpen ? open[i] : closed[i];
            // The level number is expected on the closed face too, not only on the open one.
            Assert.Equal(level, face.GetComponent<LevelUnlockedHandler>()!.MyLevel);
            if (!isOpen) continue;
            bool isNewest = level == newest;
            Assert.Equal(isNewest, open[i].transform.GetChild(0).gameObject.activeSelf);
            Assert.Equal(isNewest ? 1.1f : 1f, open[i].transform.localScale.X, 4);
        }
    }

    [Fact]
    public void AFaceLockedOnAnEarlierVisitOpensWhenTheScreenComesBackAfterAWin()
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", 1);
        var (list, open, closed) = SingleList(world, 5);
        // The first visit closes face 2. Activating again after the stored number has changed must
        // undo that and move the marker from level 1 to level 2.
        list.gameObject.SetActive(true);
        list.gameObject.SetActive(false);

        PlayerPrefs.SetInt("levels_unlocked", 2);
        list.gameObject.SetActive(true);

        Assert.True(open[2].activeSelf);
        Assert.False(closed[2].activeSelf);
        Assert.False(open[1].transform.GetChild(0).gameObject.activeSelf);
        Assert.True(open[2].transform.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// Mission k, counted from 0, opens once 20 * k levels are unlocked: 19 opens only the first,
    /// 20 adds the second and 40 the third.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(19, new[] { true, false, false })]
    [InlineData(20, new[] { true, true, false })]
    [InlineData(40, new[] { true, true, true })]
    [InlineData(200, new[] { true, true, true })]
    public void MissionsOpenAtEveryTwentyUnlockedLevels(int unlocked, bool[] open)
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", unlocked);
        var faces = world.Build(() =>
        {
            var root = new GameObject("Missions");
            root.SetActive(false);
            var missions = root.AddComponent<mission_sel_locking>();
            // Unlike the level arrays, the mission arrays start at index 0 and have no spare
            // place.
            missions.mission_unlocked = Enumerable.Range(0, 3).Select(k => new GameObject("Open" + k)).ToArray();
            missions.mission_locked = Enumerable.Range(0, 3).Select(k => new GameObject("Locked" + k)).ToArray();
            return missions;
        });

        faces.gameObject.SetActive(true);

        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(open[k], faces.mission_unlocked[k]!.activeSelf);
            Assert.Equal(!open[k], faces.mission_locked[k]!.activeSelf);
        }
    }

    /// <summary>
    /// Builds the paged screen, inactive until a test activates it. The same few slots serve every
    /// page, so turning a page renumbers the faces instead of making new ones. As in the list,
    /// index 0 stays empty.
    /// </summary>
    private static level_next_controller Pages(World world, int slots) => world.Build(() =>
    {
        var root = new GameObject("Pages");
        root.SetActive(false);
        var pages = root.AddComponent<level_next_controller>();
        pages.PanelToOpen = new GameObject("Page");
        pages.unlocked_levels = new GameObject?[slots + 1];
        pages.locked_levels = new GameObject?[slots + 1];
        for (int i = 1; i <= slots; i++)
        {
            pages.unlocked_levels[i] = Face(root.transform, "Open" + i, Vector3.Zero);
            pages.locked_levels[i] = Face(root.transform, "Closed" + i, Vector3.Zero);
        }
        return pages;
    });

    /// <summary>
    /// Gives the level numbers on the visible open or closed faces in slot order, so one comparison
    /// checks both which faces show and how they are numbered.
    /// </summary>
    private static int[] Shown(level_next_controller pages, bool open) =>
        Enumerable.Range(1, pages.LevelsInPanel)
            .Select(i => (open ? pages.unlocked_levels[i] : pages.locked_levels[i])!)
            .Where(f => f.activeSelf).Select(f => f.GetComponent<LevelUnlockedHandler>()!.MyLevel).ToArray();

    [Fact]
    public void FiveSlotPagesMakeFourPagesOpenOnTheNewestLevelsPageAndWrapBothWays()
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", 7);
        var pages = Pages(world, 5);

        pages.gameObject.SetActive(true);

        // Five slots over twenty levels make four pages. Level 7 is on page 2, which holds 6 to
        // 10, with 6 and 7 open.
        Assert.Equal(4, pages.TotalPanels);
        Assert.Equal(2, pages.count);
        Assert.Equal(new[] { 6, 7 }, Shown(pages, open: true));
        Assert.Equal(new[] { 8, 9, 10 }, Shown(pages, open: false));
        Assert.True(pages.PanelToOpen!.activeSelf);

        pages.pre_btn_click();
        Assert.Equal(1, pages.count);
        // Going back from page 1 wraps to page 4, and the next step forward wraps to page 1 again.
        pages.pre_btn_click();
        Assert.Equal(4, pages.count);
        Assert.Equal(new[] { 16, 17, 18, 19, 20 }, Shown(pages, open: false));
        pages.next_btn_click();
        Assert.Equal(1, pages.count);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Shown(pages, open: true));
    }

    /// <summary>
    /// Two pages of ten cover twenty levels from firstLevel. Level 11 is the first on page 2, and
    /// level 31 in a list starting at 21 is its eleventh entry, so also page 2. A newest level
    /// outside the range, such as 21 or 200 from level 1, or 5 from level 21, falls back to page 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(10, 1, 1)]
    [InlineData(11, 1, 2)]
    [InlineData(20, 1, 2)]
    [InlineData(21, 1, 1)]
    [InlineData(200, 1, 1)]
    [InlineData(5, 21, 1)]
    [InlineData(31, 21, 2)]
    public void TheOpeningPageHoldsTheNewestLevelOrIsTheFirst(int unlocked, int firstLevel, int page) =>
        Assert.Equal(page, level_next_controller.OpeningPage(unlocked, firstLevel, levelsInPanel: 10, totalPanels: 2));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(21, 1)]
    [InlineData(200, 1)]
    public void TheSlideBringsTheNewestOfTheFirstTwentyLevelsIntoView(int unlocked, int entry)
    {
        Assert.Equal(entry, LevelSelectionScroll.TargetEntry(unlocked, firstLevel: 1));
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", unlocked);
        var (list, open, _) = SingleList(world, 20);
        var (scroll, panel) = world.Build(() =>
        {
            var holder = new GameObject("Slide");
            // As a child of the list, the slide is switched on and off together with it.
            holder.transform.SetParent(list.transform, false);
            var slide = holder.AddComponent<LevelSelectionScroll>();
            slide.panel = list.gameObject;
            // The centre is not placed under the list; otherwise it would move along with the
            // panel and the slide could never reach it.
            slide.Com1 = new GameObject("Centre");
            slide.Com1.transform.position = new Vector3(300f, 0f, 0f);
            return (slide, list.gameObject);
        });

        list.gameObject.SetActive(true);
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(scroll.Sliding);
        // These frames, 27 in all, must be enough to finish the slide. For entry 1 the panel moves
        // from 0 to 200, and for entry 20, which starts at x = 2000, to -1700.
        for (int f = 0; f < 25; f++) world.Step(Frame);

        Assert.False(scroll.Sliding);
        Assert.Equal(300f, open[entry].transform.position.X, 2);

        // Closing the screen must put the panel back at its starting place, so that the next visit
        // does not begin from a shifted list.
        list.gameObject.SetActive(false);
        Assert.Equal(0f, panel.transform.position.X, 3);
    }

    [Fact]
    public void ADragStopsTheSlideWhereItIs()
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", 12);
        var (list, open, _) = SingleList(world, 20);
        var scroll = world.Build(() =>
        {
            var slide = new GameObject("Slide");
            slide.transform.SetParent(list.transform, false);
            var s = slide.AddComponent<LevelSelectionScroll>();
            s.panel = list.gameObject;
            s.Com1 = new GameObject("Centre");
            return s;
        });
        list.gameObject.SetActive(true);
        // Six frames land in the middle of the slide, which is already running after two.
        for (int f = 0; f < 6; f++) world.Step(Frame);

        scroll.StartDrag();
        float at = list.transform.position.X;
        // Longer than a whole slide takes, so a slide that was still alive would show up as
        // movement.
        for (int f = 0; f < 30; f++) world.Step(Frame);

        Assert.Equal(at, list.transform.position.X);
        // Entry 12 has not reached the centre at x = 0, which proves that the drag cut the slide
        // short and did not come after its end.
        Assert.NotEqual(0f, open[12].transform.position.X, 1);
    }
}
