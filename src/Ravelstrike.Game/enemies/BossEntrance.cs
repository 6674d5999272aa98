using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;

namespace Ravelstrike.Game.Enemies;

/// <summary>
/// The boss of the level as the interface sees it (<c>RunWide&lt;BossStatus&gt;</c>): its health
/// system and name while one is on the street, for the boss bar.
/// </summary>
public sealed class BossStatus
{
    public HealthSystem? Health { get; internal set; }
    public string Name { get; internal set; } = "";

    /// <summary>Whether a boss is on the street and standing.</summary>
    public bool Present => Health.Exists() && Health.CurrentHp > 0;

    /// <summary>Its hit points left as a fraction of its most, 0 without a boss.</summary>
    public float Health01 => Present && Health!.MaxHp > 0 ? (float)Health.CurrentHp / Health.MaxHp : 0f;
}

/// <summary>
/// On the boss: it becomes the level's <see cref="BossStatus"/> as it is spawned, and when it comes
/// into view it is announced with a name card across the screen and a beat of slow motion.
/// </summary>
public sealed class BossEntrance : MonoBehaviour
{
    /// <summary>Real seconds the card shows (it fades in and out at the ends) and the game runs slow.</summary>
    public const float CardSeconds = 2.4f, SlowSeconds = 0.9f;
    private const float Fade = 0.3f;

    private CanvasGroup? card;
    private RendererGroup? body;
    private float shownAt;

    /// <summary>The card on screen, while it shows.</summary>
    public GameObject? Card => card.Exists() ? card.gameObject : null;

    protected override void Start()
    {
        var status = RunWide<BossStatus>.Current;
        status.Health = GetComponent<HealthSystem>();
        status.Name = GetComponent<EnemyActions>()?.enemyName is { Length: > 0 } n ? n : "The Boss";
        body = GetComponentInChildren<RendererGroup>();
    }

    /// <summary>Whether the card has been shown (it is, the first frame the boss is on screen).</summary>
    public bool Announced { get; private set; }

    protected override void Update()
    {
        if (!Announced && (Camera.main is null || body is null || body.isVisible)) Announce();
        if (!card.Exists()) return;
        float t = Time.realtimeSinceStartup - shownAt;
        card.alpha = Math.Clamp(MathF.Min(t / Fade, (CardSeconds - t) / Fade), 0f, 1f);
        if (t >= CardSeconds) Destroy(card.gameObject);
    }

    // Spawned off screen, the boss is announced as it walks into view, not while nobody can see it.
    private void Announce()
    {
        Announced = true;
        card = BuildCard(RunWide<BossStatus>.Current.Name);
        shownAt = Time.realtimeSinceStartup;
        if (Camera.main?.GetComponent<CamSlowMotionDelay>() is { } slow) slow.StartSlowMotionDelay(SlowSeconds);
    }

    protected override void OnDestroy()
    {
        if (card.Exists()) Destroy(card.gameObject);
    }

    /// <summary>A dark band across the screen under the health bars, over the fighters' heads: a small "BOSS" over the name in large letters.</summary>
    private static CanvasGroup BuildCard(string name)
    {
        var canvas = new GameObject("BossCard").AddComponent<Canvas>();
        canvas.sortingOrder = 30;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var band = Rect(canvas.transform, "band", new Vector2(0f, 190f), new Vector2(1400f, 132f));
        var image = band.gameObject.AddComponent<Image>();
        image.color = Color.FromBytes(14, 10, 16, 215);
        image.raycastTarget = false;
        Label(band.transform, "kind", "BOSS", new Vector2(0f, 34f), 24, Color.FromBytes(255, 120, 60));
        Label(band.transform, "name", name.ToUpperInvariant(), new Vector2(0f, -14f), 56, Color.FromBytes(246, 240, 232));
        return group;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Of(new GameObject(name));
        rt.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    private static void Label(Transform parent, string name, string text, Vector2 at, int size, Color color)
    {
        var label = Rect(parent, name, at, new Vector2(1200f, size * 1.3f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAlign.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
    }
}
