using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// Hands the player's interface scale to the interface every frame, before canvases are fitted
/// to the window, so the fight's controls and bars grow the moment the setting changes. Menus
/// keep their designed size: their panels are laid out for the whole screen.
/// </summary>
public sealed class InterfaceScaleFollower(World world) : IWorldSystem
{
    public SystemOrder Order => SystemOrder.InterfaceScale;

    public static InterfaceScaleFollower Of(World world) => world.GetOrAddSystem(static w => new InterfaceScaleFollower(w));

    public void OnFrameStart() => UiSystem.For(world).InterfaceScale = AccessibilitySettings.Of(world).InterfaceScale;
}
