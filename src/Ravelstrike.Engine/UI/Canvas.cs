using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything the cameras draw.</summary>
    ScreenSpaceOverlay,
    /// <summary>Laid out like an overlay, but meant to sit behind the scene's objects (the host may draw it first).</summary>
    ScreenSpaceCamera,
}

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// The root of an interface: its rectangle is the window. Canvases draw in order of
/// <see cref="sortingOrder"/>, then in scene order; camera-space canvases come before overlays.
/// With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> one canvas unit is one pixel at the
/// reference resolution, and the scale blends between matching the window's width (0) and its
/// height (1) by <see cref="matchWidthOrHeight"/>, on a logarithmic scale. A canvas below another
/// canvas is laid out as part of it.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    public int sortingOrder { get; set; }
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);
    public float matchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Window pixels per canvas unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScale { get; set; } = 1f;
    /// <summary>Drawn larger by the player's interface scale (<see cref="UiSystem.InterfaceScale"/>): the fight's controls and bars.</summary>
    public bool followsInterfaceScale { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The window in canvas units, as of the last layout.</summary>
    internal Vector2 canvasSize { get; private set; } = new(1280f, 720f);

    private RectTransform? rt;

    public RectTransform rectTransform => rt ??= RectTransform.Of(gameObject);

    /// <summary>Whether no canvas above this one lays it out.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.destroyed) return false;
            return true;
        }
    }

    protected override void OnEnable() => UiSystem.For(World).AddCanvas(this);

    protected override void OnDisable()
    {
        UiSystem.For(World).RemoveCanvas(this);
        Unfit();
    }

    /// <summary>Hands the rectangle back to ordinary layout (switched off, or now below another canvas).</summary>
    internal void Unfit() => rectTransform.drivenBy = null;

    /// <summary>Fits the canvas to a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void FitTo(int width, int height, float interfaceScale = 1f)
    {
        scaleFactor = ScaleFor(width, height) * (followsInterfaceScale ? interfaceScale : 1f);
        canvasSize = new Vector2(width / scaleFactor, height / scaleFactor);
        rectTransform.drivenBy = this;
        var t = transform;
        var centre = new Vector3(width / 2f, height / 2f, 0f);
        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (t.position != centre) t.position = centre;
        if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        if (t.localScale != scale) t.localScale = scale;
    }

    private float ScaleFor(int width, int height)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return constantScale > 0f ? constantScale : 1f;
        float logW = MathF.Log2(width / referenceResolution.X);
        float logH = MathF.Log2(height / referenceResolution.Y);
        return MathF.Pow(2f, Mathf.Lerp(logW, logH, matchWidthOrHeight));
    }
}
