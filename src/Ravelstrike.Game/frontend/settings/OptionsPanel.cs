/*
 * Builds the options screen once and keeps it in step with the stored settings. Build lays out the
 * columns through the Choice, Switch and Stepper helpers, each of which pairs its control with a
 * function that reads the setting back. Open, and each press of a choice or step button, runs
 * ShowSettings, which goes through those pairs and redraws them from the store. Switches and the
 * shake slider write directly, as they already show their new value.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The game's options on one screen, each applied the moment it is chosen: the display (window
/// kind, size, vertical sync, frame cap, anti-aliasing), the difficulty, and accessibility
/// (shake, flashes, hold-to-repeat, interface size, subtitles, colour-safe cues); "Controls"
/// opens the controls screen over it. Opened from the settings and the pause panel.
/// </summary>
public sealed class OptionsPanel : MonoBehaviour
{
    public const float Width = 1080f, Height = 680f;
    /// <summary>
    /// Columns are centred at -270 and 270; a 480 wide row then spans 30 to 510 on either side,
    /// within the half width of 540.
    /// </summary>
    private const float Column = 270f, RowWidth = 480f;

    public KitPanel? panel;
    public RebindingPanel? controls;
    public Action? onClosed;

    /// <summary>
    /// Filled only while building; ShowSettings relies on each control being listed here with its
    /// reader.
    /// </summary>
    private readonly List<(Button button, Func<bool> chosen)> choices = new();
    private readonly List<(Toggle toggle, Func<bool> read)> toggles = new();
    private readonly List<(Text text, Func<string> read)> values = new();
    private Slider? shake;

    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>, with its own controls screen.</summary>
    public static OptionsPanel Build(Transform canvas)
    {
        OptionsPanel? self = null;
        // The close callback is made before the component exists, so it captures the variable and
        // reads it only when pressed.
        var kit = UiKit.Prompt(canvas, "Options", new Vector2(Width, Height), "Options", () => self!.Close());
        // Must come before the columns, whose helpers call their readers at once and reach the
        // settings through this component's World.
        self = kit.Root.AddComponent<OptionsPanel>();
        self.panel = kit;
        var b = kit.Body.transform;
        self.DisplayColumn(b);
        self.DifficultyRows(b);
        self.AccessibilityColumn(b);
        float y = -Height / 2f + 46f;
        UiKit.Button(b, "Controls", UiPlace.Row(0, 2, 250f, 50f, 24f, 0f, y), self.OpenControls, ButtonStyle.Secondary, UiIcon.Settings);
        UiKit.Button(b, "Done", UiPlace.Row(1, 2, 250f, 50f, 24f, 0f, y), self.Close, ButtonStyle.Primary, UiIcon.Check);
        // Built on the canvas beside this panel, not inside its body.
        self.controls = RebindingPanel.Build(canvas);
        kit.Hide();
        return self;
    }

    public bool IsOpen => panel is not null && panel.Root.activeSelf;

    public void Open()
    {
        panel?.Show();
        // Values read at build time may be stale by now, so each opening reads them again.
        ShowSettings();
    }

    public void Close()
    {
        // Hidden first, so onClosed runs with this panel already out of the way.
        panel?.Hide();
        onClosed?.Invoke();
    }

    public void OpenControls() => controls?.Open();

    private World Game => World;
    /// <summary>
    /// A fresh wrapper over the store on each use, so no choice is cached here.
    /// </summary>
    private DisplaySettings Display => DisplaySettings.Of(Game);
    private AccessibilitySettings Access => AccessibilitySettings.Of(Game);
    private Engine.Storage.PreferenceStore Store => SettingsStore.Of(Game);

    /// <summary>Every control shows the stored choice (the window may have been changed by F11 meanwhile).</summary>
    private void ShowSettings()
    {
        // Restyles the whole list, so the button chosen before loses its mark when another is
        // pressed.
        foreach (var (button, chosen) in choices) UiKit.Restyle(button, chosen() ? ButtonStyle.Chosen : ButtonStyle.Secondary);
        // Set without notifying, or the refresh would write each setting back to the store.
        foreach (var (toggle, read) in toggles) toggle.SetIsOnWithoutNotify(read());
        foreach (var (text, read) in values) text.text = read();
        shake?.SetValueWithoutNotify(Access.ShakeStrength);
    }

    private void DisplayColumn(Transform b)
    {
        float x = -Column;
        Heading(b, "Display", x, 250f);
        RowLabel(b, "Mode", x, 200f);
        // Index i is cast to WindowMode, so the names must stay in the enum's order.
        string[] kinds = ["Window", "Borderless", "Full screen"];
        for (int i = 0; i < kinds.Length; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i and all see 3 after the
            // loop.
            var mode = (WindowMode)i;
            // Uses Choose rather than setting Mode, so that a full-screen kind also becomes the
            // one F11 returns to.
            Choice(b, kinds[i], UiPlace.Row(i, 3, 112f, 40f, 6f, x + 80f, 200f), () => Display.Choose(mode), () => Display.Mode == mode);
        }
        Stepper(b, "Size", x, 150f, () => Display.Resolution.ToString(), step => Display.Resolution = Step(DisplaySettings.Resolutions, Display.Resolution, step));
        Switch(b, "Vertical sync", x, 100f, () => Display.VSync, v => Display.VSync = v);
        // No cap is stored as 0 but stands last in FrameCaps, so plus from 240 gives "None" and
        // minus from there gives 240.
        Stepper(b, "Frame cap", x, 50f, () => Display.FrameCap == 0 ? "None" : $"{Display.FrameCap} fps",
            step => Display.FrameCap = Step(DisplaySettings.FrameCaps, Display.FrameCap, step));
        RowLabel(b, "Smoothing", x, 0f);
        // Same order as MsaaMode, by the same cast.
        string[] msaa = ["Auto", "On", "Off"];
        for (int i = 0; i < msaa.Length; i++)
        {
            var mode = (MsaaMode)i;
            Choice(b, msaa[i], UiPlace.Row(i, 3, 112f, 40f, 6f, x + 80f, 0f), () => Display.AntiAliasing = mode, () => Display.AntiAliasing == mode);
        }
        UiKit.Label(b, "Smoothing applies from the next start.   F11 or Alt+Enter: full screen.",
            UiPlace.At(x, -40f, RowWidth, 24f), TextStyle.Caption);
    }

    private void DifficultyRows(Transform b)
    {
        float x = -Column;
        Heading(b, "Difficulty", x, -95f);
        // The position gives the Difficulty value, as in DifficultyPrompt, so both lists must keep
        // the same order.
        string[] names = ["Easy", "Normal", "Hard"];
        for (int i = 0; i < names.Length; i++)
        {
            var d = (Difficulty)i;
            Choice(b, names[i], UiPlace.Row(i, 3, 150f, 44f, 10f, x, -145f), () => DifficultySetting.Set(Store, d), () => DifficultySetting.Of(Store) == d);
        }
        UiKit.Label(b, "Easy: softer blows, fewer attackers at once. Hard: the reverse.", UiPlace.At(x, -190f, RowWidth, 44f), TextStyle.Caption);
    }

    private void AccessibilityColumn(Transform b)
    {
        float x = Column;
        Heading(b, "Accessibility", x, 250f);
        RowLabel(b, "Screen shake", x, 200f);
        // Kept in a field because the slider is in none of the lists and ShowSettings refreshes it
        // by itself.
        shake = UiKit.Slider(b, "Shake", UiPlace.At(x + 110f, 200f, 240f, 36f), Access.ShakeStrength, v => Access.ShakeStrength = v);
        Switch(b, "No full-screen flashes", x, 150f, () => Access.ReduceFlashes, v => Access.ReduceFlashes = v);
        Switch(b, "Hold to repeat attacks", x, 100f, () => Access.HoldToRepeat, v => Access.HoldToRepeat = v);
        // The scale is a factor shown as a percentage: 1.25 reads "125%".
        Stepper(b, "Interface size", x, 50f, () => $"{Access.InterfaceScale * 100f:0}%",
            step => Access.InterfaceScale = Step(AccessibilitySettings.InterfaceScales, Access.InterfaceScale, step));
        Switch(b, "Voice-over subtitles", x, 0f, () => Access.Subtitles, v => Access.Subtitles = v);
        Switch(b, "Colour-safe health cues", x, -50f, () => Access.ColourSafe, v => Access.ColourSafe = v);
    }

    private static void Heading(Transform b, string text, float x, float y) =>
        UiKit.Label(b, text, UiPlace.At(x, y, RowWidth, 36f), TextStyle.Heading, TextAlign.MiddleLeft, UiPalette.ThreadHi);

    /// <summary>
    /// Placed 148 left of the column's centre: -418 in the left column, 122 in the right.
    /// </summary>
    private static void RowLabel(Transform b, string text, float x, float y) =>
        UiKit.Label(b, text, UiPlace.At(x - RowWidth / 2f + 92f, y, 168f, 36f), TextStyle.Body, TextAlign.MiddleLeft);

    private void Choice(Transform b, string text, UiPlace place, Action choose, Func<bool> chosen)
    {
        // Starts unmarked; the chosen style first appears when Open runs ShowSettings. The setting
        // is written before the refresh, which reads it back.
        var button = UiKit.Button(b, text, place, () => { choose(); ShowSettings(); }, ButtonStyle.Secondary);
        button.GetComponentInChildren<Text>()!.fontSize = 17;
        choices.Add((button, chosen));
    }

    private void Switch(Transform b, string text, float x, float y, Func<bool> read, Action<bool> write)
    {
        var toggle = UiKit.Toggle(b, text, UiPlace.At(x, y, RowWidth, 40f), read(), write);
        toggles.Add((toggle, read));
    }

    private void Stepper(Transform b, string text, float x, float y, Func<string> read, Action<int> step)
    {
        RowLabel(b, text, x, y);
        var value = UiKit.Label(b, read(), UiPlace.At(x + 110f, y, 150f, 36f), TextStyle.Body);
        values.Add((value, read));
        // Minus, value and plus sit 100 apart, at x + 10, x + 110 and x + 210.
        UiKit.IconButton(b, UiIcon.Minus, UiPlace.At(x + 10f, y, 40f, 40f), () => { step(-1); ShowSettings(); });
        UiKit.IconButton(b, UiIcon.Plus, UiPlace.At(x + 210f, y, 40f, 40f), () => { step(1); ShowSettings(); });
    }

    /// <summary>The entry <paramref name="step"/> places on from <paramref name="now"/> (or from the nearest entry below it), held at the ends.</summary>
    public static T Step<T>(T[] list, T now, int step) where T : IEquatable<T>
    {
        int i = Array.FindIndex(list, v => v.Equals(now));
        // A value not in the list counts as the first entry: from a stored size of 1700 × 950,
        // plus gives 1366 × 768 and minus gives 1280 × 720.
        if (i < 0) i = 0;
        // Clamped, not wrapped: plus on the last entry returns that same entry. The list must not
        // be empty.
        return list[Math.Clamp(i + step, 0, list.Length - 1)];
    }
}
