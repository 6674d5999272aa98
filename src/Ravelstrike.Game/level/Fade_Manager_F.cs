using Ravelstrike.Engine.Rendering;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>
/// The full-screen black overlay of the win. It is active in the scene with its image switched off;
/// the win switches the image on and fades it to black on scaled time (a paused game holds the fade),
/// then the overlay goes and "g_w_c" tells the object tagged "ingamegui" that the fade is done.
/// </summary>
public sealed class Fade_Manager_F : MonoBehaviour
{
    /// <summary>The overlay of the running level, registered on creation.</summary>
    public static Fade_Manager_F? Instance => RunWide<Registered>.Current.overlay;

    public Image? fadeImage;
    public bool is_in_Transition;
    /// <summary>Fade progress, 0 (clear) to 1 (black).</summary>
    public float transition;
    /// <summary>True while fading toward black.</summary>
    public bool is_showing;
    /// <summary>Seconds for a full fade.</summary>
    public float duration;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    protected override void Awake() => RunWide<Registered>.Current.overlay = this;

    /// <summary>Starts a fade toward black (<paramref name="showing"/>) or back to clear over <paramref name="duration"/> seconds.</summary>
    public void Fade(bool showing, float duration)
    {
        is_showing = showing;
        is_in_Transition = true;
        this.duration = duration;
        transition = showing ? 0f : 1f;
    }

    /// <summary>Every frame of a fade: moves the progress by the scaled frame time and tints the image.</summary>
    protected override void Update()
    {
        if (!is_in_Transition) return;
        float step = duration > 0f ? Time.deltaTime / duration : 2f;
        transition += is_showing ? step : -step;
        if (fadeImage is not null) fadeImage.color = Color.Lerp(Clear, Black, Mathf.Clamp01(transition));
        if (transition <= 1f && transition >= 0f) return;
        gameObject.SetActive(false);
        is_in_Transition = false;
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        if (gui.Exists()) gui.SendMessage("g_w_c", SendMessageOptions.DontRequireReceiver);
    }

    private sealed class Registered
    {
        public Fade_Manager_F? overlay;
    }
}
