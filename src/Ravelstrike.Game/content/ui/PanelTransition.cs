using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>
/// The one panel transition of the game: a panel switched on fades in and grows from a little
/// smaller, over <see cref="duration"/> unscaled seconds (so it also runs in a paused game).
/// Switching a panel off is immediate; the panel that replaces it comes in.
/// </summary>
public sealed class PanelTransition : MonoBehaviour
{
    public float duration = 0.18f;
    public float fromScale = 0.95f;

    private CanvasGroup? group;
    private float shownAt;
    private bool settled;

    /// <summary>How far the panel has come in, 0..1.</summary>
    public float Progress => duration <= 0f ? 1f : Mathf.Clamp01((Time.unscaledTime - shownAt) / duration);

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        shownAt = Time.unscaledTime;
        settled = false;
        Apply();
    }

    protected override void Update()
    {
        if (!settled) Apply();
    }

    protected override void OnDisable()
    {
        if (group.Exists()) group.alpha = 1f;
        transform.localScale = Vector3.One;
    }

    private void Apply()
    {
        float t = Progress;
        settled = t >= 1f;
        // Ease out: quick at first, settling gently.
        float k = 1f - (1f - t) * (1f - t) * (1f - t);
        if (group.Exists()) group.alpha = k;
        float s = Mathf.Lerp(fromScale, 1f, k);
        var scale = new Vector3(s, s, 1f);
        if (transform.localScale != scale) transform.localScale = scale;
    }
}
