namespace Ravelstrike.Game.Content.Selection;

/// <summary>The fixed texts of the level, store, coin-pack and skill screens in the four languages (English is the key).</summary>
internal static class SelectionTexts
{
    public static readonly (string en, string es, string fr, string de)[] Texts =
    [
        ("Coin packs", "Packs de monedas", "Packs de pièces", "Münzpakete"),
        ("Medic kits", "Botiquines", "Trousses de soin", "Verbandskästen"),
        ("Instant kills", "Golpes fulminantes", "K.-O. instantanés", "Sofort-K.o."),
        ("Butt kicks", "Patadas", "Coups de pied", "Tritte"),
        ("Cancel", "Cancelar", "Annuler", "Abbrechen"),
        ("OK", "OK", "OK", "OK"),
        ("Not enough coins", "Monedas insuficientes", "Pas assez de pièces", "Nicht genug Münzen"),
        (CoinPackScreen.NoMoney, "Tienda simulada: no se usa dinero real.", "Boutique simulée : aucun argent réel n'est utilisé.",
            "Simulierter Laden: Es fließt kein echtes Geld."),
    ];
}
