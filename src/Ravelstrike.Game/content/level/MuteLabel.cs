using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Level;

/// <summary>A sound toggle's label, following the stored setting ("yes" = muted) when shown and when told of a change.</summary>
public sealed class MuteLabel : MonoBehaviour
{
    public Text? label;
    public string caption = "";
    /// <summary>"Music" or "Sound".</summary>
    public string key = Prefs.Music;

    protected override void OnEnable() => Show();

    /// <summary>Named message from the music toggle.</summary>
    public void sprite_swap() => Show();

    /// <summary>Named message from the sound toggle.</summary>
    public void sprite_swap2() => Show();

    private void Show()
    {
        if (label is not null) label.text = caption + (Prefs.IsMuted(key) ? ": OFF" : ": ON");
    }
}
