namespace Ravelstrike.Engine.Platform;

/// <summary>The device's share sheet: a title, a subject and the text to pass on.</summary>
public interface IShareService
{
    void Share(string title, string subject, string text);
}

/// <summary>The host's clipboard, set on <see cref="PlatformServices.Clipboard"/> by a host that has one.</summary>
public interface IClipboard
{
    void SetText(string text);
}
