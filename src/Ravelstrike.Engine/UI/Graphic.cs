using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// Something the interface draws in its rectangle. Graphics draw in scene order (parents before
/// children, siblings in order), so later ones lie on top and win touches; a graphic with
/// <see cref="raycastTarget"/> off lets touches through to what lies below.
/// </summary>
public abstract class Graphic : MonoBehaviour
{
    private RectTransform? rt;
    private Color tintFrom = Color.white, tintTo = Color.white;
    private float tintStart, tintDuration;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rt is not null && !rt.IsDestroyed ? rt : rt = RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    /// <summary>Eases the tint laid over <see cref="color"/> to <paramref name="target"/> over <paramref name="duration"/> unscaled seconds.</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        float now = World.Time.unscaledTime;
        tintFrom = TintAt(now);
        tintTo = target;
        tintStart = now;
        tintDuration = MathF.Max(0f, duration);
    }

    internal Color TintAt(float now) =>
        tintDuration <= 0f || now >= tintStart + tintDuration ? tintTo : Color.Lerp(tintFrom, tintTo, (now - tintStart) / tintDuration);

    /// <summary>Fills in what this graphic draws; the placement, colour and clip are already set. False draws nothing.</summary>
    internal abstract bool Describe(ref UiDrawCommand command, float pixelsPerUnit);
}
