namespace Ravelstrike.Engine.Platform;

/// <summary>The running world's share facility (see <see cref="IShareService"/>), for components.</summary>
public static class NativeShare
{
    public static void Share(string title, string subject, string text) =>
        PlatformServices.Current.Share.Share(title, subject, text);
}
