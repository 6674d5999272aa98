#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Frontend;

/// <summary>What the top-new-games button needs of the cross-promotion service.</summary>
public interface ITopNewGames
{
    /// <summary>The store address of a randomly chosen top new game, or null before there is any.</summary>
    string? RandomTopNewGameLink();
}

/// <summary>
/// A button to one of the maker's newest games, as the cross-promotion service lists them, or to
/// the developer page while it lists none. Without a network it takes itself away.
/// </summary>
public sealed class Top_new_games : MonoBehaviour
{
    public ITopNewGames? server_script;

    protected override void Start()
    {
        if (Device.InternetReachability == NetworkReachability.NotReachable)
        {
            gameObject.SetActive(false);
            return;
        }
        server_script ??= Ads.Requests.AdRequests.FindAdsObject()?.GetComponent<ITopNewGames>();
    }

    public void open_top_new_game()
    {
        var link = server_script?.RandomTopNewGameLink();
        Device.OpenURL(string.IsNullOrEmpty(link) ? links.more_games_link1 : link);
    }
}
