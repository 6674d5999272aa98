using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;

namespace Ravelstrike.Game.Content.Training;

/// <summary>The number that rises over a hit fighter: its hit points left, in one of a few hot colours, gone after a second.</summary>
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
        number.offset = new Vector3(0f, 2.3f, 0f);
        number.random_colors = new[] { Color.FromHex("#ffd23f"), Color.FromHex("#ff8c2a"), Color.FromHex("#ff4d3d"), Color.FromHex("#fff4d6") };
        go.AddComponent<RiseAndFade>();
        return go;
    }
}

/// <summary>Floats its object up and fades its text out over its short life.</summary>
public sealed class RiseAndFade : MonoBehaviour
{
    public float riseSpeed = 0.9f;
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
