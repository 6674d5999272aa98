/*
 * Merges the front end's wording with the selection screens' and the armory's, and hands the
 * localization service one lookup table per language. Each row carries the English text first, and
 * that text is the key in all four tables, English included. Register makes the tables, fills them
 * row by row in a single pass and only then passes them on by language number. The same numbers, 1
 * to 4, index the language names, so the two orders have to stay in step.
 */
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Content.Frontend;

/// <summary>
/// The front end's texts in the game's four languages (1 English, 2 Spanish, 3 French, 4 German).
/// The English wording is the key, so a label built in English follows the chosen language.
/// </summary>
public static class MenuTexts
{
    /// <summary>
    /// Matches the position of "English" in LanguageNames and the number its table is registered
    /// under; counting starts at 1, so slot 0 of the names is only a filler.
    /// </summary>
    public const int English = 1;

    /// <summary>Each language's own name, as its button shows it.</summary>
    public static readonly string[] LanguageNames = ["", "English", "Español", "Français", "Deutsch"];

    /// <summary>
    /// The column order fixes the language number: en is 1, es 2, fr 3, de 4. Changing an English
    /// text here changes its key, so a label still built with the old wording no longer matches the
    /// row.
    /// </summary>
    private static readonly (string en, string es, string fr, string de)[] Texts =
    [
        ("Play", "Jugar", "Jouer", "Spielen"),
        ("Levels", "Niveles", "Niveaux", "Level"),
        ("Heroes", "Héroes", "Héros", "Helden"),
        ("Weapons", "Armas", "Armes", "Waffen"),
        ("Skills", "Habilidades", "Talents", "Fähigkeiten"),
        ("Store", "Tienda", "Boutique", "Laden"),
        ("Items", "Objetos", "Objets", "Gegenstände"),
        ("Versus", "Versus", "Duel", "Duell"),
        ("Web swing", "Balanceo", "Voltige", "Netzschwung"),
        ("Settings", "Ajustes", "Réglages", "Einstellungen"),
        ("Options", "Opciones", "Options", "Optionen"),
        ("Controls", "Controles", "Commandes", "Steuerung"),
        ("Music", "Música", "Musique", "Musik"),
        ("Sound", "Sonido", "Son", "Ton"),
        ("Language", "Idioma", "Langue", "Sprache"),
        ("Choose your language", "Elige tu idioma", "Choisis ta langue", "Wähle deine Sprache"),
        ("Back", "Volver", "Retour", "Zurück"),
        ("Privacy", "Privacidad", "Confidentialité", "Datenschutz"),
        ("More games", "Más juegos", "Plus de jeux", "Mehr Spiele"),
        ("Follow us", "Síguenos", "Suis-nous", "Folge uns"),
        ("Our games", "Nuestros juegos", "Nos jeux", "Unsere Spiele"),
        ("Free coins", "Monedas gratis", "Pièces gratuites", "Gratis-Münzen"),
        ("New games", "Juegos nuevos", "Nouveaux jeux", "Neue Spiele"),
        ("RATE US", "VALÓRANOS", "NOTEZ-NOUS", "BEWERTE UNS"),
        ("MORE GAMES", "MÁS JUEGOS", "PLUS DE JEUX", "MEHR SPIELE"),
        ("Share", "Compartir", "Partager", "Teilen"),
        ("Exit", "Salir", "Quitter", "Beenden"),
        ("Quit", "Salir", "Quitter", "Beenden"),
        ("Stay", "Quedarme", "Rester", "Bleiben"),
        ("Leaving already?", "¿Ya te vas?", "Tu pars déjà ?", "Schon gehen?"),
        ("If the fight was fun, a rating helps the street stay lit.", "Si la pelea te divirtió, una valoración nos ayuda mucho.",
            "Si le combat t'a plu, une note nous aide beaucoup.", "Hat dir der Kampf gefallen? Eine Bewertung hilft uns sehr."),
        ("Share Ravelstrike", "Comparte Ravelstrike", "Partage Ravelstrike", "Teile Ravelstrike"),
        ("Send a friend the challenge.", "Reta a un amigo.", "Lance le défi à un ami.", "Fordere einen Freund heraus."),
        ("Copied: paste it anywhere.", "Copiado: pégalo donde quieras.", "Copié : colle-le où tu veux.", "Kopiert: füge es überall ein."),
        ("Coming soon", "Próximamente", "Bientôt", "Demnächst"),
        ("Loading", "Cargando", "Chargement", "Laden"),
        ("Street brawler", "Peleas callejeras", "Bagarre de rue", "Straßenkämpfer"),
        ("Your privacy", "Tu privacidad", "Ta vie privée", "Deine Privatsphäre"),
        ("Ravelstrike stays free with adverts. May our advert partner use data from this device to choose adverts that suit you? You can play either way.",
            "Ravelstrike es gratis gracias a los anuncios. ¿Puede nuestro socio publicitario usar datos de este dispositivo para elegir anuncios para ti? Puedes jugar igualmente.",
            "Ravelstrike reste gratuit grâce aux publicités. Notre partenaire publicitaire peut-il utiliser les données de cet appareil pour choisir des publicités qui te conviennent ? Tu peux jouer dans tous les cas.",
            "Ravelstrike bleibt dank Werbung kostenlos. Darf unser Werbepartner Daten dieses Geräts nutzen, um passende Werbung zu wählen? Du kannst so oder so spielen."),
        ("Yes, agree", "Sí, acepto", "Oui, j'accepte", "Ja, einverstanden"),
        ("No, thanks", "No, gracias", "Non merci", "Nein, danke"),
    ];

    /// <summary>Gives the localization service a table per language.</summary>
    public static void Register()
    {
        // Five slots let the language number serve directly as the index; slot 0 stays null and is
        // not registered.
        var tables = new Dictionary<string, string>[5];
        // Ordinal comparison is case-sensitive, which keeps "More games" and "MORE GAMES" as two
        // entries with their own translations: "Más juegos" for one, "MÁS JUEGOS" for the other.
        for (int l = 1; l <= 4; l++) tables[l] = new Dictionary<string, string>(StringComparer.Ordinal);
        // The lists are read in this order, and the indexer overwrites instead of throwing, so if
        // an English key occurs twice, the later row wins in all four languages: an armory row
        // replaces a selection row, and either replaces one from Texts.
        foreach (var (en, es, fr, de) in Texts.Concat(Selection.SelectionTexts.Texts).Concat(Armory.ArmoryTexts.Texts))
        {
            // English maps to itself, so looking up "Play" in table 1 gives "Play", while table 4
            // gives "Spielen".
            tables[1][en] = en;
            tables[2][en] = es;
            tables[3][en] = fr;
            tables[4][en] = de;
        }
        for (int l = 1; l <= 4; l++) Localization.SetTable(l, tables[l]);
    }
}
