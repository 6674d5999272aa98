using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Powers;

/// <summary>
/// The whole seconds left of a power's cooldown, shown beside its button. It counts on game time,
/// so a pause holds it; "Start_Work" starts it from the full length; at zero the text empties.
/// A counter switched off and on again restarts its current countdown from the full length.
/// </summary>
public abstract class SecondsCountdown : MonoBehaviour
{
    /// <summary>Seconds left; recomputed every frame while running.</summary>
    public float total_time;
    /// <summary>Game time at which the countdown ends.</summary>
    public float end_time;
    /// <summary>The length of the current countdown.</summary>
    public float temp_time;
    /// <summary>Where the seconds are shown.</summary>
    public Text? Hurricane_Time;
    /// <summary>The countdown is running.</summary>
    public bool do_it;

    private int shown = int.MinValue;

    /// <summary>The length a use of the power starts.</summary>
    protected abstract float Length { get; }

    protected override void OnEnable() => end_time = Time.time + temp_time;

    protected override void Start()
    {
        Show("");
        do_it = false;
        end_time = Time.time + total_time;
        temp_time = total_time;
    }

    /// <summary>Named message from the interface as the power is used.</summary>
    public void Start_Work()
    {
        end_time = Time.time + Length;
        temp_time = Length;
        do_it = true;
        Tick();
    }

    protected override void Update()
    {
        if (do_it) Tick();
    }

    private void Tick()
    {
        total_time = end_time - Time.time;
        if (total_time <= 0f)
        {
            Show("");
            do_it = false;
            return;
        }
        int seconds = (int)MathF.Round(total_time, MidpointRounding.AwayFromZero);
        if (seconds == shown) return;
        shown = seconds;
        if (Hurricane_Time is not null) Hurricane_Time.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Show(string text)
    {
        shown = int.MinValue;
        if (Hurricane_Time is not null) Hurricane_Time.text = text;
    }
}
