using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Level;

/// <summary>Breathes its text's alpha on real time, so it moves while the game stands still.</summary>
public sealed class Pulse : MonoBehaviour
{
    public float period = 1.2f;
    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is null) return;
        float phase = Time.unscaledTime * MathF.Tau / period;
        text.color = text.color.WithAlpha(0.55f + 0.45f * (0.5f + 0.5f * MathF.Sin(phase)));
    }
}
