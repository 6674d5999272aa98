using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// A prompt for one action: the key cap or pad glyph of the device the player uses now, on a
/// small cap (rounded for a key, round for a pad button); hidden under mouse or touch play, where
/// the on-screen control itself is the prompt. Follows rebinding at once.
/// </summary>
public sealed class PromptLabel : MonoBehaviour
{
    public ControlAction action;
    public Text? text;
    /// <summary>The cap behind the text; sized to the text and shaped by the device.</summary>
    public Image? cap;
    public float height = 18f;

    private int shownStamp = int.MinValue;

    protected override void Update()
    {
        var prompts = ButtonPrompts.Of(World);
        if (prompts.Stamp == shownStamp) return;
        shownStamp = prompts.Stamp;
        Show(prompts.Device, prompts.Label(action));
    }

    private void Show(PromptDevice device, string label)
    {
        bool visible = device != PromptDevice.Touch && label.Length > 0;
        if (text.Exists())
        {
            text.text = label;
            text.enabled = visible;
        }
        if (!cap.Exists()) return;
        cap.enabled = visible;
        bool round = device == PromptDevice.Gamepad && label.Length <= 2;
        cap.sprite = round ? UiArt.Disc : UiArt.Pill;
        float width = round ? height + 4f : MathF.Max(height + 4f, 10f + label.Length * height * 0.42f);
        cap.rectTransform.sizeDelta = new Vector2(width, round ? height + 4f : height);
    }
}
