namespace Ravelstrike.Engine.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels, reported by the host whenever it changes
/// (1280 × 720 until then). Screen points have their origin at the bottom-left corner.
/// </summary>
public sealed class ScreenState
{
    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;

    /// <summary>The host reports a new window size; sizes below one pixel are taken as one.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}

/// <summary>The running world's screen size, for components.</summary>
public static class Screen
{
    private static ScreenState State => RenderRegistry.Current.Screen;

    public static int width => State.width;
    public static int height => State.height;
}
