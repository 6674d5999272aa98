/*
 * Builds the skill screen once and wires its parts together, with SkillController holding the
 * chosen skill that the other parts read. Build creates the controller, the filmed stage and the
 * video notice first, then one list entry and one detail display per skill, and last the prompt
 * for missing coins. Pressing an entry tells the controller, starts the move on the stage and runs
 * Refresh, which repaints marks, styles and the play label from current data. The stage lives
 * outside the panel, so show and hide hooks switch it on and off with the screen. Skills are
 * numbered from 1, while the button lists count from 0.
 */
using System.Globalization;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>The skill screen's pieces a player or a test presses.</summary>
public sealed record SkillScreenSet(GameObject Root, SkillController Skills, IReadOnlyList<Button> SkillList, IReadOnlyList<Button> BuyButtons,
    IReadOnlyList<SkillLockUnlock> Displays, Button Play, GameObject NotEnoughCoins, GameObject VideoNotice, SkillStage Stage);

/// <summary>
/// The skill screen: the skills down the left with a lock or a tick, the chosen skill on the right
/// with its owned or its locked look (price and buy button), a moving picture of the hero doing
/// the move, and the way into the level.
/// </summary>
public static class SkillScreen
{
    /// <summary>
    /// Used both for the texture the stage camera draws into and for the image that shows it, so
    /// the two keep the same square shape.
    /// </summary>
    private const int PictureSize = 270;
    /// <summary>The skill list runs down the left in two columns, so every skill fits the panel.</summary>
    private const int ListColumns = 2;

    /// <summary>Builds the screen; <paramref name="back"/> closes it (and shows what it came from).</summary>
    public static SkillScreenSet Build(Transform root, main_menu_1 menu, GameObject coinPacks, Action back)
    {
        SkillController? skills = null;
        var panel = UiKit.Panel(root, "SkillsPanel", SelectionLook.ScreenPlace, "Skills", back);
        UiKit.Localize(panel.Title!);
        var b = panel.Body.transform;
        skills = panel.Root.AddComponent<SkillController>();
        skills.LoadingPanel = menu.loading_panel;
        SelectionLook.Balance(b);

        // The stage is a separate root object, not a child of the panel, so hiding the panel does
        // not stop it; the OnShow and OnHide hooks below do that.
        var stage = SkillStage.Build(PictureSize);
        var frame = UiKit.Image(b, "Picture", UiPlace.At(45f, 0f, PictureSize + 10f, PictureSize + 10f), UiPalette.Thread, UiArt.ButtonFill);
        var picture = UiKit.Rect(frame.transform, "MovePicture", UiPlace.At(0f, 0f, PictureSize, PictureSize)).gameObject.AddComponent<RawImage>();
        // The image shows the camera's own target texture, so the picture moves without any
        // copying per frame.
        picture.texture = stage.Picture;

        int count = EconomyTable.SkillCount;
        // Built before the loop because every skill's display hands this one notice to its video
        // button.
        var videoNotice = VideoNotice(root);
        var list = new List<Button>();
        var marks = new List<(Image tick, Image lockIcon, int skill)>();
        var buys = new List<Button>();
        var displays = new List<SkillLockUnlock>();
        // Fills index 0, so that SkillButtons[n] is the display of skill n. The loop must
        // therefore add displays in skill order.
        skills.SkillButtons.Add(new GameObject("NoSkill"));
        for (int n = 1; n <= count; n++)
        {
            // A copy for the press handler. A for loop has a single n shared by all its lambdas,
            // so without the copy every entry would choose count + 1 when pressed.
            int skill = n;
            var entry = UiKit.Button(b, EconomyTable.Skills[n].name, ListPlace(n - 1, count), () =>
            {
                skills.SkillClicked(skill);
                stage.Play(EconomyTable.Skills[skill].trigger);
            }, ButtonStyle.Secondary);
            var name = entry.GetComponentInChildren<Text>()!;
            name.fontSize = UiType.Size(TextStyle.Caption);
            name.rectTransform.offsetMax = new Vector2(-34f, 0f); // clear of the tick or lock
            // The tick and the lock are pinned to the same spot at the right edge; Refresh keeps
            // exactly one of them active.
            var tick = UiKit.Icon(entry.transform, UiIcon.Check, UiPlace.Pinned(new Vector2(1f, 0.5f), -14f, 0f, 24f, 24f), UiPalette.ThreadHi);
            var lockIcon = UiKit.Icon(entry.transform, UiIcon.Lock, UiPlace.Pinned(new Vector2(1f, 0.5f), -14f, 0f, 22f, 22f), UiPalette.InkDim);
            marks.Add((tick, lockIcon, n));
            list.Add(entry);
            var (display, buy) = Display(b, skills, skill, videoNotice);
            skills.SkillButtons.Add(display.gameObject);
            displays.Add(display);
            buys.Add(buy);
        }

        var play = UiKit.Button(b, "Play", UiPlace.At(370f, -206f, 260f, 58f), () =>
        {
            // Stores the level before NextPressed moves on. It is read again at the press, from
            // the same source the button's label uses.
            game_data.Instance.level_no = game_data.Instance.get_level_no();
            skills.NextPressed();
        }, ButtonStyle.Primary, UiIcon.Play);
        // Kept out of UiKit.Localize, unlike the other fixed labels, because Refresh writes this
        // text itself with the level number in it.
        var playLabel = play.GetComponentInChildren<Text>()!;
        UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(80f, -206f, 200f, 54f), back, ButtonStyle.Quiet, UiIcon.Back));
        skills.NotEnoughCOins = NotEnough(root, skills, coinPacks);

        // Holds no state of its own: everything is read afresh from the ownership data, the
        // controller and game_data, so it can run any number of times and from any of the hooks
        // below.
        void Refresh()
        {
            foreach (var (tick, lockIcon, skill) in marks)
            {
                bool owned = SkillOwnership.IsOwned(skill);
                tick.gameObject.SetActive(owned);
                lockIcon.gameObject.SetActive(!owned);
            }
            // Position i stands for skill i + 1: with skill 3 chosen, list[2] gets the Chosen
            // style and the others go back to Secondary.
            for (int i = 0; i < list.Count; i++)
                UiKit.Restyle(list[i], i + 1 == skills.CurrentSkillCLicked ? ButtonStyle.Chosen : ButtonStyle.Secondary);
            // Only the words are looked up; the number is added afterwards, giving "Play level 12"
            // in English, so one translation row serves every level.
            playLabel.text = Phrase.Text("Play level") + " " + game_data.Instance.get_level_no().ToString(CultureInfo.InvariantCulture);
        }
        skills.Changed += Refresh;
        panel.Root.AddComponent<OnShow>().shown = () =>
        {
            // The stage's Update needs an active object to run. Play then makes the move due at
            // once instead of after the rest of an old wait.
            stage.gameObject.SetActive(true);
            stage.Play(EconomyTable.Skills[skills.CurrentSkillCLicked].trigger);
            Refresh();
        };
        // With the stage inactive, its camera and its repeating move rest while nobody can see
        // them.
        panel.Root.AddComponent<OnHide>().hidden = () => stage.gameObject.SetActive(false);
        // Attached after the loop because Refresh uses playLabel, which exists only once the Play
        // button is built.
        foreach (var entry in list) entry.onClick.AddListener(Refresh);
        // A skill unlocked by a video shows as owned once its notice closes.
        videoNotice.AddComponent<OnHide>().hidden = () =>
        {
            // Choosing the same skill again lets the controller take in the new ownership; Refresh
            // then swaps the lock for a tick. Prompt hid the notice before this hook was added, so
            // building the screen does not trigger it.
            skills.SkillClicked(skills.CurrentSkillCLicked);
            Refresh();
        };
        stage.gameObject.SetActive(false);
        // Needs at least one skill in the table, as an empty list would throw here.
        panel.Scope!.firstSelected = list[0].gameObject;
        return new SkillScreenSet(panel.Root, skills, list, buys, displays, play, skills.NotEnoughCOins, videoNotice, stage);
    }

    /// <summary>Entry <paramref name="index"/> of the list: down the first column, then the second, left of the picture.</summary>
    private static UiPlace ListPlace(int index, int count)
    {
        // Division rounded up, so an odd count puts the extra entry in the first column: 9 skills
        // give (9 + 1) / 2 = 5 rows, split 5 and 4.
        int rows = (count + ListColumns - 1) / ListColumns;
        const float width = 200f, gap = 12f;
        // index / rows is a whole-number division that yields the column. With 5 rows, index 6 is
        // column 1, row 1, at x = -424 + 212 = -212.
        float x = -424f + index / rows * (width + gap);
        return UiPlace.Column(index % rows, rows, width, 34f, 6f, x, -8f);
    }

    /// <summary>One skill's right-hand side: its name, the owned look, and the locked look with its price and buy button.</summary>
    private static (SkillLockUnlock display, Button buy) Display(Transform b, SkillController skills, int skill, GameObject videoNotice)
    {
        var offer = EconomyTable.Skills[skill];
        var holder = UiKit.Rect(b, "Skill" + skill, UiPlace.At(350f, 10f, 300f, 320f));
        var h = holder.transform;
        UiKit.Label(h, offer.name, UiPlace.At(0f, 140f, 320f, 44f), TextStyle.Heading, colour: UiPalette.Ember);
        UiKit.Label(h, "Skill " + skill + " of " + EconomyTable.SkillCount, UiPlace.At(0f, 104f, 320f, 24f), TextStyle.Caption);

        var owned = UiKit.Rect(h, "Owned", UiPlace.Fill());
        var pill = UiKit.Image(owned.transform, "OwnedPill", UiPlace.At(0f, 30f, 200f, 50f), UiPalette.Thread, UiArt.Pill);
        UiKit.Icon(pill.transform, UiIcon.Check, UiPlace.Pinned(new Vector2(0f, 0.5f), 16f, 0f, 26f, 26f), UiPalette.Night);
        UiKit.Localize(UiKit.Label(pill.transform, "Owned", UiPlace.Fill(50f, 0f, 10f, 0f), TextStyle.Button, TextAlign.MiddleLeft, UiPalette.Night));
        UiKit.Localize(UiKit.Label(owned.transform, "Its button shows in every level.", UiPlace.At(0f, -24f, 320f, 48f), TextStyle.Caption));

        var locked = UiKit.Rect(h, "Locked", UiPlace.Fill());
        var lockPill = UiKit.Image(locked.transform, "LockedPill", UiPlace.At(0f, 40f, 200f, 50f), UiPalette.Inset, UiArt.Pill);
        UiKit.Icon(lockPill.transform, UiIcon.Lock, UiPlace.Pinned(new Vector2(0f, 0.5f), 16f, 0f, 24f, 24f), UiPalette.InkDim);
        UiKit.Localize(UiKit.Label(lockPill.transform, "Locked", UiPlace.Fill(50f, 0f, 10f, 0f), TextStyle.Button, TextAlign.MiddleLeft, UiPalette.InkDim));
        // Skills 2 to 8 are tied to the level one below them, so skill 5 reads "Win level 4 ...".
        // The sentence is a translation key and must stay identical to the row in
        // SelectionTexts.SkillHints.
        string earned = skill >= 2 && skill <= 8 ? "Win level " + (skill - 1) + " to earn it, or buy it now." : "Buy it now.";
        UiKit.Localize(UiKit.Label(locked.transform, earned, UiPlace.At(0f, -2f, 320f, 40f), TextStyle.Caption));
        // Declared ahead of the button because the press handler needs the label that only exists
        // once the button does; it is set right after, before any press can come. The video
        // variable below follows the same pattern.
        Text? price = null;
        var buy = UiKit.Button(locked.transform, offer.price.ToString(CultureInfo.InvariantCulture), UiPlace.At(0f, -56f, 220f, 52f),
            () => skills.BuySkill(price!), ButtonStyle.Primary, UiIcon.Coin);
        price = buy.GetComponentInChildren<Text>()!;
        reward_video_interface? video = null;
        var watch = UiKit.Button(locked.transform, "Watch a video", UiPlace.At(0f, -112f, 240f, 46f), () => video!.double_coins_pressed(),
            ButtonStyle.Secondary, UiIcon.Play);
        UiKit.Localize(watch);
        video = watch.gameObject.AddComponent<reward_video_interface>();
        // These fields tell the video component to award this skill and which notice to open
        // afterwards.
        video.IsUnlockSkill = true;
        video.SkillNumber = skill;
        video.panel_to_enable_for_reward = videoNotice;

        var display = holder.gameObject.AddComponent<SkillLockUnlock>();
        display.UnlockedObj = owned.gameObject;
        display.LockedObj = locked.gameObject;
        // All displays sit in the same place, so each starts hidden; two active at once would be
        // drawn over each other.
        holder.gameObject.SetActive(false);
        return (display, buy);
    }

    /// <summary>The notice a skill unlocked by a watched video opens; closing it shows the skill as owned.</summary>
    private static GameObject VideoNotice(Transform root)
    {
        // Prompt returns the notice already hidden. Its close action also serves the OK button, so
        // every way out ends in Hide and sets off the OnHide hook added in Build.
        var notice = SelectionLook.Prompt(root, "SkillVideoNotice", new Vector2(520f, 280f), "Skill unlocked", InterfaceSound.Click, out var close);
        var b = notice.Body.transform;
        UiKit.Localize(UiKit.Label(b, "Thanks for watching: the skill is yours.", UiPlace.At(0f, 24f, 460f, 60f), TextStyle.Body));
        var ok = UiKit.Localize(UiKit.Button(b, "OK", UiPlace.At(0f, -84f, 200f, 56f), close, ButtonStyle.Primary, UiIcon.Check));
        notice.Scope!.firstSelected = ok.gameObject;
        return notice.Root;
    }

    /// <summary>The prompt for a price the coins do not cover: what it costs, what the player has, and the way to the coin packs.</summary>
    private static GameObject NotEnough(Transform root, SkillController skills, GameObject coinPacks)
    {
        var prompt = SelectionLook.Prompt(root, "NotEnoughCoins", new Vector2(620f, 320f), "Not enough coins", InterfaceSound.Back, out var close);
        var b = prompt.Body.transform;
        // Left empty here, since the skill, its price and the balance are only known when the
        // prompt opens.
        var why = UiKit.Label(b, "", UiPlace.At(0f, 34f, 560f, 110f), TextStyle.Body);
        var packs = UiKit.Button(b, "Coin packs", UiPlace.Row(0, 2, 240f, 58f, 20f, 0f, -96f), () =>
        {
            // Hides the prompt directly instead of calling close, which would play the Back sound
            // although the player is moving on to the coin packs.
            prompt.Hide();
            InterfaceSound.Send(InterfaceSound.Click);
            coinPacks.SetActive(true);
        }, ButtonStyle.Primary, UiIcon.Coin);
        UiKit.Localize(packs);
        UiKit.Localize(UiKit.Button(b, "OK", UiPlace.Row(1, 2, 240f, 58f, 20f, 0f, -96f), close, ButtonStyle.Secondary, UiIcon.Check));
        prompt.Scope!.firstSelected = packs.gameObject;
        // Rewrites the sentence at each opening from the skill chosen at that time, so one prompt
        // serves all skills. For a price of 300 and a balance of 120, slots {1} and {2} receive
        // those two amounts as formatted by Phrase.Coins.
        prompt.Root.AddComponent<OnShow>().shown = () =>
        {
            var offer = EconomyTable.Skills[skills.CurrentSkillCLicked];
            why.text = Phrase.Of("{0} costs {1} coins and you have {2}. Win levels for coins, or add a coin pack.", offer.name,
                Phrase.Coins(offer.price), Phrase.Coins(Purchase.Balance));
        };
        return prompt.Root;
    }
}
