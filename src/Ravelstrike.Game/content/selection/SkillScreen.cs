using System.Globalization;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Rigs;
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
    private const int PictureSize = 300;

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

        var stage = SkillStage.Build(PictureSize);
        var frame = UiKit.Image(b, "Picture", UiPlace.At(-30f, 0f, PictureSize + 10f, PictureSize + 10f), UiPalette.Thread, UiArt.ButtonFill);
        var picture = UiKit.Rect(frame.transform, "MovePicture", UiPlace.At(0f, 0f, PictureSize, PictureSize)).gameObject.AddComponent<RawImage>();
        picture.texture = stage.Picture;

        int count = EconomyTable.SkillCount;
        var videoNotice = VideoNotice(root);
        var list = new List<Button>();
        var marks = new List<(Image tick, Image lockIcon, int skill)>();
        var buys = new List<Button>();
        var displays = new List<SkillLockUnlock>();
        skills.SkillButtons.Add(new GameObject("NoSkill"));
        for (int n = 1; n <= count; n++)
        {
            int skill = n;
            var entry = UiKit.Button(b, EconomyTable.Skills[n].name, UiPlace.Column(n - 1, count, 290f, 44f, 6f, -370f, -30f), () =>
            {
                skills.SkillClicked(skill);
                stage.Play(EconomyTable.Skills[skill].trigger);
            }, ButtonStyle.Secondary);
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
            game_data.Instance.level_no = game_data.Instance.get_level_no();
            skills.NextPressed();
        }, ButtonStyle.Primary, UiIcon.Play);
        var playLabel = play.GetComponentInChildren<Text>()!;
        UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(80f, -206f, 200f, 54f), back, ButtonStyle.Quiet, UiIcon.Back));
        skills.NotEnoughCOins = NotEnough(root, skills, coinPacks);

        void Refresh()
        {
            foreach (var (tick, lockIcon, skill) in marks)
            {
                bool owned = SkillOwnership.IsOwned(skill);
                tick.gameObject.SetActive(owned);
                lockIcon.gameObject.SetActive(!owned);
            }
            for (int i = 0; i < list.Count; i++)
                UiKit.Restyle(list[i], i + 1 == skills.CurrentSkillCLicked ? ButtonStyle.Chosen : ButtonStyle.Secondary);
            playLabel.text = "Play level " + game_data.Instance.get_level_no().ToString(CultureInfo.InvariantCulture);
        }
        skills.Changed += Refresh;
        panel.Root.AddComponent<OnShow>().shown = () =>
        {
            stage.gameObject.SetActive(true);
            stage.Play(EconomyTable.Skills[skills.CurrentSkillCLicked].trigger);
            Refresh();
        };
        panel.Root.AddComponent<OnHide>().hidden = () => stage.gameObject.SetActive(false);
        foreach (var entry in list) entry.onClick.AddListener(Refresh);
        // A skill unlocked by a video shows as owned once its notice closes.
        videoNotice.AddComponent<OnHide>().hidden = () =>
        {
            skills.SkillClicked(skills.CurrentSkillCLicked);
            Refresh();
        };
        stage.gameObject.SetActive(false);
        panel.Scope!.firstSelected = list[0].gameObject;
        return new SkillScreenSet(panel.Root, skills, list, buys, displays, play, skills.NotEnoughCOins, videoNotice, stage);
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
        UiKit.Label(pill.transform, "Owned", UiPlace.Fill(50f, 0f, 10f, 0f), TextStyle.Button, TextAlign.MiddleLeft, UiPalette.Night);
        UiKit.Label(owned.transform, "Its button shows in every level.", UiPlace.At(0f, -24f, 320f, 48f), TextStyle.Caption);

        var locked = UiKit.Rect(h, "Locked", UiPlace.Fill());
        var lockPill = UiKit.Image(locked.transform, "LockedPill", UiPlace.At(0f, 40f, 200f, 50f), UiPalette.Inset, UiArt.Pill);
        UiKit.Icon(lockPill.transform, UiIcon.Lock, UiPlace.Pinned(new Vector2(0f, 0.5f), 16f, 0f, 24f, 24f), UiPalette.InkDim);
        UiKit.Label(lockPill.transform, "Locked", UiPlace.Fill(50f, 0f, 10f, 0f), TextStyle.Button, TextAlign.MiddleLeft, UiPalette.InkDim);
        string earned = skill >= 2 && skill <= 8 ? "Win level " + (skill - 1) + " to earn it, or buy it now." : "Buy it now.";
        UiKit.Label(locked.transform, earned, UiPlace.At(0f, -2f, 320f, 40f), TextStyle.Caption);
        Text? price = null;
        var buy = UiKit.Button(locked.transform, offer.price.ToString(CultureInfo.InvariantCulture), UiPlace.At(0f, -56f, 220f, 52f),
            () => skills.BuySkill(price!), ButtonStyle.Primary, UiIcon.Coin);
        price = buy.GetComponentInChildren<Text>()!;
        reward_video_interface? video = null;
        var watch = UiKit.Button(locked.transform, "Watch a video", UiPlace.At(0f, -112f, 240f, 46f), () => video!.double_coins_pressed(),
            ButtonStyle.Secondary, UiIcon.Play);
        video = watch.gameObject.AddComponent<reward_video_interface>();
        video.IsUnlockSkill = true;
        video.SkillNumber = skill;
        video.panel_to_enable_for_reward = videoNotice;

        var display = holder.gameObject.AddComponent<SkillLockUnlock>();
        display.UnlockedObj = owned.gameObject;
        display.LockedObj = locked.gameObject;
        holder.gameObject.SetActive(false);
        return (display, buy);
    }

    /// <summary>The notice a skill unlocked by a watched video opens; closing it shows the skill as owned.</summary>
    private static GameObject VideoNotice(Transform root)
    {
        KitPanel? notice = null;
        void Close()
        {
            InterfaceSound.Send(InterfaceSound.Click);
            notice!.Hide();
        }
        notice = UiKit.Prompt(root, "SkillVideoNotice", new Vector2(520f, 280f), "Skill unlocked", Close);
        var b = notice.Body.transform;
        UiKit.Label(b, "Thanks for watching: the skill is yours.", UiPlace.At(0f, 24f, 460f, 60f), TextStyle.Body);
        var ok = UiKit.Button(b, "OK", UiPlace.At(0f, -84f, 200f, 56f), Close, ButtonStyle.Primary, UiIcon.Check);
        notice.Scope!.firstSelected = ok.gameObject;
        notice.Hide();
        return notice.Root;
    }

    /// <summary>The prompt for a price the coins do not cover: what it costs, what the player has, and the way to the coin packs.</summary>
    private static GameObject NotEnough(Transform root, SkillController skills, GameObject coinPacks)
    {
        KitPanel? prompt = null;
        void Close()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            prompt!.Hide();
        }
        prompt = UiKit.Prompt(root, "NotEnoughCoins", new Vector2(620f, 320f), "Not enough coins", Close);
        UiKit.Localize(prompt.Title!);
        var b = prompt.Body.transform;
        var why = UiKit.Label(b, "", UiPlace.At(0f, 34f, 560f, 110f), TextStyle.Body);
        var packs = UiKit.Button(b, "Coin packs", UiPlace.Row(0, 2, 240f, 58f, 20f, 0f, -96f), () =>
        {
            prompt.Hide();
            InterfaceSound.Send(InterfaceSound.Click);
            coinPacks.SetActive(true);
        }, ButtonStyle.Primary, UiIcon.Coin);
        UiKit.Localize(packs);
        UiKit.Localize(UiKit.Button(b, "OK", UiPlace.Row(1, 2, 240f, 58f, 20f, 0f, -96f), Close, ButtonStyle.Secondary, UiIcon.Check));
        prompt.Scope!.firstSelected = packs.gameObject;
        prompt.Root.AddComponent<OnShow>().shown = () =>
        {
            var offer = EconomyTable.Skills[skills.CurrentSkillCLicked];
            why.text = offer.name + " costs " + CoinPackScreen.Figure(offer.price) + " coins and you have " + CoinPackScreen.Figure(Purchase.Balance)
                + ". Win levels for coins, or add a coin pack.";
        };
        prompt.Hide();
        return prompt.Root;
    }
}

/// <summary>Runs a screen's clean-up each time its panel is hidden.</summary>
public sealed class OnHide : MonoBehaviour
{
    public Action? hidden;

    protected override void OnDisable() => hidden?.Invoke();
}

/// <summary>
/// The little stage under the street where the skill screen films its moving picture: the selected
/// hero on a lit floor, doing the chosen move over and over before a camera that draws into a picture.
/// </summary>
public sealed class SkillStage : MonoBehaviour
{
    /// <summary>Seconds between two plays of the move.</summary>
    public const float Loop = 1.8f;
    /// <summary>Deep under the street, where the menu's camera never looks.</summary>
    public static readonly Vector3 Place = new(0f, -60f, 0f);

    public RenderTexture? Picture { get; private set; }
    private Animator? animator;
    private string trigger = "";
    private float nextPlay;

    public static SkillStage Build(int pictureSize)
    {
        var go = new GameObject("SkillStage");
        go.transform.position = Place;
        var stage = go.AddComponent<SkillStage>();
        stage.Picture = new RenderTexture(pictureSize, pictureSize) { name = "skill_picture" };

        var floor = new GameObject("Floor");
        floor.transform.SetParent(go.transform, false);
        floor.AddComponent<MeshFilter>().sharedMesh = Mesh.Cylinder(2.4f, 0.1f, 32);
        floor.AddComponent<MeshRenderer>().sharedMaterial = Arenas.StreetPaints.Flat(Color.FromHex("#2a3358"));

        var hero = new GameObject("StageHero");
        hero.transform.SetParent(go.transform, false);
        // Turned side-on to the camera, so a kick reads across the picture.
        hero.transform.localRotation = Quat.Euler(0f, 75f, 0f);
        int n = Math.Clamp(game_data.Instance.get_ist_character_no(), 1, Characters.Heroes.Count);
        var model = FighterModel.Build(hero, FighterKind.Hero, Characters.Heroes[n - 1]);
        model.Animator.runtimeAnimatorController = HeroController.Shared;
        // The move's clip events land on the usual bridge; its blows strike nothing here.
        hero.AddComponent<ShowcaseFighter>();
        model.Model.AddComponent<Animation.UnitAnimator>().MyParent = hero;
        stage.animator = model.Animator;

        var lamp = new GameObject("StageLight");
        lamp.transform.SetParent(go.transform, false);
        lamp.transform.localPosition = new Vector3(1.5f, 3f, 3f);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromBytes(255, 214, 170);
        light.intensity = 6f;
        light.range = 12f;

        var eye = new GameObject("StageCamera");
        eye.transform.SetParent(go.transform, false);
        eye.transform.localPosition = new Vector3(-3.2f, 1.4f, 3.4f);
        eye.transform.LookAt(Place + new Vector3(0f, 0.95f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.targetTexture = stage.Picture;
        camera.fieldOfView = 40f;
        camera.depth = -5f;
        camera.backgroundColor = UiPalette.Night;
        return stage;
    }

    /// <summary>Shows the move of <paramref name="moveTrigger"/> from now on (none: the hero stands ready).</summary>
    public void Play(string moveTrigger)
    {
        trigger = moveTrigger;
        nextPlay = Time.unscaledTime;
    }

    protected override void Update()
    {
        if (animator is null || trigger.Length == 0 || Time.unscaledTime < nextPlay) return;
        nextPlay = Time.unscaledTime + Loop;
        animator.SetTrigger(trigger);
    }
}

/// <summary>The stage hero's stand-in for the fight logic: its blows meet nobody and it is always ready.</summary>
public sealed class ShowcaseFighter : MonoBehaviour, Animation.IAttacker
{
    public void CheckForHit() { }

    public void Ready() { }
}
