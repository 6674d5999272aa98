namespace Ravelstrike.Engine.Platform;

/// <summary>
/// Sharing on a desktop, which has no share sheet: the text is logged and, when the host offers
/// a clipboard, put on it so the player can paste it wherever they like.
/// </summary>
public sealed class DesktopShare : IShareService
{
    private readonly Log log;
    private readonly Func<IClipboard?> clipboard;

    /// <param name="clipboard">Asked at each share, so a host may set its clipboard at any time.</param>
    public DesktopShare(Log log, Func<IClipboard?> clipboard)
    {
        this.log = log;
        this.clipboard = clipboard;
    }

    public void Share(string title, string subject, string text)
    {
        log.Info("Share: " + text);
        clipboard()?.SetText(text);
    }
}
