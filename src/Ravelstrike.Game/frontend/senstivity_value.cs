using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// A volume slider of the settings, with its step buttons: it shows the stored volume, keeps the
/// shared volume of <see cref="GameManager1"/> in step, and stores every change clamped to 0..1.
/// </summary>
public abstract class senstivity_value : MonoBehaviour
{
    /// <summary>How far one press of a step button moves the volume.</summary>
    public const float Step = 0.2f;

    public Slider? sen_slider;
    /// <summary>The last volume applied.</summary>
    public float MyValuse;
    /// <summary>Shows the volume as a percentage beside the slider, when set.</summary>
    public Text? value_text;

    /// <summary>"music_value" or "sound_value".</summary>
    protected abstract string Key { get; }

    /// <summary>The shared volume this slider keeps.</summary>
    protected abstract float SharedVolume { set; }

    protected override void OnEnable() => set_value();

    protected override void Start()
    {
        sen_slider?.onValueChanged.AddListener(_ => on_slider_change());
        set_value();
    }

    /// <summary>Puts the stored volume (0.5 when there is none yet, then stored) on the slider and into the shared volume.</summary>
    public void set_value()
    {
        float v = Stored();
        sen_slider?.SetValueWithoutNotify(v);
        SharedVolume = v;
        MyValuse = v;
        if (value_text.Exists()) value_text.text = MathF.Round(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void on_slider_change()
    {
        if (!sen_slider.Exists()) return;
        Store(sen_slider.value);
        set_value();
    }

    public void NextClicked()
    {
        Store(MyValuse + Step);
        set_value();
    }

    public void PreClicked()
    {
        Store(MyValuse - Step);
        set_value();
    }

    /// <summary>Puts the stored volume into the shared volume only.</summary>
    public void set_value_Text() => SharedVolume = Stored();

    private float Stored() => Prefs.GetOrCreateFloat(Key, Prefs.FirstRun.music_value);

    private void Store(float v) => PlayerPrefs.SetFloat(Key, Mathf.Clamp01(v));
}

public sealed class music_senstivity_value : senstivity_value
{
    protected override string Key => Prefs.music_value;

    protected override float SharedVolume { set => GameManager1.music_volume = value; }
}

public sealed class sound_senstivity_value : senstivity_value
{
    protected override string Key => Prefs.sound_value;

    protected override float SharedVolume { set => GameManager1.sound_volume = value; }
}
