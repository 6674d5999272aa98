#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// Runs a level list toward its end until the newest level's button reaches the centre marker,
/// then keeps the list between its first and last button while it is not dragged. Only the
/// newest button keeps its 2D body and box switched on while the slide runs, so only it can meet the marker;
/// leaving the screen switches every button's body and box on again.
/// </summary>
public sealed class levelSelection_Scroll : MonoBehaviour
{
    /// <summary>Closer than this to the centre marker, the newest button has arrived.</summary>
    public const float ArrivalDistance = 0.2f;
    public const float SlideSpeed = 0.2f, HoldSpeed = 5f;

    public ScrollType Scroll_Type = ScrollType.HORIZONTAL;
    /// <summary>A marker at the centre of the view.</summary>
    public BoxCollider2D? mid_coll;
    /// <summary>The level buttons by level number (entry 0 not used), each with a 2D body and box.</summary>
    public GameObject?[] unlocked = Array.Empty<GameObject?>();
    public RectTransform? panel;
    /// <summary>The list's buttons: the first and the last bound the scrolling.</summary>
    public Button?[] bttn = Array.Empty<Button?>();
    public float speed = SlideSpeed;

    private bool started, dragging;
    private int newest;
    private Vector2 boxSize = Vector2.One;

    public bool Sliding => started;

    protected override void OnEnable()
    {
        speed = SlideSpeed;
        if (panel.Exists()) panel.anchoredPosition = Vector2.Zero;
        started = true;
        newest = Math.Clamp(game_data.Instance.get_level_no(), 1, Math.Max(1, unlocked.Length - 1));
        if (Entry(newest)?.GetComponent<BoxCollider2D>() is { } box) boxSize = box.size;
        for (int level = 1; level < newest; level++) RemoveBody(Entry(level));
    }

    protected override void OnDisable()
    {
        for (int level = 1; level < unlocked.Length; level++)
        {
            var button = Entry(level);
            if (button is null) continue;
            (button.GetComponent<Rigidbody2D>() ?? button.AddComponent<Rigidbody2D>()).simulated = true;
            var box = button.GetComponent<BoxCollider2D>();
            if (box is null || !box.enabled)
            {
                box ??= button.AddComponent<BoxCollider2D>();
                box.enabled = true;
                box.size = boxSize;
            }
        }
    }

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    protected override void Update()
    {
        if (!panel.Exists() || !mid_coll.Exists()) return;
        var button = Entry(newest);
        if (button is not null && button.GetComponent<BoxCollider2D>() is { enabled: true }
            && Vector2.Distance(Flat(button.transform.position), Flat(mid_coll.transform.position)) < ArrivalDistance)
        {
            started = false;
            speed = HoldSpeed;
            RemoveBody(button);
        }
        if (started && Last() is { } last) MoveToward(last);
        if (!dragging) KeepInBounds();
    }

    /// <summary>Past the first button or past the last one, the list is pulled back to it.</summary>
    private void KeepInBounds()
    {
        if (First() is not { } first || Last() is not { } last) return;
        float mid = ScrollAxis.Along(Scroll_Type, mid_coll!.transform.position);
        float a = ScrollAxis.Along(Scroll_Type, first.position), b = ScrollAxis.Along(Scroll_Type, last.position);
        if (mid < MathF.Min(a, b)) MoveToward(a < b ? first : last);
        else if (mid > MathF.Max(a, b)) MoveToward(a < b ? last : first);
    }

    /// <summary>One lerp step of the list toward the place that brings <paramref name="target"/> to the centre marker.</summary>
    private void MoveToward(Transform target)
    {
        float offset = ScrollAxis.Along(Scroll_Type, mid_coll!.transform.position) - ScrollAxis.Along(Scroll_Type, target.position);
        float now = ScrollAxis.Along(Scroll_Type, panel!.anchoredPosition);
        float next = now + offset * Math.Clamp(ScrollAxis.Step(speed), 0f, 1f);
        panel.anchoredPosition = ScrollAxis.With(Scroll_Type, panel.anchoredPosition, next);
    }

    private Transform? First() => bttn.Length > 0 && bttn[0].Exists() ? bttn[0]!.transform : null;

    private Transform? Last() => bttn.Length > 0 && bttn[^1].Exists() ? bttn[^1]!.transform : null;

    private GameObject? Entry(int level) => level >= 1 && level < unlocked.Length && unlocked[level].Exists() ? unlocked[level] : null;

    /// <summary>Takes the button out of the 2D world (body and box off) until the screen is left.</summary>
    private static void RemoveBody(GameObject? button)
    {
        if (button is null) return;
        if (button.GetComponent<Rigidbody2D>() is { } body) body.simulated = false;
        if (button.GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
