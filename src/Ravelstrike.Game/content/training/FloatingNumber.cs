using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The number that rises over a hit fighter: its hit points left, in one of a few hot colours on a
/// dark shadow so it reads over any facade, gone after a second.
/// </summary>
public static class FloatingNumber
{
    public static readonly Template Template = new("FloatingNumber", _ => Build());

    private static GameObject Build()
    {
        var go = new GameObject("FloatingNumber");
        var text = go.AddComponent<TextMesh>();
        text.anchor = TextAlign.MiddleCenter;
        text.characterSize = 0.35f;
        text.fontSize = 12;
        text.bold = true;
        var number = go.AddComponent<floating_text>();
        number.DestoryTime = 1.1f;
        number.offset = new Vector3(0f, 2.15f, 0f);
        number.random_colors = new[] { Color.FromHex("#ffd23f"), Color.FromHex("#ff8c2a"), Color.FromHex("#ff4d3d"), Color.FromHex("#fff4d6") };
        go.AddComponent<RiseAndFade>();
        go.AddComponent<TextShadow>();
        return go;
    }
}

/// <summary>
/// A dark copy of its object's text a little below, right of and behind it, following its words
/// and fade, so light and warm numbers stay readable over light and warm walls.
/// </summary>
public sealed class TextShadow : MonoBehaviour
{
    public Color shade = new(0.05f, 0.04f, 0.06f, 0.85f);
    /// <summary>World offset: down and to the screen's right (−x), and away from the camera.</summary>
    public Vector3 offset = new(-0.03f, -0.035f, -0.05f);

    private TextMesh? text;
    private TextMesh? shadow;

    protected override void Awake()
    {
        text = GetComponent<TextMesh>();
        if (text is null) return;
        var go = new GameObject("shadow");
        go.transform.SetParent(transform, false);
        shadow = go.AddComponent<TextMesh>();
        // Texts are drawn in the order they were switched on: the text goes again after its shadow.
        text.enabled = false;
        text.enabled = true;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (text is null || shadow is null) return;
        shadow.text = text.text;
        shadow.anchor = text.anchor;
        shadow.characterSize = text.characterSize;
        shadow.fontSize = text.fontSize;
        shadow.bold = text.bold;
        shadow.color = shade.WithAlpha(shade.a * text.color.a);
        shadow.transform.position = transform.position + offset;
    }
}

/// <summary>Floats its object up and fades its text out over its short life.</summary>
public sealed class RiseAndFade : MonoBehaviour
{
    public float riseSpeed = 0.6f;
    public float life = 1.1f;

    private TextMesh? text;
    private float age;

    protected override void Start() => text = GetComponent<TextMesh>();

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.localPosition += Vec.Up * (riseSpeed * Time.deltaTime);
        if (text is not null) text.color = text.color.WithAlpha(Mathf.Clamp01(1f - age / life));
    }
}
