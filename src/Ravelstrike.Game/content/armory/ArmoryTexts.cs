/*
 * Supplies translation rows as plain data, with no lookup of its own; HeroesScreen builds its
 * buttons with the same English words, such as "Prev" and "Buy", before passing them to
 * UiKit.Localize.
 */
namespace Ravelstrike.Game.Content.Armory;

/// <summary>The hero, weapon and versus screens' fixed words in the game's four languages (English is the key).</summary>
public static class ArmoryTexts
{
    /// <summary>
    /// Column order matters: two languages swapped in a row would still compile, since all four are
    /// strings. Rewording an English entry means changing the matching button label too.
    /// </summary>
    public static readonly (string en, string es, string fr, string de)[] Texts =
    [
        ("Choose", "Elegir", "Choisir", "Wählen"),
        ("Prev", "Anterior", "Précédent", "Zurück"),
        ("Next", "Siguiente", "Suivant", "Weiter"),
        ("Buy", "Comprar", "Acheter", "Kaufen"),
        ("Owned", "Tuyo", "Acquis", "Gehört dir"),
        ("Select", "Equipar", "Équiper", "Ausrüsten"),
        ("In hand", "En mano", "En main", "In der Hand"),
        ("Damage", "Daño", "Dégâts", "Schaden"),
        ("Zoom", "Zoom", "Zoom", "Zoom"),
        ("Stability", "Estabilidad", "Stabilité", "Stabilität"),
        ("Clip size", "Cargador", "Chargeur", "Magazin"),
        ("Top", "Máximo", "Maximum", "Maximum"),
        ("OK", "OK", "OK", "OK"),
        ("Get coins", "Conseguir monedas", "Obtenir des pièces", "Münzen holen"),
    ];
}
