namespace Ravelstrike.Engine.Core;

/// <summary>Application-wide state the host reads: quit requests and frame-rate settings.</summary>
public sealed class ApplicationState
{
    public bool QuitRequested { get; private set; }
    public int targetFrameRate { get; set; } = 60;

    public void Quit() => QuitRequested = true;
}
