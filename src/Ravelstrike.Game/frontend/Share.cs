using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Shares the game through the device's share facility: a short recommendation with the rating
/// address. Phones have a share sheet; a desktop puts the text on the clipboard. An iPhone build
/// has no share facility here and does nothing.
/// </summary>
public sealed class Share : MonoBehaviour
{
    public const string ShareTitle = "Ravelstrike";
    public const string ShareSubject = "Real awesome game";
    public const string ShareText = "Try this game as a challenge ";

    public string title = ShareTitle;
    public string content = ShareSubject;

    private bool facility;

    protected override void Start()
    {
        facility = HasShareFacility();
        if (facility) Debug.Log("sharePluginClass is not null");
        else Debug.Log("sharePluginClass is null");
    }

    public void share_game()
    {
        if (!HasShareFacility()) return;
        Debug.Log("share call start");
        CallShare(ShareTitle, ShareSubject, ShareText + links.rate_us_link);
        Debug.Log("share call end");
    }

    public void CallShare(string title, string subject, string text) => NativeShare.Share(title, subject, text);

    private static bool HasShareFacility() => Device.Platform != DevicePlatform.IPhone;
}
