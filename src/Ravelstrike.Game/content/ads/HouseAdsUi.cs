/*
 * Builds the interface of the game's own adverts and fills it with built-in games, so there is
 * something to show from the start. Build makes the interstitial and the banner on one canvas
 * under the ads object, while IconTile and PromotionPanel add an icon tile or a prompt to whatever
 * parent they are given. PromoGames.BuiltIn is split in two: the first IconGames entries feed the
 * banner and tile through BuiltInIcons, and those after them feed the interstitial and the prompt.
 * The lists given to the banner, tile and interstitial keep slot 0 null, so game n of a group sits
 * in slot n.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Ads;

/// <summary>The house interstitial and banner strip as <see cref="HouseAdsUi.Build"/> made them.</summary>
public sealed record HouseAdsSet(Custom_Interstitial Interstitial, custom_banner_timer Banner, Button Install, Button Close, Button Get);

/// <summary>
/// The house adverts' interface, kept with the ads object for the whole run: a full-screen
/// interstitial (the game's picture, Play free, close, Ad choices) and a banner strip along the
/// bottom edge (icon, name, Get), filled with our own games until downloaded ones arrive.
/// </summary>
public static class HouseAdsUi
{
    /// <summary>Above every screen of the game, below the outside service's full-screen advert.</summary>
    public const int SortingOrder = 900;

    /// <summary>
    /// Drawn on first use and then shared by the banner and the tiles. The order follows
    /// PromoGames.BuiltIn, so sprite i belongs to game i.
    /// </summary>
    private static readonly Lazy<Sprite[]> builtInIcons = new(() =>
        PromoGames.BuiltIn.Take(PromoGames.IconGames).Select(g => Sprite.Whole(PromoArt.Icon(g))).ToArray());

    /// <summary>
    /// The games after the icon games, in the same order in which the interstitial and the prompt
    /// list them; the pictures and names are matched by index alone.
    /// </summary>
    private static readonly Lazy<Texture2D[]> builtInPictures = new(() =>
        PromoGames.BuiltIn.Skip(PromoGames.IconGames).Take(PromoGames.PictureGames).Select(PromoArt.Picture).ToArray());

    // Clear at the top to dark at the bottom, under the buttons.
    private static readonly Lazy<Sprite> shade = new(() => Sprite.Whole(TextureArt.Gradient(4, 64, Color.FromBytes(0, 0, 0, 0), Color.FromBytes(0, 0, 0, 190))));

    /// <summary>
    /// Parenting the canvas to the given object ties the adverts' lifetime to it. The returned set
    /// gives callers the two components and their main buttons.
    /// </summary>
    public static HouseAdsSet Build(Transform parent)
    {
        var canvas = UiKit.Canvas("HouseAds", SortingOrder, parent);
        var (interstitial, install, close) = Interstitial(canvas.transform);
        var (banner, get) = Banner(canvas.transform);
        return new HouseAdsSet(interstitial, banner, install, close, get);
    }

    /// <summary>
    /// The component sits on the holder and everything visible hangs under the picture, so hiding
    /// the picture takes the buttons and focus scope with it while the component stays active.
    /// </summary>
    private static (Custom_Interstitial, Button install, Button close) Interstitial(Transform root)
    {
        var holder = UiKit.Rect(root, "HouseInterstitial", UiPlace.Fill());
        var ad = holder.gameObject.AddComponent<Custom_Interstitial>();
        var picture = UiKit.Rect(holder.transform, "Picture", UiPlace.Fill()).gameObject.AddComponent<RawImage>();
        // The picture fills the screen and catches presses, so they do not reach what lies
        // beneath.
        picture.raycastTarget = true;
        var t = picture.transform;
        UiKit.Image(t, "Shade", UiPlace.Fill(top: 520f), Color.white, shade.Value);
        var tag = UiKit.Image(t, "AdTag", UiPlace.Pinned(new Vector2(0f, 1f), 20f, -20f, 64f, 30f), UiPalette.Gold, UiArt.Pill);
        UiKit.Label(tag.transform, "AD", UiPlace.Fill(), TextStyle.Small, colour: UiPalette.Night);
        var install = UiKit.Button(t, "Play free", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 48f, 320f, 72f), ad.open_game, ButtonStyle.Primary, UiIcon.Play);
        var close = UiKit.IconButton(t, UiIcon.Close, UiPlace.Pinned(new Vector2(1f, 1f), -20f, -20f, 60f, 60f), ad.UI_Close_btn);
        UiKit.Button(t, "Ad choices", UiPlace.Pinned(new Vector2(0f, 0f), 20f, 20f, 200f, 44f), ad.open_privacy, ButtonStyle.Quiet, UiIcon.Privacy);
        var scope = picture.gameObject.AddComponent<FocusScope>();
        scope.firstSelected = install.gameObject;
        // Cancel runs the same handler as the close button, so both ways out behave alike.
        scope.onCancel.AddListener(ad.UI_Close_btn);

        ad.inst_bg = picture;
        var pictures = builtInPictures.Value;
        var games = PromoGames.BuiltIn.Skip(PromoGames.IconGames).ToArray();
        ad.inst_images = [null, .. pictures];
        // Addresses are looked up now and stored as text, so AdsSettings must already be set;
        // GameContent.Register does that first. Slot 1 here and in inst_images is the same game.
        ad.links = [null, .. games.Select(g => AdsSettings.Current.Listing(g.PackageId))];
        // Picture 0 and link 1 are the same game, because the list has the empty slot in front.
        // They must change together, or Play free would open another game than the one shown. At
        // least one picture game is needed.
        picture.texture = pictures[0];
        ad.SelectedLink = ad.links[1];
        return (ad, install, close);
    }

    /// <summary>A free-standing tile with one of our games, changing every 3 seconds while shown.</summary>
    public static native_icon_ad IconTile(Transform parent, UiPlace place)
    {
        // The tile blocks touches, so a press beside its Play button does not fall through to the
        // screen behind.
        var tile = UiKit.Image(parent, "HouseIconTile", place, UiPalette.Glass, UiArt.ButtonFill, blocksTouches: true);
        var t = tile.transform;
        UiKit.Image(t, "Rim", UiPlace.Fill(), UiPalette.PanelEdge, UiArt.ButtonEdge);
        var ad = tile.gameObject.AddComponent<native_icon_ad>();
        var icon = UiKit.Image(t, "GameIcon", UiPlace.Pinned(new Vector2(0f, 0.5f), 12f, 0f, 72f, 72f), Color.white);
        UiKit.Label(t, "More from us", UiPlace.Pinned(new Vector2(0f, 1f), 96f, -16f, 170f, 22f), TextStyle.Small, TextAlign.MiddleLeft, UiPalette.Gold);
        var name = UiKit.Label(t, "", UiPlace.Pinned(new Vector2(0f, 0.5f), 96f, -10f, 170f, 44f), TextStyle.Body, TextAlign.MiddleLeft);
        UiKit.Button(t, "Play", UiPlace.Pinned(new Vector2(1f, 0.5f), -12f, 0f, 92f, 44f), ad.open_link, ButtonStyle.Primary);
        // The component and BuiltInIcons get the same icon and label, so the first game is on show
        // before the component makes any change.
        ad.icon = icon;
        ad.game_name = name;
        (ad.game_images, ad.game_names, ad.games_links) = BuiltInIcons(icon, name);
        return ad;
    }

    /// <summary>Slots 1 to 16 of our own games (slot 0 empty), the first of them on show.</summary>
    private static (List<Sprite?> images, List<string?> names, List<string?> links) BuiltInIcons(Image icon, Text name)
    {
        // Needs at least one icon game, as the first is shown at once. Each call returns new
        // lists, so the banner and a tile can replace entries without affecting each other, though
        // they share the sprites.
        var games = PromoGames.BuiltIn.Take(PromoGames.IconGames).ToArray();
        icon.sprite = builtInIcons.Value[0];
        name.text = games[0].Name;
        return ([null, .. builtInIcons.Value], [null, .. games.Select(g => g.Name)], [null, .. games.Select(g => AdsSettings.Current.Listing(g.PackageId))]);
    }

    /// <summary>
    /// "Our games": a prompt that turns through our featured games, one every 5 seconds, each with
    /// its picture, name and store button. Hidden while adverts are bought off.
    /// </summary>
    public static KitPanel PromotionPanel(Transform root)
    {
        // Declared before it is made because Close refers to it and is itself an argument of the
        // call that makes it. Close runs only on a later press, when the prompt exists.
        KitPanel? prompt = null;
        void Close()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            prompt!.Hide();
        }
        prompt = UiKit.Prompt(root, "custom_ad_panel", new Vector2(700f, 560f), "Our games", Close);
        var b = prompt.Body.transform;
        var rotation = UiKit.Rect(b, "Featured", UiPlace.Fill()).gameObject.AddComponent<custom_ad_panel>();
        var games = PromoGames.BuiltIn.Skip(PromoGames.IconGames).ToArray();
        var pictures = builtInPictures.Value;
        // Each game takes the picture of the same index, so BuiltIn must hold no more than
        // IconGames plus PictureGames entries.
        for (int i = 0; i < games.Length; i++)
        {
            var game = games[i];
            var page = UiKit.Rect(rotation.transform, "Promotion_" + game.PackageId, UiPlace.Fill());
            var picture = UiKit.Rect(page.transform, "Picture", UiPlace.At(0f, 10f, 576f, 324f)).gameObject.AddComponent<RawImage>();
            picture.texture = pictures[i];
            UiKit.Label(page.transform, game.Name, UiPlace.At(-78f, -210f, 420f, 44f), TextStyle.Heading, TextAlign.MiddleLeft);
            // The game variable belongs to this pass of the loop, so each button opens its own
            // page's game.
            UiKit.Button(page.transform, "Play free", UiPlace.At(188f, -210f, 200f, 52f), () => rotation.open_link(game.PackageId), ButtonStyle.Primary, UiIcon.Play);
            rotation.panels.Add(page.gameObject);
        }
        UiKit.IconButton(b, UiIcon.Close, UiPlace.Pinned(new Vector2(1f, 1f), -16f, -16f, 52f, 52f), Close);
        // Starts hidden once its pages are complete; the caller decides when to show it.
        prompt.Hide();
        return prompt;
    }

    /// <summary>
    /// The timer component is on the holder and the visible strip is its child, so the strip can be
    /// switched off without stopping the component.
    /// </summary>
    private static (custom_banner_timer, Button get) Banner(Transform root)
    {
        var holder = UiKit.Rect(root, "HouseBanner", UiPlace.Fill());
        var banner = holder.gameObject.AddComponent<custom_banner_timer>();
        var strip = UiKit.Image(holder.transform, "Strip", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 6f, 560f, 76f), UiPalette.Glass, UiArt.ButtonFill, blocksTouches: true);
        var s = strip.transform;
        UiKit.Image(s, "Rim", UiPlace.Fill(), UiPalette.PanelEdge, UiArt.ButtonEdge);
        var icon = UiKit.Image(s, "GameIcon", UiPlace.Pinned(new Vector2(0f, 0.5f), 10f, 0f, 60f, 60f), Color.white);
        var tag = UiKit.Image(s, "AdTag", UiPlace.Pinned(new Vector2(0f, 1f), 80f, -8f, 40f, 20f), UiPalette.Gold, UiArt.Pill);
        UiKit.Label(tag.transform, "AD", UiPlace.Fill(), TextStyle.Small, colour: UiPalette.Night);
        var name = UiKit.Label(s, "", UiPlace.Pinned(new Vector2(0f, 0.5f), 80f, -8f, 320f, 34f), TextStyle.Heading, TextAlign.MiddleLeft);
        var get = UiKit.Button(s, "Get", UiPlace.Pinned(new Vector2(1f, 0.5f), -12f, 0f, 120f, 52f), banner.open_link, ButtonStyle.Primary);

        banner.banner_obj = strip.gameObject;
        banner.icon = icon;
        banner.game_name = name;
        (banner.game_images, banner.game_names, banner.games_links) = BuiltInIcons(icon, name);
        // Slot 1 holds the game BuiltInIcons has just put on show; slot 0 is null.
        banner.rand = 1;
        // Only the strip is switched off, so the banner stays out of sight until it is turned on
        // through banner_obj.
        strip.gameObject.SetActive(false);
        return (banner, get);
    }
}
