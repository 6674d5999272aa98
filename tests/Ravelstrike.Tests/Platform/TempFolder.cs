/*
 * Gives a test its own directory under the system's temporary path, named with a new GUID so that
 * tests running side by side don't share files.
 */
namespace Ravelstrike.Tests.Platform;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ravelstrike-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // The check keeps a second Dispose, or a folder the test has already removed, from
        // throwing.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
