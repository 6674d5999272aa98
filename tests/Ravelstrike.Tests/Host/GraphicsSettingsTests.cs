/*
 * Checks how the graphics settings come out of a settings file, the command-line flags and the
 * defaults, and how the chosen antialiasing mode is then settled against the kind of renderer.
 * Loading does not fail on bad file text: it logs errors and keeps usable values.
 */
using Ravelstrike.Desktop;
using Ravelstrike.Tests.Platform;

namespace Ravelstrike.Tests.Host;

public class GraphicsSettingsTests
{
    /// <summary>
    /// In the fourth row the unknown mode, the scale 0.2 and the vsync line cost one error apiece,
    /// while the later scale of 0.5 still counts.
    /// </summary>
    [Theory]
    // file text (null: no file), flags, expected msaa, expected scale, lines logged
    [InlineData(null, new string[0], MsaaMode.Auto, 1f, 0)]
    [InlineData("msaa = off\nrender_scale = 0.75\n", new string[0], MsaaMode.Off, 0.75f, 0)]
    [InlineData("# tuned by hand\n\nmsaa=on", new string[0], MsaaMode.On, 1f, 0)]
    [InlineData("msaa = sometimes\nrender_scale = 0.2\nvsync = off\nrender_scale = 0.5", new string[0], MsaaMode.Auto, 0.5f, 3)]
    [InlineData("msaa = on\nrender_scale = 0.5", new[] { "--msaa", "off", "--render-scale", "1" }, MsaaMode.Off, 1f, 0)]
    [InlineData("\0\0garbage\xff", new[] { "--render-scale", "0.6" }, MsaaMode.Auto, 0.6f, 1)]
    public void TheFileGivesTheSettingsAndTheFlagsWin(string? file, string[] flags, MsaaMode msaa, float scale, int errors)
    {
        using var folder = new TempFolder();
        // A null row leaves the folder without a settings file, which must give the defaults and
        // log no error.
        if (file is not null) File.WriteAllText(folder.File(GraphicsSettings.FileName), file);
        var options = HostOptions.Parse(flags, out var error)!;
        var log = new Log();

        var settings = GraphicsSettings.Load(folder.Path, options, log);

        Assert.Null(error);
        Assert.Equal(new GraphicsSettings { Msaa = msaa, RenderScale = scale }, settings);
        Assert.Equal(errors, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// Only Auto looks at the renderer; On and Off hold whatever it is.
    /// </summary>
    [Theory]
    [InlineData(MsaaMode.Auto, false, true)]
    [InlineData(MsaaMode.Auto, true, false)]
    [InlineData(MsaaMode.On, true, true)]
    [InlineData(MsaaMode.Off, false, false)]
    public void AntialiasingIsOffByDefaultOnlyOnASoftwareRenderer(MsaaMode mode, bool software, bool wanted) =>
        Assert.Equal(wanted, new GraphicsSettings { Msaa = mode }.WantsMsaa(software));
}
