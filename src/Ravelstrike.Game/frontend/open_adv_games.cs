#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Frontend;

/// <summary>Opens the store page of an advertised game: its listing by package id, or on an iPhone its page by numeric id.</summary>
public sealed class open_adv_games : MonoBehaviour
{
    public StoreAddresses addresses = new();

    public void open_link(string pkg_id)
    {
        switch (Device.Platform)
        {
            case DevicePlatform.Android or DevicePlatform.Windows or DevicePlatform.MacOS or DevicePlatform.Linux:
                Device.OpenURL(addresses.Listing(pkg_id));
                break;
            case DevicePlatform.IPhone:
                Device.OpenURL(addresses.IosPage(pkg_id));
                break;
        }
    }
}
