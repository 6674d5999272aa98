using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>Scene "options": the options screen (and the controls screen under its button) on its own, for trying them out.</summary>
public static class OptionsScene
{
    public const string Name = "options";

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    public static OptionsPanel Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UiPalette.Night;
        var panel = OptionsPanel.Build(UiKit.Canvas("Options").transform);
        panel.onClosed = panel.Open;
        panel.Open();
        return panel;
    }
}
