using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// Subtitles for the voice-overs: with the setting on, a voice-over's words show on a dark plate
/// low in the middle of the screen, between the stick and the buttons, for as long as it plays
/// and a second more. Made in the scene the first time a line is said.
/// </summary>
public sealed class Subtitles : MonoBehaviour
{
    public const float LingerSeconds = 1f;
    public static readonly Vector2 Size = new(560f, 64f);

    public Text? line;
    public GameObject? plate;
    private float hideAt;

    /// <summary>The words of a voice-over clip, by its name; null for a clip without words.</summary>
    public static string? WordsOf(AudioClip clip) => clip.name switch
    {
        "VoiceOver_1" => "Dispatch: Reports of a street fight on Canal Street. Units on the way.",
        "VoiceOver_2" => "Unit Nine: Copy that. We can see the thread-slinger from here.",
        "VoiceOver_3" => "Dispatch: More of the gang gathering by the docks. Keep your distance.",
        "VoiceOver_4" => "Unit Four: They're thinning out. Whoever that is, they're winning.",
        "VoiceOver_5" => "Dispatch: All units, hold back until the street is clear.",
        _ => null,
    };

    /// <summary>A voice-over started: shows its words when the player wants subtitles.</summary>
    public static void Said(AudioClip clip)
    {
        if (!AccessibilitySettings.Of(World.Running).Subtitles || WordsOf(clip) is not { } words) return;
        var shown = GameObject.FindObjectOfType<Subtitles>() ?? Build();
        shown.Show(words, clip.length + LingerSeconds);
    }

    public void Show(string words, float seconds)
    {
        if (line.Exists()) line.text = words;
        if (plate.Exists()) plate.SetActive(true);
        hideAt = Time.unscaledTime + seconds;
    }

    public bool Showing => plate.Exists() && plate.activeSelf;

    protected override void Update()
    {
        if (Showing && Time.unscaledTime >= hideAt) plate!.SetActive(false);
    }

    private static Subtitles Build()
    {
        var canvas = UiKit.Canvas("Subtitles", sortingOrder: 20);
        canvas.followsInterfaceScale = true;
        var plate = UiKit.Image(canvas.transform, "Plate", UiPlace.Pinned(new Vector2(0.5f, 0f), 0f, 230f, Size.X, Size.Y),
            UiPalette.Scrim, UiArt.PanelFill);
        var line = UiKit.Label(plate.transform, "", UiPlace.Fill(16f, 6f, 16f, 6f), TextStyle.Body);
        var subtitles = canvas.gameObject.AddComponent<Subtitles>();
        subtitles.line = line;
        subtitles.plate = plate.gameObject;
        return subtitles;
    }
}
