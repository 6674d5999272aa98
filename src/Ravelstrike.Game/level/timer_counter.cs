using Ravelstrike.Engine.UI;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>
/// A countdown dial on real time (it runs on while the game is paused): its own image drains and
/// a text counts the seconds; at zero the object hides itself, ready to count again when shown.
/// </summary>
public sealed class timer_counter : MonoBehaviour
{
    /// <summary>Seconds left; counts down while running.</summary>
    public float total_time = 5f;
    /// <summary>The starting value.</summary>
    public float max_time;
    /// <summary>The real-time deadline.</summary>
    public float end_time;
    public Text? counter_text;

    private Image? dial;

    protected override void OnEnable()
    {
        max_time = total_time;
        end_time = Time.realtimeSinceStartup + total_time;
        dial = GetComponent<Image>();
        shownSeconds = int.MinValue;
        if (GetComponent<Button>() is null) gameObject.AddComponent<Button>();
    }

    protected override void Update()
    {
        if (total_time <= 0f)
        {
            gameObject.SetActive(false);
            total_time = max_time;
            return;
        }
        total_time = end_time - Time.realtimeSinceStartup;
        if (dial is not null && max_time > 0f) dial.fillAmount = total_time / max_time;
        int shown = (int)MathF.Round(total_time % 60f);
        if (counter_text is null || shown == shownSeconds) return;
        shownSeconds = shown;
        counter_text.text = NumberText.Of(shown);
    }

    private int shownSeconds = int.MinValue;

    protected override void OnDisable() => total_time = max_time;

    protected override void OnDestroy() => total_time = max_time;
}
