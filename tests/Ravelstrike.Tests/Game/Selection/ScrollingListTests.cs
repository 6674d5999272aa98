/*
 * Exercises three scrolling list components on small lists built by hand. List makes a row of
 * buttons with physics bodies and a centre marker; each test attaches one scroller to it, steps
 * the world and compares positions or collider states. The scrollers get their panel, buttons and
 * centre by field assignment inside World.Build, before the test steps the world. Together the
 * tests cover which button may touch the centre, the automatic move to the newest level, and the
 * pull back from beyond the ends.
 */
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Selection;

public class ScrollingListTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A horizontal list of <paramref name="count"/> buttons 100 apart from x = 0, and a centre marker at x = 250.</summary>
    private static (RectTransform panel, Button[] buttons, GameObject centre) List(int count)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panelGo = new GameObject("Panel");
        panelGo.transform.SetParent(canvas.transform, false);
        var panel = panelGo.AddComponent<RectTransform>();
        var buttons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            var b = new GameObject("Level" + (i + 1));
            b.transform.SetParent(panelGo.transform, false);
            b.AddComponent<RectTransform>().anchoredPosition = new Vector2(100f * i, 0f);
            // Without gravity the bodies stay in their row while the world steps; otherwise the
            // buttons would fall and the positions under test would drift.
            b.AddComponent<Rigidbody2D>().gravityScale = 0f;
            b.AddComponent<BoxCollider2D>().size = new Vector2(80f, 60f);
            buttons[i] = b.AddComponent<Button>();
        }
        var centre = new GameObject("Centre");
        centre.transform.SetParent(canvas.transform, false);
        centre.AddComponent<RectTransform>().anchoredPosition = new Vector2(250f, 0f);
        return (panel, buttons, centre);
    }

    [Fact]
    public void OnlyTheNewestButtonMeetsTheCentreAndLeavingGivesEveryButtonItsBoxBack()
    {
        using var world = new World();
        PlayerPrefs.SetInt("levels_unlocked", 4);
        var (scroll, buttons) = world.Build(() =>
        {
            var (panel, buttons, centre) = List(8);
            var holder = new GameObject("Scroll");
            // The holder stays inactive until its fields are filled, so the component is first
            // enabled, further down, with its panel, buttons and centre in place.
            holder.SetActive(false);
            var s = holder.AddComponent<levelSelection_Scroll>();
            s.panel = panel;
            s.bttn = buttons;
            // This array is indexed by level number, so a null fills index 0 and level 4 is found
            // at unlocked[4], which is buttons[3].
            s.unlocked = new GameObject?[] { null }.Concat(buttons.Select(b => b.gameObject)).ToArray();
            s.mid_coll = centre.AddComponent<BoxCollider2D>();
            return (s, buttons);
        });

        scroll.gameObject.SetActive(true);
        // Four levels are unlocked, so the three older buttons lose their boxes and the fourth,
        // the newest, keeps its own. It alone among the unlocked buttons can then meet the centre
        // collider.
        Assert.All(buttons.Take(3), b => Assert.False(b.GetComponent<BoxCollider2D>()!.enabled));
        Assert.True(buttons[3].GetComponent<BoxCollider2D>()!.enabled);

        // Deactivating must undo the change for the whole list: boxes enabled again and back to
        // the 80 by 60 given in List.
        scroll.gameObject.SetActive(false);
        Assert.All(buttons, b =>
        {
            Assert.True(b.GetComponent<BoxCollider2D>()!.enabled);
            Assert.Equal(new Vector2(80f, 60f), b.GetComponent<BoxCollider2D>()!.size);
        });
    }

    [Fact]
    public void TheSnapScrollerCentresTheNewestLevelFromAfarThenLeavesTheListToThePlayer()
    {
        using var world = new World();
        var (snap, panel, newest) = world.Build(() =>
        {
            var (panel, buttons, centre) = List(10);
            var s = new GameObject("Snap").AddComponent<ScrollRectSnap_CS>();
            s.panel = panel;
            s.bttn = buttons;
            s.center = centre.GetComponent<RectTransform>();
            // Index 8 stands at x = 800 and the marker at 250, so the list has some 550 units to
            // travel, which makes this the far case.
            s.unlocked_level_is(buttons[8].gameObject);
            return (s, panel, buttons[8]);
        });

        // The limit of 120 frames is two seconds; the assertion after the loop tells a finished
        // move from one that ran out of time.
        for (int f = 0; f < 120 && snap.Centring; f++) world.Step(Frame);

        Assert.False(snap.Centring);
        // A precision of 0 compares whole units, so a small remainder from the easing does not
        // fail the test.
        Assert.Equal(snap.center!.transform.position.X, newest.transform.position.X, 0);
        // The player's own scrolling is not pulled back toward the newest level.
        panel.anchoredPosition += new Vector2(200f, 0f);
        float moved = panel.anchoredPosition.X;
        world.Step(Frame);
        Assert.Equal(moved, panel.anchoredPosition.X, 3);
    }

    [Fact]
    public void PastItsEndsTheListIsPulledBackWhileNotDragged()
    {
        using var world = new World();
        var (snap, panel, buttons) = world.Build(() =>
        {
            var (panel, buttons, centre) = List(5);
            var s = new GameObject("Snap").AddComponent<ScrollRectSnap_vertical>();
            s.panel = panel;
            s.bttn = buttons;
            s.center = centre.GetComponent<RectTransform>();
            return (s, panel, buttons);
        });
        // A vertical list: its buttons stand one above the other.
        for (int i = 0; i < buttons.Length; i++) buttons[i].GetComponent<RectTransform>()!.anchoredPosition = new Vector2(250f, -100f * i);
        // The buttons stand at 0 down to -400, so moving the panel by -300 puts them at -300 to
        // -700. The centre is at height 0, which leaves the whole list below it, past its first
        // button.
        panel.anchoredPosition = new Vector2(0f, -300f);

        // During a drag the list belongs to the player, so a frame must leave it at -300. After
        // EndDrag it has 60 frames, one second, to bring the first button back to the centre.
        snap.StartDrag();
        world.Step(Frame);
        Assert.Equal(-300f, panel.anchoredPosition.Y, 3);
        snap.EndDrag();
        for (int f = 0; f < 60; f++) world.Step(Frame);

        Assert.Equal(snap.center!.transform.position.Y, buttons[0].transform.position.Y, 0);
    }
}
