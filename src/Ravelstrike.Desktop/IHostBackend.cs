using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop;

/// <summary>What the frame loop needs from a platform: frame time, drawing, screenshots. Headless swaps in do-nothing parts.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>Sets up the window, renderer and devices for this world; screenshots go into <paramref name="dataFolder"/>.</summary>
    void Attach(World world, string dataFolder);

    /// <summary>First-use work of the device, done while the first scene is still being built.</summary>
    void WhileSceneLoads() { }

    /// <summary>False once the player closed the window.</summary>
    bool KeepRunning { get; }

    /// <summary>Real seconds the last drawn frame took (the fixed frame time headless): play steps that much time.</summary>
    float NextFrameSeconds();

    /// <summary>Samples devices into the world's input before the frame.</summary>
    void PollInput(World world);

    /// <summary>Draws the frame the world just produced.</summary>
    void Present(World world);

    /// <summary>Saves the last presented frame as PNG; null when saved, else why not.</summary>
    string? SaveScreenshot(string path);
}

/// <summary>No window: fixed 1/60 s frames as fast as they run, nothing drawn.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public bool KeepRunning => true;
    public void Attach(World world, string dataFolder) { }
    public float NextFrameSeconds() => 1f / 60f;
    public void PollInput(World world) { }
    public void Present(World world) { }
    public string? SaveScreenshot(string path) => "a headless run draws no frame";
    public void Dispose() { }
}
