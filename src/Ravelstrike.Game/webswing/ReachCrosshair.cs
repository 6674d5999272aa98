using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Webswing;

/// <summary>The crosshair: a faint ring while the thread would miss, a bright, bigger mark once a façade is in reach.</summary>
public sealed class ReachCrosshair : MonoBehaviour
{
    public GrapplingGun? gun;
    public Image? image;
    public Sprite? idle, ready;
    public Color idleColor = Color.white.WithAlpha(0.55f);
    public Color readyColor = Color.white;
    public float idleSize = 26f, readySize = 40f;

    public bool inReach { get; private set; }

    protected override void Start() => Show(false);

    protected override void Update()
    {
        bool reach = gun is not null && (gun.IsGrappling() || gun.Aim(out _));
        if (reach != inReach) Show(reach);
    }

    private void Show(bool reach)
    {
        inReach = reach;
        if (image is null) return;
        image.sprite = reach ? ready : idle;
        image.color = reach ? readyColor : idleColor;
        image.rectTransform.sizeDelta = new Vector2(reach ? readySize : idleSize);
    }
}
