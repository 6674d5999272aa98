using Ravelstrike.Engine.Scripting;

namespace Ravelstrike.Engine.UI;

/// <summary>
/// Cuts everything below its object to its rectangle (the box around it when rotated), for
/// drawing and for touches alike. Its own graphic is drawn unless <see cref="showMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : MonoBehaviour
{
    public bool showMaskGraphic { get; set; } = true;

    protected override void Awake() => RectTransform.Of(gameObject);
}
