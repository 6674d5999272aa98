using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Armory;

/// <summary>The menu's hero, weapon and versus screens as built.</summary>
public sealed record ArmorySet(HeroesSet Heroes, WeaponsSet Weapons, VersusSet Versus, ShopNotice Notice, Button NoticeOk, ArmoryStageSet Stage);

/// <summary>Builds the hero, weapon and versus screens of the main menu, their stage and their shared refusal notice.</summary>
public static class ArmoryScreens
{
    public static ArmorySet Build(Transform root, main_menu_1 menu)
    {
        var stage = ArmoryStage.Build();
        var (notice, ok) = Notice(root, menu);
        var heroes = HeroesScreen.Build(Fitted(root, "Heroes"), menu, stage, notice.gameObject);
        var weapons = WeaponsScreen.Build(Fitted(root, "Weapons"), menu, stage, notice.gameObject);
        var versus = VersusScreen.Build(Fitted(root, "Versus"), menu);
        return new ArmorySet(heroes, weapons, versus, notice, ok, stage);
    }

    /// <summary>
    /// Once the whole menu is built: where choosing a hero leads (level selection), and the weapon
    /// screen and the notice drawn over the header's buttons (the store's prompts go over them).
    /// </summary>
    public static void Connect(ArmorySet set, main_menu_1 menu)
    {
        set.Heroes.Panel.LevelSelectionPanel = menu.level_selection_panel;
        set.Weapons.Panel.transform.parent!.SetAsLastSibling();
        set.Notice.transform.SetAsLastSibling();
        // Coins bought over the hero or weapon screen hand the screen back as it was.
        var packs = menu.nec_panel!.GetComponent<nec_selection>()!;
        packs.Character_Selection_Panel = menu.character_selection;
        packs.weapon_selection_panel = menu.Weapon_Selection;
    }

    /// <summary>A layer as large as the screen that shrinks what it holds to fit a narrow window.</summary>
    private static Transform Fitted(Transform root, string name)
    {
        var layer = UiKit.Rect(root, name + "Fit", UiPlace.Fill());
        layer.gameObject.AddComponent<FitWidth>().width = HeroesScreen.PanelPlace.Size.X + 40f;
        return layer.transform;
    }

    /// <summary>The refusal notice: what is missing, OK, and a way to the store for coins.</summary>
    private static (ShopNotice, Button) Notice(Transform root, main_menu_1 menu)
    {
        KitPanel? prompt = null;
        void Close()
        {
            InterfaceSound.Send(InterfaceSound.Back);
            prompt!.Hide();
        }
        prompt = UiKit.Prompt(root, "ShopNotice", new Vector2(640f, 300f), ShopNotice.NotEnoughTitle, Close);
        var b = prompt.Body.transform;
        var words = UiKit.Label(b, "", UiPlace.At(0f, 28f, 560f, 90f), TextStyle.Body);
        words.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UiKit.Localize(UiKit.Button(b, "OK", UiPlace.Row(0, 2, 220f, 56f, 20f, 0f, -86f), Close, ButtonStyle.Primary, UiIcon.Check));
        var getCoins = UiKit.Localize(UiKit.Button(b, "Get coins", UiPlace.Row(1, 2, 220f, 56f, 20f, 0f, -86f), () =>
        {
            prompt.Hide();
            menu.nec_open();
        }, ButtonStyle.Secondary, UiIcon.Store));
        getCoins.gameObject.name = "Button_NoticeGetCoins";
        ok.gameObject.name = "Button_NoticeOK"; // the free-coins notice has the menu's "OK"
        prompt.Scope!.firstSelected = ok.gameObject;
        var notice = prompt.Root.AddComponent<ShopNotice>();
        notice.title = prompt.Title;
        notice.words = words;
        prompt.Hide();
        return (notice, ok);
    }
}

/// <summary>The hero idling on the menu street wears the hero chosen last, changing as soon as the choice does.</summary>
public sealed class MenuHeroDress : MonoBehaviour
{
    public Ravelstrike.Game.Content.Rigs.HumanoidRig? rig;
    public int shown;

    protected override void Update()
    {
        int chosen = game_data.Instance.get_ist_character_no();
        if (chosen == shown || !rig.Exists() || chosen < 1 || chosen > Looks.Characters.Heroes.Count) return;
        shown = chosen;
        Looks.BodyLook.Dress(rig!, Looks.Characters.Heroes[chosen - 1]);
    }
}

/// <summary>
/// Shrinks its layer (as large as the screen) so content <see cref="width"/> canvas units wide
/// still fits a window narrower than 16:9; at 16:9 and wider it stays at full size.
/// </summary>
public sealed class FitWidth : MonoBehaviour
{
    public float width = 1220f;
    private RectTransform? layer;

    protected override void Awake() => layer = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (layer is null) return;
        float room = layer.rect.width;
        float s = room <= 0f ? 1f : MathF.Min(1f, room / width);
        var scale = new Vector3(s, s, 1f);
        if (transform.localScale != scale) transform.localScale = scale;
    }
}
