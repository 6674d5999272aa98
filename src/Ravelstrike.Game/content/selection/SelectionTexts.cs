namespace Ravelstrike.Game.Content.Selection;

/// <summary>The fixed texts of the level, store, coin-pack and skill screens in the four languages (English is the key).</summary>
internal static class SelectionTexts
{
    public static IEnumerable<(string en, string es, string fr, string de)> Texts => Fixed.Concat(Missions()).Concat(SkillHints());

    private static readonly (string en, string es, string fr, string de)[] Fixed =
    [
        ("Coin packs", "Packs de monedas", "Packs de pièces", "Münzpakete"),
        ("Medic kits", "Botiquines", "Trousses de soin", "Verbandskästen"),
        ("Instant kills", "Golpes fulminantes", "K.-O. instantanés", "Sofort-K.o."),
        ("Butt kicks", "Patadas", "Coups de pied", "Tritte"),
        ("Cancel", "Cancelar", "Annuler", "Abbrechen"),
        ("OK", "OK", "OK", "OK"),
        ("Owned", "En posesión", "Acquis", "Im Besitz"),
        ("Locked", "Bloqueado", "Verrouillé", "Gesperrt"),
        ("Free", "Gratis", "Gratuit", "Gratis"),
        ("Add coins", "Añadir monedas", "Ajouter des pièces", "Münzen holen"),
        ("Remove adverts", "Quitar anuncios", "Retirer les pubs", "Werbung entfernen"),
        ("Watch a video", "Ver un vídeo", "Voir une vidéo", "Video ansehen"),
        ("Skill unlocked", "Habilidad desbloqueada", "Talent débloqué", "Fähigkeit frei"),
        ("Thanks for watching: the skill is yours.", "Gracias por verlo: la habilidad es tuya.", "Merci d'avoir regardé : le talent est à toi.",
            "Danke fürs Ansehen: Die Fähigkeit gehört dir."),
        ("Its button shows in every level.", "Su botón aparece en cada nivel.", "Son bouton apparaît à chaque niveau.", "Ihr Knopf erscheint in jedem Level."),
        ("NEXT", "SIGUE", "SUIVANT", "WEITER"),
        ("Page", "Página", "Page", "Seite"),
        ("Continue: level", "Continuar: nivel", "Continuer : niveau", "Weiter: Level"),
        ("Play level", "Jugar nivel", "Jouer niveau", "Level spielen"),
        ("Not enough coins", "Monedas insuficientes", "Pas assez de pièces", "Nicht genug Münzen"),
        (CoinPackScreen.NoMoney, "Tienda simulada: no se usa dinero real.", "Boutique simulée : aucun argent réel n'est utilisé.",
            "Simulierter Laden: Es fließt kein echtes Geld."),
    ];

    /// <summary>Each mission tab's name, its levels and when a locked one opens.</summary>
    private static IEnumerable<(string, string, string, string)> Missions()
    {
        for (int k = 1; k <= LevelSelectScreen.Missions; k++)
        {
            yield return ("Mission " + k, "Misión " + k, "Mission " + k, "Mission " + k);
            string range = LevelSelectScreen.Range(k - 1);
            yield return ("Levels " + range, "Niveles " + range, "Niveaux " + range, "Level " + range);
            string at = LevelSelectScreen.OpensAt(k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return ("Opens at level " + at, "Se abre en el nivel " + at, "S'ouvre au niveau " + at, "Ab Level " + at);
        }
    }

    /// <summary>How each skill a level awards can be had.</summary>
    private static IEnumerable<(string, string, string, string)> SkillHints()
    {
        for (int level = 1; level <= Economy.EconomyTable.SkillCount - 1; level++)
            yield return ("Win level " + level + " to earn it, or buy it now.", "Gana el nivel " + level + " para obtenerla, o cómprala ya.",
                "Gagne le niveau " + level + " pour l'obtenir, ou achète-le.", "Gewinne Level " + level + " dafür oder kauf sie jetzt.");
        yield return ("Buy it now.", "Cómprala ya.", "Achète-le.", "Jetzt kaufen.");
    }
}
