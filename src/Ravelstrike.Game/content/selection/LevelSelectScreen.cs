/*
 * Builds the level screen: mission tabs, one reusable page of level slots, arrows and a Continue
 * button. The same slots serve every page, so their buttons read the level number from a
 * LevelUnlockedHandler when clicked. Choosing a mission sets first_level on the
 * level_next_controller and calls Open; the controller's PageShown event then refreshes the page
 * caption and the tab styles. When the panel is shown, the Continue label is rewritten and the
 * mission holding the current level is opened. PageTurns and Slide supply the animation for
 * turning pages, tied to the controller by its trigger names.
 */
using System.Globalization;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>The level screen's pieces a player or a test presses.</summary>
public sealed record LevelSelectSet(GameObject Panel, mission_sel_locking Missions, level_next_controller Pages, Button Continue,
    Button Next, Button Previous, IReadOnlyList<Button> MissionButtons, IReadOnlyList<Button> Slots, IReadOnlyList<Button> LockedSlots, Text Note);

/// <summary>
/// Level selection: the three missions of twenty levels as tabs (a locked mission says when it
/// opens), the chosen mission's levels in pages of ten with arrows (the page of the newest level
/// comes in first, that level larger with its marker), and Continue for the newest level.
/// </summary>
public static class LevelSelectScreen
{
    /// <summary>
    /// The slot count follows from the grid, 5 × 2 = 10, so changing the columns or rows also
    /// resizes the page, its arrays and its loop.
    /// </summary>
    public const int Missions = 3, Columns = 5, Rows = 2, SlotsPerPage = Columns * Rows;
    /// <summary>
    /// Sizes are in layout units, except PageTurn, which is the slide's length in seconds.
    /// </summary>
    private const float SlotWidth = 134f, SlotHeight = 96f, Gap = 18f, PageShift = 90f, PageTurn = 0.22f;

    /// <summary>Builds the screen; <paramref name="back"/> leaves it.</summary>
    public static LevelSelectSet Build(Transform root, main_menu_1 menu, Action back)
    {
        var panel = UiKit.Panel(root, "LevelsPanel", SelectionLook.ScreenPlace, "Levels", back);
        UiKit.Localize(panel.Title!);
        var b = panel.Body.transform;
        SelectionLook.Balance(b);
        // One line shared by the whole screen: locked missions and locked levels write their
        // reason here, and opening a mission or the screen clears it.
        var note = UiKit.Label(b, "", UiPlace.At(0f, -178f, 900f, 28f), TextStyle.Body, colour: UiPalette.InkDim);

        // The page comes before the tabs and arrows because both take its controller for their
        // callbacks.
        var pages = PageView(b, menu, note, out var slots, out var lockedSlots);
        var missions = panel.Root.AddComponent<mission_sel_locking>();
        var missionButtons = MissionTabs(b, missions, pages, note);

        var previous = UiKit.IconButton(b, UiIcon.Back, UiPlace.At(-470f, -20f, 56f, 56f), pages.pre_btn_click);
        var next = UiKit.IconButton(b, UiIcon.Next, UiPlace.At(470f, -20f, 56f, 56f), pages.next_btn_click);
        var pageText = UiKit.Label(b, "", UiPlace.At(0f, -147f, 300f, 26f), TextStyle.Caption);
        // Rewritten on each PageShown, so the caption follows the arrows as well as a change of
        // mission.
        pages.PageShown += () => pageText.text = Phrase.Text("Page") + " " + pages.count + " / " + pages.TotalPanels;

        UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(-300f, -212f, 220f, 54f), back, ButtonStyle.Quiet, UiIcon.Back));
        // The level is looked up at the press, so Continue starts the current one even if progress
        // has moved on since the screen was built.
        var play = UiKit.Button(b, "Continue", UiPlace.At(250f, -212f, 340f, 58f), () => menu.level_btn_pressed(game_data.Instance.get_level_no()),
            ButtonStyle.Primary, UiIcon.Play);
        var playLabel = play.GetComponentInChildren<Text>()!;
        // This state depends on progress, so it is refreshed on showing and not just once in
        // Build. With twenty levels to a mission, level 21 gives (21 − 1) / 20 = 1, the second
        // mission; level 61 would give 3 and is held to 2, the last.
        panel.Root.AddComponent<OnShow>().shown = () =>
        {
            playLabel.text = Phrase.Text("Continue: level") + " " + game_data.Instance.get_level_no().ToString(CultureInfo.InvariantCulture);
            note.text = "";
            OpenMission(pages, MissionOf(game_data.Instance.get_level_no()));
        };
        panel.Scope!.firstSelected = play.gameObject;
        var set = new LevelSelectSet(panel.Root, missions, pages, play, next, previous, missionButtons, slots, lockedSlots, note);
        // Stored last, when every piece the record holds exists.
        panel.Root.AddComponent<LevelSelectPieces>().set = set;
        return set;
    }

    /// <summary>The mission (from 0) that holds <paramref name="level"/>; levels past the last mission show the last one.</summary>
    public static int MissionOf(int level) => Math.Clamp((level - 1) / mission_sel_locking.levels_in_mission, 0, Missions - 1);

    /// <summary>
    /// Sets the first level before calling Open, so the controller opens on the new mission.
    /// Mission 1, counted from 0, starts at 1 × 20 + 1 = 21.
    /// </summary>
    private static void OpenMission(level_next_controller pages, int mission)
    {
        pages.first_level = mission * mission_sel_locking.levels_in_mission + 1;
        pages.Open();
    }

    /// <summary>
    /// Creates two buttons per mission in the same place, an open and a locked one, and gives both
    /// sets to the mission_sel_locking component. Only the open ones are returned.
    /// </summary>
    private static List<Button> MissionTabs(Transform b, mission_sel_locking missions, level_next_controller pages, Text note)
    {
        var buttons = new List<Button>();
        // Indexed from 0 by mission, unlike the slot arrays in PageView, which start at 1.
        missions.mission_unlocked = new GameObject?[Missions];
        missions.mission_locked = new GameObject?[Missions];
        for (int k = 0; k < Missions; k++)
        {
            // Copies made per pass, because the callbacks below outlive the loop and would
            // otherwise all see the final k.
            int mission = k, first = k * mission_sel_locking.levels_in_mission + 1;
            var place = UiPlace.Row(k, Missions, 300f, 62f, 20f, 0f, 146f);
            var open = UiKit.Button(b, "Mission " + (k + 1), place, () =>
            {
                InterfaceSound.Send(InterfaceSound.Click);
                note.text = "";
                OpenMission(pages, mission);
            }, ButtonStyle.Secondary, UiIcon.Levels);
            UiKit.Localize(open);
            UiKit.Localize(Caption(open.transform, "Levels " + Range(k)));
            var locked = UiKit.Button(b, "Mission " + (k + 1), place, () =>
            {
                InterfaceSound.Send(InterfaceSound.Locked);
                // For the second tab, mission is 1, so the note names mission 2 and asks for 20
                // unlocked levels.
                note.text = Phrase.Of("Mission {0} opens once {1} levels are unlocked.", mission + 1, OpensAt(mission));
            }, ButtonStyle.Secondary, UiIcon.Lock);
            UiKit.Localize(locked);
            UiKit.Localize(Caption(locked.transform, "Opens at level " + OpensAt(k)));
            SelectionLook.Dim(locked.transform);
            missions.mission_unlocked[k] = open.gameObject;
            missions.mission_locked[k] = locked.gameObject;
            buttons.Add(open);
            // A tab is the chosen one when the controller's first level equals its own, so turning
            // pages within a mission leaves the highlight alone.
            pages.PageShown += () => UiKit.Restyle(open, pages.first_level == first ? ButtonStyle.Chosen : ButtonStyle.Secondary);
        }
        return buttons;
    }

    /// <summary>A small second line under a tab's name.</summary>
    private static Text Caption(Transform button, string text) => SelectionLook.SecondLine(button, text);

    /// <summary>The levels of mission <paramref name="mission"/> (from 0), as "1–20".</summary>
    public static string Range(int mission)
    {
        // For mission 1 this is 21, and the range reads "21–40".
        int first = mission * mission_sel_locking.levels_in_mission + 1;
        return first + "–" + (first + mission_sel_locking.levels_in_mission - 1);
    }

    /// <summary>The unlocked levels that open mission <paramref name="mission"/> (from 0).</summary>
    public static int OpensAt(int mission) => mission * mission_sel_locking.levels_in_mission;

    /// <summary>One page of ten slots, each an unlocked and a locked face, turned by the arrows with a short slide.</summary>
    private static level_next_controller PageView(Transform b, main_menu_1 menu, Text note, out List<Button> slots, out List<Button> lockedSlots)
    {
        // Sized to the full grid including gaps: 5 × (134 + 18) = 760 wide and 2 × (96 + 18) = 228
        // high.
        var page = UiKit.Rect(b, "Page", UiPlace.At(0f, -20f, Columns * (SlotWidth + Gap), Rows * (SlotHeight + Gap)));
        // The slots sit in a child so that the slide can move them while the page stays put. The
        // name "Slots" is the path the clip in Slide animates; renaming one without the other
        // would break the slide.
        var faces = UiKit.Rect(page.transform, "Slots", UiPlace.Fill());
        var pages = page.gameObject.AddComponent<level_next_controller>();
        // Slots count from 1 here, so index 0 stays null and the arrays need one extra entry.
        pages.unlocked_levels = new GameObject?[SlotsPerPage + 1];
        pages.locked_levels = new GameObject?[SlotsPerPage + 1];
        slots = new List<Button>();
        lockedSlots = new List<Button>();
        for (int i = 1; i <= SlotsPerPage; i++)
        {
            // Slots fill row by row around the page's centre. Slot 7 gets column 1, row 1, hence x
            // = (1 − 2) × 152 = −152 and y = (0.5 − 1) × 114 = −57.
            int column = (i - 1) % Columns, row = (i - 1) / Columns;
            var place = UiPlace.At((column - (Columns - 1) / 2f) * (SlotWidth + Gap), (0.5f - row) * (SlotHeight + Gap), SlotWidth, SlotHeight);
            var (open, openButton) = Face(faces.transform, "Level" + i, place, unlocked: true);
            var (closed, closedButton) = Face(faces.transform, "Locked" + i, place, unlocked: false);
            var openHandler = open.GetComponent<LevelUnlockedHandler>()!;
            var closedHandler = closed.GetComponent<LevelUnlockedHandler>()!;
            // The level is read from the handler at the click, because a slot stands for a
            // different level on each page; the slot number i would be right only on the first
            // page of the first mission.
            openButton.onClick.AddListener(() => menu.level_btn_pressed(openHandler.MyLevel));
            closedButton.onClick.AddListener(() =>
            {
                menu.LockedButtonClicked();
                note.text = Phrase.Of("Level {0} is locked: win level {1} to open it.", closedHandler.MyLevel, closedHandler.MyLevel - 1);
            });
            pages.unlocked_levels[i] = open;
            pages.locked_levels[i] = closed;
            slots.Add(openButton);
            lockedSlots.Add(closedButton);
        }
        page.gameObject.AddComponent<Animator>().runtimeAnimatorController = PageTurns();
        // Unscaled time keeps the slide running at normal speed even when the game's time scale is
        // zero.
        page.gameObject.GetComponent<Animator>()!.updateMode = AnimatorUpdateMode.UnscaledTime;
        return pages;
    }

    /// <summary>
    /// A level's face: a holder whose first child is the newest level's marker (the list switches
    /// it), then the button with the number (and a lock on the locked face).
    /// </summary>
    private static (GameObject face, Button button) Face(Transform parent, string name, UiPlace place, bool unlocked)
    {
        var holder = UiKit.Rect(parent, name, place);
        // Made before the button so that it is the holder's first child, the position by which the
        // marker is found; it starts switched off.
        var marker = UiKit.Rect(holder.transform, "NewestMarker", UiPlace.Fill());
        UiKit.Image(marker.transform, "Glow", UiPlace.Fill(-7f, -7f, -7f, -7f), UiPalette.Ember, UiArt.FocusRing);
        var tag = UiKit.Image(marker.transform, "Tag", UiPlace.Pinned(new Vector2(0.5f, 1f), 0f, 14f, 74f, 24f), UiPalette.Ember, UiArt.Pill);
        UiKit.Localize(UiKit.Label(tag.transform, "NEXT", UiPlace.Fill(), TextStyle.Small, colour: UiPalette.Night)).fontStyle = FontStyle.Bold;
        marker.gameObject.SetActive(false);
        // The click does nothing here; PageView adds the real listener, which differs between the
        // open and the locked face.
        var button = UiKit.Button(holder.transform, "0", UiPlace.Fill(), () => { }, ButtonStyle.Secondary);
        var number = button.GetComponentInChildren<Text>()!;
        number.fontSize = unlocked ? 40 : 30;
        if (!unlocked)
        {
            // Moves the smaller number down to leave room for the lock icon above it.
            number.rectTransform.anchoredPosition += new Vector2(0f, -14f);
            UiKit.Icon(button.transform, UiIcon.Lock, UiPlace.At(0f, 18f, 28f, 28f), UiPalette.InkDim);
            SelectionLook.Dim(button.transform);
        }
        // Sits on the holder, not on the button, which is where PageView looks for it.
        var handler = holder.gameObject.AddComponent<LevelUnlockedHandler>();
        handler.MyText = number;
        return (holder.gameObject, button);
    }

    /// <summary>The page's state machine: "next" slides the page in from the right, "pre" from the left, fading up.</summary>
    private static AnimatorController PageTurns()
    {
        var controller = new AnimatorController("level pages");
        // The trigger names come from the controller that fires them, so both sides stay in step.
        controller.AddTrigger(level_next_controller.NextTrigger);
        controller.AddTrigger(level_next_controller.PreviousTrigger);
        var idle = controller.AddState("Idle");
        var fromRight = controller.AddState("FromRight", Slide(PageShift));
        var fromLeft = controller.AddState("FromLeft", Slide(-PageShift));
        // Starting from any state lets a new turn begin while an earlier slide is still playing.
        controller.AddAnyStateTransition(fromRight).When(level_next_controller.NextTrigger);
        controller.AddAnyStateTransition(fromLeft).When(level_next_controller.PreviousTrigger);
        fromRight.AddTransition(idle, 0f, 1f);
        fromLeft.AddTransition(idle, 0f, 1f);
        return controller;
    }

    /// <summary>
    /// Makes a one-shot clip that moves the slots from the given x offset to 0 over PageTurn. A
    /// value of 90 starts them to the right and −90 to the left; y and z are written as 0
    /// throughout.
    /// </summary>
    private static AnimationClip Slide(float from)
    {
        var clip = new AnimationClip("page from " + from) { wrapMode = WrapMode.Once };
        clip.SetCurve<Transform>("Slots", (t, x) => t.localPosition = new Vector3(x, 0f, 0f),
            new AnimationCurve(new Keyframe(0f, from), new Keyframe(PageTurn, 0f)));
        return clip;
    }
}

/// <summary>Keeps the level screen's pieces on its panel, for checks and bots.</summary>
public sealed class LevelSelectPieces : MonoBehaviour
{
    /// <summary>
    /// Null until Build has assembled the record, so a reader must allow for that.
    /// </summary>
    public LevelSelectSet? set;
}
