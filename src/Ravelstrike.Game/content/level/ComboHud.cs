using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The combo counter under the hero's bar: hits and damage of the running string over a ribbon
/// that shrinks as the string's window runs out; hidden while no string runs.
/// </summary>
public sealed class ComboHud : MonoBehaviour
{
    public Text? Count;
    public RectTransform? Ribbon;
    public float RibbonWidth = 200f;

    private int shownHits = -1, shownDamage = -1;

    protected override void LateUpdate()
    {
        var combo = RunWide<ComboCounter>.Current;
        float left = combo.TimeLeft01(Time.time);
        bool show = left > 0f && combo.Hits >= 2;
        if (Count is null || Ribbon is null) return;
        Count.enabled = show;
        Ribbon.gameObject.SetActive(show);
        if (!show) return;
        if (combo.Hits != shownHits || combo.Damage != shownDamage)
        {
            shownHits = combo.Hits;
            shownDamage = combo.Damage;
            Count.text = $"{shownHits} HITS   {shownDamage}";
        }
        Ribbon.sizeDelta = new Vector2(RibbonWidth * left, Ribbon.sizeDelta.Y);
    }

    /// <summary>Adds the counter under <paramref name="heroBar"/> (its top-left at <paramref name="at"/> below the bar).</summary>
    public static ComboHud Build(Transform heroBar, Vector2 at)
    {
        var hud = FighterHud.Rect(heroBar, "Combo", Vector2.UnitY, at, new Vector2(240f, 40f)).gameObject.AddComponent<ComboHud>();
        hud.Count = FighterHud.Label(hud.transform, "count", Vector2.UnitY, Vector2.Zero, new Vector2(240f, 28f), 22, TextAlign.UpperLeft);
        hud.Count.color = UiPalette.Gold;
        var ribbon = FighterHud.Rect(hud.transform, "ribbon", Vector2.UnitY, new Vector2(0f, -30f), new Vector2(hud.RibbonWidth, 6f));
        var image = ribbon.gameObject.AddComponent<Image>();
        image.color = UiPalette.Ember;
        image.raycastTarget = false;
        hud.Ribbon = ribbon;
        return hud;
    }
}
