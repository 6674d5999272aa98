/*
 * Registers a scene made of a camera with a plain background and the rebinding panel on its own
 * canvas, opened as soon as it is built.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>Scene "controls": the controls screen on its own, for trying keys and pad buttons out.</summary>
public static class ControlsScene
{
    public const string Name = "controls";

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    public static RebindingPanel Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = UiPalette.Night;
        var panel = RebindingPanel.Build(UiKit.Canvas("Controls").transform);
        // Closing opens the panel again, because the scene has no other screen to return to.
        panel.onClosed = panel.Open;
        panel.Open();
        return panel;
    }
}
