using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Duel;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;
using Color = Ravelstrike.Engine.Rendering.Color;

namespace Ravelstrike.Game.Content.Armory;

/// <summary>The versus screen's pieces a player or a test presses.</summary>
public sealed record VersusSet(GameObject Root, pvpMode Carousel, Button Prev, Button Next, Button Back, IReadOnlyList<Button> Cards);

/// <summary>
/// The versus screen: a carousel of arena rings, three in view and the centre one large; swipe,
/// the arrow buttons or the arrow keys turn it, and pressing the centre card starts a duel in that
/// ring against the rival it names (one of the two heroes not being played), best of three rounds.
/// </summary>
public static class VersusScreen
{
    public const string DuelScene = "duel";
    private static readonly Vector2 CardSize = new(300f, 340f);

    public static VersusSet Build(Transform root, main_menu_1 menu)
    {
        KitPanel? panel = null;
        void Back()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            panel!.Hide();
            if (menu.main_menu_panel.Exists()) menu.main_menu_panel!.SetActive(true);
        }
        panel = UiKit.Panel(root, "VersusPanel", HeroesScreen.PanelPlace, "Versus", Back);
        UiKit.Localize(panel.Title!);
        var b = panel.Body.transform;
        var deck = UiKit.Rect(b, "Carousel", UiPlace.At(0f, 10f, 1100f, 360f)).transform;
        var carousel = panel.Root.AddComponent<pvpMode>();
        carousel.hopeLeftImage = Marker(deck, "HopeLeft", -600f, 0.5f);
        carousel.leftImage = Marker(deck, "Left", -330f, 0.78f);
        carousel.centerImage = Marker(deck, "Center", 0f, 1f);
        carousel.rightImage = Marker(deck, "Right", 330f, 0.78f);
        carousel.hopeRightImage = Marker(deck, "HopeRight", 600f, 0.5f);

        var cards = new List<Button>();
        var rivals = new List<(Text name, Image face)>();
        for (int i = 0; i < DuelRings.All.Length; i++)
        {
            int ring = i;
            var (card, rival) = Card(deck, DuelRings.All[i], () => StartDuel(menu, ring));
            // The carousel moves and sizes the card's holder; the button keeps its own hover and press size.
            carousel.maps.Add(card.transform.parent!.gameObject);
            cards.Add(card);
            rivals.Add(rival);
        }
        var prev = UiKit.IconButton(b, UiIcon.Back, UiPlace.At(-540f, 10f, 64f, 64f), carousel.PreMap);
        var next = UiKit.IconButton(b, UiIcon.Next, UiPlace.At(540f, 10f, 64f, 64f), carousel.NextMap);
        UiKit.Label(b, $"Best of three rounds against a rival hero. A win pays {Phrase.Coins(EconomyTable.DuelWinCoins)} coins.",
            UiPlace.At(-90f, -200f, 820f, 30f), TextStyle.Caption, TextAlign.MiddleLeft);
        var back = UiKit.Localize(UiKit.Button(b, "Back", UiPlace.At(470f, -205f, 170f, 48f), Back, ButtonStyle.Quiet, UiIcon.Back));

        // The rival each ring names follows the hero being played. The screen opens with the focus
        // on the centre card; the arrows keep it while they turn the carousel.
        var names = panel.Root.AddComponent<VersusRivals>();
        names.rivals = rivals;
        carousel.turned = centre => panel.Scope!.firstSelected = cards[centre].gameObject;
        var back_from_duel = new GameObject("VersusReturn").AddComponent<OpenAfterDuel>();
        back_from_duel.menu = menu;
        back_from_duel.versus = panel.Root;
        return new VersusSet(panel.Root, carousel, prev, next, back, cards);
    }

    /// <summary>The duel in <paramref name="ring"/> against the rival its card names, through the loading panel.</summary>
    public static void StartDuel(main_menu_1 menu, int ring)
    {
        var setup = DuelSetup.Current;
        setup.ring = ring;
        setup.rival = DuelSetup.RivalFor(game_data.Instance.get_ist_character_no(), ring, HeroTemplate.Characters);
        InterfaceSound.Send(InterfaceSound.Click);
        menu.start_loading(DuelScene);
    }

    private static GameObject Marker(Transform deck, string name, float x, float scale)
    {
        var marker = UiKit.Rect(deck, name, UiPlace.At(x, 0f, CardSize.X, CardSize.Y));
        marker.transform.localScale = Vector3.One * scale;
        return marker.gameObject;
    }

    private static (Button card, (Text, Image) rival) Card(Transform deck, DuelRing ring, Action press)
    {
        var holder = UiKit.Rect(deck, "Card_" + ring.name, UiPlace.At(0f, 0f, CardSize.X, CardSize.Y));
        var card = UiKit.Button(holder.transform, "", UiPlace.Fill(), press, ButtonStyle.Secondary);
        var c = card.transform;
        // The ring from above: the mat in the ring's colour, three ropes round it, a post at each
        // corner, the crossed fists in the middle.
        UiKit.Image(c, "Mat", UiPlace.At(0f, 62f, 168f, 168f), ring.colours[0], UiArt.ButtonFill);
        foreach (float size in new[] { 180f, 192f, 204f })
            UiKit.Image(c, "Rope", UiPlace.At(0f, 62f, size, size), ring.rope.WithAlpha(0.85f), UiArt.ButtonEdge);
        foreach (var (x, y) in new[] { (-102f, 164f), (102f, 164f), (-102f, -40f), (102f, -40f) })
            UiKit.Image(c, "Post", UiPlace.At(x, y, 20f, 20f), UiPalette.Ink, UiArt.Disc);
        UiKit.Icon(c, UiIcon.Versus, UiPlace.At(0f, 62f, 64f, 64f), Color.Lerp(ring.colours[0], Color.white, 0.55f));
        UiKit.Label(c, ring.name, UiPlace.At(0f, -70f, 280f, 36f), TextStyle.Heading);
        UiKit.Label(c, ring.place, UiPlace.At(0f, -100f, 280f, 24f), TextStyle.Caption);
        var face = UiKit.Image(c, "Rival", UiPlace.At(-62f, -140f, 44f, 44f), Color.white);
        var name = UiKit.Label(c, "", UiPlace.At(52f, -140f, 180f, 36f), TextStyle.Body, TextAlign.MiddleLeft, UiPalette.Ember);
        return (card, (name, face));
    }
}

/// <summary>Writes each card's rival (for the hero being played) when the versus screen opens.</summary>
public sealed class VersusRivals : MonoBehaviour
{
    public List<(Text name, Image face)> rivals = new();

    protected override void OnEnable()
    {
        int hero = game_data.Instance.get_ist_character_no();
        for (int ring = 0; ring < rivals.Count; ring++)
        {
            int rival = DuelSetup.RivalFor(hero, ring, HeroTemplate.Characters);
            rivals[ring].name.text = "vs " + HeroTemplate.DisplayName(rival);
            rivals[ring].face.sprite = HeroPortrait.For(rival);
        }
    }
}

/// <summary>Back from a duel, the menu opens on the versus screen (after the menu has shown its first panel).</summary>
public sealed class OpenAfterDuel : MonoBehaviour
{
    public main_menu_1? menu;
    public GameObject? versus;

    protected override void Start()
    {
        var setup = DuelSetup.Current;
        if (!setup.returning || !versus.Exists()) return;
        setup.returning = false;
        if (menu.Exists() && menu!.main_menu_panel.Exists()) menu.main_menu_panel!.SetActive(false);
        versus!.SetActive(true);
    }
}
