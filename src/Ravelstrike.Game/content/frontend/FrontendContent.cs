using Ravelstrike.Game.Content.Launch;

namespace Ravelstrike.Game.Content.Frontend;

/// <summary>Registers the boot and main-menu scenes and the front end's texts.</summary>
public static class FrontendContent
{
    public static void Register(World world, GameLaunch launch)
    {
        MenuTexts.Register();
        BootScene.Register(world, launch);
        MainMenuScene.Register(world, launch);
    }
}
