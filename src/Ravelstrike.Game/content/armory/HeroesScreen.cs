using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Armory;

/// <summary>The hero screen's pieces a player or a test presses.</summary>
public sealed record HeroesSet(character_selection Panel, Button Prev, Button Next, Button Choose, Button Weapons, Button Back,
    IReadOnlyList<Button> Buy, IReadOnlyList<Button> Portraits);

/// <summary>
/// The hero screen: the lit stage with the hero shown turning on the left, the three heroes'
/// portraits beside it, and on the right the hero's name, a line about them, and either the price
/// with a buy button or the owned mark; browse, weapons, choose (on to level selection) and back.
/// </summary>
public static class HeroesScreen
{
    public static readonly string[] Blurbs =
    {
        "",
        "A quick runner in a teal hood. Light on the feet, first to the fight.",
        "A long-coated tinker behind saffron goggles. Patient, precise, unshaken.",
        "A gilded guard in a crested helm. Slow to start, hard to stop.",
    };

    /// <summary>Screen size of the big panels of the hero and weapon screens: clear of the name above and the banner below.</summary>
    public static readonly UiPlace PanelPlace = UiPlace.At(0f, -15f, 1180f, 514f);

    public static HeroesSet Build(Transform root, main_menu_1 menu, ArmoryStageSet stage, GameObject notice)
    {
        int count = HeroTemplate.Characters;
        var panel = UiKit.Panel(root, "HeroesPanel", PanelPlace, "Heroes");
        UiKit.Localize(panel.Title!);
        var b = panel.Body.transform;
        var heroes = panel.Root.AddComponent<character_selection>();
        panel.Scope!.onCancel.AddListener(heroes.back_pressed);

        Picture(b, stage, heroes);
        var portraits = new List<Button>();
        heroes.CharButtons = new GameObject?[count + 1];
        for (int n = 1; n <= count; n++)
        {
            int hero = n;
            var (holder, button) = PortraitButton(b, hero, UiPlace.At(-510f, 100f - (n - 1) * 128f, 100f, 112f), () => heroes.character_btn_click(hero));
            heroes.CharButtons[n] = holder;
            portraits.Add(button);
        }

        heroes.guns = new GameObject?[count + 1];
        heroes.prices = EconomyTable.CharacterPrices;
        heroes.names = Enumerable.Range(0, count + 1).Select(n => n == 0 ? "" : HeroTemplate.DisplayName(n)).ToArray();
        var buys = new List<Button>();
        for (int n = 1; n <= count; n++)
        {
            var (entry, buy) = Entry(b, n, heroes);
            heroes.guns[n] = entry;
            buys.Add(buy);
        }

        var prev = Text(UiKit.Button(b, "Prev", UiPlace.At(225f, -62f, 170f, 52f), heroes.Prev_CharacterBtn_Clicked, ButtonStyle.Secondary, UiIcon.Back));
        var next = Text(UiKit.Button(b, "Next", UiPlace.At(435f, -62f, 170f, 52f), heroes.Next_CharacterBtn_Clicked, ButtonStyle.Secondary, UiIcon.Next));
        var weapons = Text(UiKit.Button(b, "Weapons", UiPlace.At(225f, -142f, 200f, 58f), menu.open_weapon_selection, ButtonStyle.Secondary, UiIcon.Weapon));
        var choose = Text(UiKit.Button(b, "Choose", UiPlace.At(445f, -142f, 200f, 58f), () => heroes.next_pressed(null), ButtonStyle.Primary, UiIcon.Play));
        var back = Text(UiKit.Button(b, "Back", UiPlace.At(330f, -212f, 200f, 46f), heroes.back_pressed, ButtonStyle.Quiet, UiIcon.Back));
        panel.Scope.firstSelected = choose.gameObject;
        foreach (var buy in buys) UiKit.FocusNextWhenGone(buy, choose);

        heroes.not_enough_coinobj = notice;
        heroes.MainMenu_Panel = menu.main_menu_panel;
        (heroes.weapon_warning, heroes.warning_text) = Warning(b);
        return new HeroesSet(heroes, prev, next, choose, weapons, back, buys, portraits);
    }

    /// <summary>The stage picture; pressing a hero on it shows that hero. Its camera runs only while the screen is open.</summary>
    private static void Picture(Transform b, ArmoryStageSet stage, character_selection heroes)
    {
        var frame = UiKit.Image(b, "StageFrame", UiPlace.At(-200f, -30f, 478f, 384f), UiPalette.PanelEdge, UiArt.ButtonFill);
        var picture = UiKit.Rect(frame.transform, "StagePicture", UiPlace.Fill(4f, 4f, 4f, 4f));
        var raw = picture.gameObject.AddComponent<RawImage>();
        raw.texture = stage.HeroPicture;
        var clicks = picture.gameObject.AddComponent<StagePicture>();
        clicks.stageCamera = stage.HeroCamera;
        foreach (var model in stage.Heroes.characters)
            if (model.Exists() && model!.GetComponent<Char_on_off>() is { } touch) touch.panel = heroes;
        heroes.gameObject.AddComponent<ShownWith>().other = stage.HeroCamera.gameObject;
    }

    /// <summary>A hero's portrait button in a holder whose first child is its selection frame.</summary>
    private static (GameObject holder, Button button) PortraitButton(Transform b, int hero, UiPlace place, Action press)
    {
        var holder = UiKit.Rect(b, "HeroButton" + hero, place);
        UiKit.Image(holder.transform, "Chosen", UiPlace.Fill(-5f, -5f, -5f, -5f), UiPalette.Thread, UiArt.ButtonEdge);
        var button = UiKit.Button(holder.transform, "", UiPlace.Fill(), press, ButtonStyle.Secondary);
        UiKit.Image(button.transform, "Portrait", UiPlace.At(0f, 10f, 72f, 72f), Ravelstrike.Engine.Rendering.Color.white, HeroPortrait.For(hero));
        UiKit.Label(button.transform, HeroTemplate.DisplayName(hero), UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 4f, 96f, 22f), TextStyle.Small, colour: UiPalette.Ink);
        return (holder.gameObject, button);
    }

    /// <summary>One hero's details: name and line, then the locked face (price and buy) or the owned face.</summary>
    private static (GameObject entry, Button buy) Entry(Transform b, int n, character_selection heroes)
    {
        var entry = UiKit.Rect(b, "Hero" + n, UiPlace.Fill()).gameObject;
        var e = entry.transform;
        UiKit.Label(e, HeroTemplate.DisplayName(n), UiPlace.At(330f, 150f, 460f, 50f), TextStyle.Title, TextAlign.MiddleLeft);
        UiKit.Label(e, Blurbs[n], UiPlace.At(330f, 92f, 460f, 56f), TextStyle.Body, TextAlign.MiddleLeft, UiPalette.InkDim).horizontalOverflow = HorizontalWrapMode.Wrap;
        var faces = entry.AddComponent<characters_lock_unlock>();
        faces.this_character_no = n;

        var locked = UiKit.Rect(e, "Locked", UiPlace.Fill()).gameObject;
        PricePill(locked.transform, EconomyTable.CharacterPrices[n], UiPlace.At(220f, 22f, 190f, 52f));
        var buy = Text(UiKit.Button(locked.transform, "Buy", UiPlace.At(435f, 22f, 190f, 56f), () => heroes.buy_character(), ButtonStyle.Primary, UiIcon.Coin));
        var owned = UiKit.Rect(e, "Owned", UiPlace.Fill()).gameObject;
        UiKit.Icon(owned.transform, UiIcon.Check, UiPlace.At(122f, 22f, 32f, 32f), UiPalette.Thread);
        UiKit.Localize(UiKit.Label(owned.transform, "Owned", UiPlace.At(250f, 22f, 200f, 40f), TextStyle.Heading, TextAlign.MiddleLeft, UiPalette.Thread));
        faces.locked_obj = locked;
        faces.unlocked_obj = owned;
        entry.SetActive(false);
        return (entry, buy);
    }

    /// <summary>A coin and a price on a pill.</summary>
    public static Text PricePill(Transform parent, int price, UiPlace place)
    {
        var pill = UiKit.Image(parent, "Price", place, UiPalette.Inset, UiArt.Pill);
        UiKit.Icon(pill.transform, UiIcon.Coin, UiPlace.Pinned(new Vector2(0f, 0.5f), 12f, 0f, 30f, 30f), UiPalette.Gold);
        return UiKit.Label(pill.transform, Phrase.Coins(price), UiPlace.Fill(50f, 0f, 14f, 0f), TextStyle.Heading, TextAlign.MiddleLeft, UiPalette.Gold);
    }

    /// <summary>The short warning shown when a locked hero is chosen.</summary>
    private static (GameObject, Text) Warning(Transform b)
    {
        var strip = UiKit.Image(b, "Warning", UiPlace.At(-200f, -190f, 470f, 44f), UiPalette.Danger.WithAlpha(0.9f), UiArt.Pill);
        var words = UiKit.Label(strip.transform, "", UiPlace.Fill(16f, 0f, 16f, 0f), TextStyle.Caption, colour: UiPalette.Ink);
        strip.gameObject.SetActive(false);
        return (strip.gameObject, words);
    }

    private static Button Text(Button b) => UiKit.Localize(b);
}

/// <summary>
/// Keeps <see cref="other"/> shown exactly while this object is (a stage camera with its screen, so
/// the stage is drawn only then), or with <see cref="inverse"/> exactly while it is hidden (the
/// "Top" mark in place of a spent upgrade button).
/// </summary>
public sealed class ShownWith : MonoBehaviour
{
    public GameObject? other;
    public bool inverse;

    protected override void OnEnable() => Set(!inverse);

    protected override void OnDisable() => Set(inverse);

    private void Set(bool on)
    {
        if (other.Exists()) other!.SetActive(on);
    }
}

/// <summary>The stage picture: a press on it reaches the stage model under the pointer (its <see cref="Char_on_off"/>).</summary>
public sealed class StagePicture : MonoBehaviour, IPointerClickHandler
{
    public Ravelstrike.Engine.Rendering.Camera? stageCamera;

    public void OnPointerClick(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || stageCamera is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.position, out var local)) return;
        var r = rect.rect;
        var viewport = new Vector3((local.X - r.xMin) / r.width, (local.Y - r.yMin) / r.height, 0f);
        var ray = stageCamera.ViewportPointToRay(viewport);
        if (!Ravelstrike.Engine.Physics.Physics.Raycast(ray.origin, ray.direction, out var hit, stageCamera.farClipPlane)) return;
        hit.collider?.GetComponentInParent<Char_on_off>()?.OnMouseDown();
    }
}
