namespace Ravelstrike.Game.Level;

/// <summary>The addresses and share text the level's prompts send the player to.</summary>
internal static class GameLinks
{
    public const string RatePage = "https://play.google.com/store/apps/details?id=com.ravelstrike.game";
    public const string MoreGames = "https://play.google.com/store/apps/developer?id=Ravelstrike+Studio";
    public const string SocialPage = MoreGames;
    public const string ShareTitle = "Ravelstrike";
    public const string ShareSubject = "Real awesome game";
    public const string ShareText = "Try this game as a challenge " + RatePage;
}
