/*
 * Supplies the translation rows for the selection screens' texts, each a tuple whose English entry
 * is also the key a text is looked up by. Texts joins the hand-written Fixed rows with rows that
 * Missions and SkillHints generate, so numbered lines follow LevelSelectScreen and EconomyTable
 * instead of being typed out. A key has to equal, character for character, the English string a
 * screen builds: SkillScreen.Display, for instance, puts together the same "Win level ..."
 * sentence that SkillHints yields here. When a wording changes on one side, the other must change
 * with it, or the row no longer matches.
 */
namespace Ravelstrike.Game.Content.Selection;

/// <summary>The fixed texts of the level, store, coin-pack and skill screens in the four languages (English is the key).</summary>
internal static class SelectionTexts
{
    /// <summary>
    /// Each read builds a new lazy sequence: the two generators run only while it is enumerated,
    /// and run again on the next enumeration. The level ranges, opening levels and skill count are
    /// therefore read at that moment.
    /// </summary>
    public static IEnumerable<(string en, string es, string fr, string de)> Texts => Fixed.Concat(Missions()).Concat(SkillHints());

    /// <summary>
    /// Numbered slots such as {0} and {1} must appear with the same meaning in all four languages,
    /// because one argument list fills whichever text is chosen. In the "{0} costs {1} coins" row,
    /// SkillScreen passes the skill's name, its price and the balance in that order. A translation
    /// may move a slot within the sentence but not renumber it.
    /// </summary>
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
        ("Add coins", "Añadir", "Ajouter", "Holen"),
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
        ("Not enough coins: this pack costs {0} and you have {1}.", "Monedas insuficientes: este pack cuesta {0} y tienes {1}.",
            "Pas assez de pièces : ce pack coûte {0} et tu en as {1}.", "Nicht genug Münzen: Dieses Paket kostet {0}, du hast {1}."),
        ("Bought: {0} × {1} for {2} coins.", "Comprado: {0} × {1} por {2} monedas.", "Acheté : {0} × {1} pour {2} pièces.", "Gekauft: {0} × {1} für {2} Münzen."),
        ("{0} coins added. No money was involved: this store is simulated.", "{0} monedas añadidas. No se usó dinero: esta tienda es simulada.",
            "{0} pièces ajoutées. Aucun argent n'a été utilisé : cette boutique est simulée.", "{0} Münzen hinzugefügt. Es floss kein Geld: Dieser Laden ist simuliert."),
        ("Adverts are off. No money was involved: this store is simulated.", "Anuncios desactivados. No se usó dinero: esta tienda es simulada.",
            "Publicités désactivées. Aucun argent n'a été utilisé : cette boutique est simulée.", "Werbung ist aus. Es floss kein Geld: Dieser Laden ist simuliert."),
        ("Level {0} is locked: win level {1} to open it.", "El nivel {0} está bloqueado: gana el nivel {1} para abrirlo.",
            "Le niveau {0} est verrouillé : gagne le niveau {1} pour l'ouvrir.", "Level {0} ist gesperrt: Gewinne Level {1}, um es zu öffnen."),
        ("Mission {0} opens once {1} levels are unlocked.", "La misión {0} se abre con {1} niveles desbloqueados.",
            "La mission {0} s'ouvre avec {1} niveaux débloqués.", "Mission {0} öffnet ab {1} freigeschalteten Levels."),
        ("{0} costs {1} coins and you have {2}. Win levels for coins, or add a coin pack.",
            "{0} cuesta {1} monedas y tienes {2}. Gana niveles para conseguir monedas o añade un pack.",
            "{0} coûte {1} pièces et tu en as {2}. Gagne des niveaux pour des pièces, ou ajoute un pack.",
            "{0} kostet {1} Münzen, du hast {2}. Gewinne Levels für Münzen oder hol dir ein Münzpaket."),
        ("Add {0} coins?", "¿Añadir {0} monedas?", "Ajouter {0} pièces ?", "{0} Münzen holen?"),
        ("This purchase is simulated: no money is involved and nothing is charged. The coins are added to your balance at once.",
            "Esta compra es simulada: no se usa dinero y no se cobra nada. Las monedas se añaden a tu saldo al instante.",
            "Cet achat est simulé : aucun argent n'est utilisé et rien n'est facturé. Les pièces sont ajoutées à ton solde tout de suite.",
            "Dieser Kauf ist simuliert: Es fließt kein Geld und nichts wird berechnet. Die Münzen kommen sofort auf dein Konto."),
        ("Remove adverts?", "¿Quitar anuncios?", "Retirer les pubs ?", "Werbung entfernen?"),
        ("This purchase is simulated: no money is involved. Adverts are switched off for good on this device.",
            "Esta compra es simulada: no se usa dinero. Los anuncios se desactivan para siempre en este dispositivo.",
            "Cet achat est simulé : aucun argent n'est utilisé. Les publicités sont désactivées pour de bon sur cet appareil.",
            "Dieser Kauf ist simuliert: Es fließt kein Geld. Die Werbung bleibt auf diesem Gerät für immer aus."),
        ("Not enough coins", "Monedas insuficientes", "Pas assez de pièces", "Nicht genug Münzen"),
        (CoinPackScreen.NoMoney, "Tienda simulada: no se usa dinero real.", "Boutique simulée : aucun argent réel n'est utilisé.",
            "Simulierter Laden: Es fließt kein echtes Geld."),
    ];

    /// <summary>Each mission tab's name, its levels and when a locked one opens.</summary>
    private static IEnumerable<(string, string, string, string)> Missions()
    {
        // Missions are counted from 1 for the player, while Range and OpensAt take an index from
        // 0, hence the k - 1 below: "Mission 1" goes with Range(0) and OpensAt(0).
        for (int k = 1; k <= LevelSelectScreen.Missions; k++)
        {
            yield return ("Mission " + k, "Misión " + k, "Mission " + k, "Mission " + k);
            // The range comes ready-made from LevelSelectScreen and goes unchanged into the key
            // and the three translations, so a change to its format there reaches all four texts
            // together.
            string range = LevelSelectScreen.Range(k - 1);
            yield return ("Levels " + range, "Niveles " + range, "Niveaux " + range, "Level " + range);
            // The invariant culture keeps the number in the key the same whatever the device's
            // regional settings are.
            string at = LevelSelectScreen.OpensAt(k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return ("Opens at level " + at, "Se abre en el nivel " + at, "S'ouvre au niveau " + at, "Ab Level " + at);
        }
    }

    /// <summary>How each skill a level awards can be had.</summary>
    private static IEnumerable<(string, string, string, string)> SkillHints()
    {
        // The number is the level to win, one below the skill it earns: skill 2 needs level 1 and
        // skill 8 needs level 7. That is why the loop ends at SkillCount - 1; a count of 8 would
        // give rows for levels 1 to 7.
        for (int level = 1; level <= Economy.EconomyTable.SkillCount - 1; level++)
            yield return ("Win level " + level + " to earn it, or buy it now.", "Gana el nivel " + level + " para obtenerla, o cómprala ya.",
                "Gagne le niveau " + level + " pour l'obtenir, ou achète-le.", "Gewinne Level " + level + " dafür oder kauf sie jetzt.");
        // Yielded once, after the loop, since this text holds no number. SkillScreen.Display uses
        // it for a skill that no level awards, such as skill 1.
        yield return ("Buy it now.", "Cómprala ya.", "Achète-le.", "Jetzt kaufen.");
    }
}
