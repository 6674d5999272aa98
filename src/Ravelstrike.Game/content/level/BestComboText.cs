using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Level;

/// <summary>The level's best combo (hits, and the damage it did) on a result panel, written when the panel shows.</summary>
public sealed class BestComboText : MonoBehaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        if (text is null) return;
        var combo = RunWide<ComboCounter>.Current;
        text.text = combo.BestHits switch
        {
            0 => "-",
            1 => $"1 hit · {combo.BestDamage}",
            var hits => $"{hits} hits · {combo.BestDamage}",
        };
    }
}
