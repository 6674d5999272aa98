using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Animation;

/// <summary>
/// Stretches a line from its object to <see cref="target"/> every frame, the texture tiled once
/// per unit so a strand keeps its weave however long it is drawn.
/// </summary>
public sealed class LineRenderControl : MonoBehaviour
{
    /// <summary>Texture property of <see cref="mat"/> that the length tiles.</summary>
    public const string DistanceTexture = "_DisTex";
    private static readonly int DistanceTextureId = Material.PropertyToID(DistanceTexture);

    public GameObject? target;
    public Material? mat;
    public LineRenderer? lR;
    public Renderer? rend;

    protected override void Start()
    {
        lR = GetComponent<LineRenderer>();
        rend = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        // The strand outlives its target by a frame or two; it simply stops following.
        if (!target.Exists() || lR is null || mat is null) return;
        var to = target.transform.position;
        float d = Vector3.Distance(transform.position, to);
        lR.SetPosition(1, new Vector3(0f, 0f, d));
        mat.SetTextureScale(DistanceTextureId, new Vector2(d, 1f));
        if (rend is not null) rend.sharedMaterial = mat;
        transform.LookAt(to);
    }
}
