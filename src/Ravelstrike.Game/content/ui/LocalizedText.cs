using Ravelstrike.Engine.Platform;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// Keeps a label in the chosen language: its text is the current language's text for
/// <see cref="key"/> (the English wording), set when shown and again whenever the language changes.
/// </summary>
public sealed class LocalizedText : MonoBehaviour
{
    private string textKey = "";
    private Text? label;
    private Action<int>? onChange;

    public string key
    {
        get => textKey;
        set
        {
            textKey = value ?? "";
            Refresh();
        }
    }

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable()
    {
        onChange ??= _ => Refresh();
        Localization.LanguageChanged += onChange;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onChange is not null) Localization.LanguageChanged -= onChange;
    }

    private void Refresh()
    {
        label ??= GetComponent<Text>();
        if (label.Exists() && textKey.Length > 0) label.text = Localization.Get(textKey);
    }
}
