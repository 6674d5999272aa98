using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>The controls' entries in the resource store: the level's input manager.</summary>
public static class ControlsContent
{
    /// <summary>The level start spawns this by name, once per level scene.</summary>
    public static readonly Template InputManagerTemplate = new("InputManager", _ =>
    {
        var go = new GameObject("InputManager");
        go.AddComponent<InputManager>();
        return go;
    });

    public static void Register(World world) => world.Resources.Register(InputManagerTemplate);
}
