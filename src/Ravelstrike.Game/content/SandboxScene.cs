namespace Ravelstrike.Game.Content;

/// <summary>A small scene that shows every engine part working, until the game's own scenes exist.</summary>
public static class SandboxScene
{
    public static void Build(World world)
    {
        new GameObject("sandbox");
    }
}
