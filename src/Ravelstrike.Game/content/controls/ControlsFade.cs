using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;
using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// Gets the on-screen controls out of the way of keyboard and gamepad play: a key or stick push
/// fades the stick and buttons out and shows a slim strip of key hints along the bottom; a touch
/// or a click brings the controls back (the faded buttons still take a touch). Buttons pressed by
/// keys work the same either way. The device used last and the hints' keys are the
/// <see cref="ButtonPrompts"/>' (key caps or pad glyphs, following the player's bindings).
/// </summary>
public sealed class ControlsFade : MonoBehaviour
{
    /// <summary>Alpha per unscaled second at which the controls fade out and in.</summary>
    public const float FadeSpeed = 4f;

    public CanvasGroup[] controls = Array.Empty<CanvasGroup>();
    public CanvasGroup? strip;
    public Text? hints;

    private int shownStamp = int.MinValue;

    /// <summary>Whether the keyboard or a gamepad was used last (rather than a touch or the mouse).</summary>
    public bool KeysInUse { get; private set; }

    protected override void Update()
    {
        var prompts = ButtonPrompts.Of(World);
        KeysInUse = prompts.Device != PromptDevice.Touch;
        if (prompts.Stamp != shownStamp && hints.Exists())
        {
            shownStamp = prompts.Stamp;
            if (KeysInUse) hints.text = prompts.HintStrip();
        }
        float step = FadeSpeed * Time.unscaledDeltaTime;
        foreach (var g in controls)
            if (g.Exists()) g.alpha = Toward(g.alpha, KeysInUse ? 0f : 1f, step);
        if (strip.Exists()) strip.alpha = Toward(strip.alpha, KeysInUse ? 1f : 0f, step);
    }

    private static float Toward(float from, float to, float step) => from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);

    /// <summary>Adds the fade to the controls under <paramref name="root"/>, fading <paramref name="faded"/>; the strip goes along the bottom edge.</summary>
    public static ControlsFade Add(GameObject root, params GameObject[] faded)
    {
        var fade = root.AddComponent<ControlsFade>();
        fade.controls = faded.Select(f => f.GetComponent<CanvasGroup>() ?? f.AddComponent<CanvasGroup>()).ToArray();

        var holder = new GameObject("KeyHints");
        holder.transform.SetParent(root.transform, false);
        var rt = holder.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(820f, 30f);
        rt.anchoredPosition = new Vector2(0f, 10f);
        var plate = holder.AddComponent<Image>();
        plate.color = UiPalette.Inset;
        plate.raycastTarget = false;
        var textObject = new GameObject("text");
        textObject.transform.SetParent(holder.transform, false);
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.sizeDelta = Vector2.Zero;
        var text = textObject.AddComponent<Text>();
        text.fontSize = 15;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAlign.MiddleCenter;
        text.color = UiPalette.Ink;
        text.raycastTarget = false;
        fade.hints = text;
        fade.strip = holder.AddComponent<CanvasGroup>();
        fade.strip.alpha = 0f;
        fade.strip.blocksRaycasts = false;
        return fade;
    }
}
