namespace Ravelstrike.Game.Content;

/// <summary>Registers the game's scenes and templates with a world.</summary>
public static class GameContent
{
    public static void Register(World world)
    {
    }
}
