/*
 * Looks in Start at what Get_Data_From_Server has received so far and runs the missing downloads
 * as coroutines of this component.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Ads;

/// <summary>Placed in later scenes: retries, once, the cross-promotion downloads that have not succeeded yet.</summary>
public sealed class ServerCalling : MonoBehaviour
{
    private Get_Data_From_Server? server;

    protected override void Awake() => server = Get_Data_From_Server.Find();

    protected override void OnEnable() => server ??= Get_Data_From_Server.Find();

    protected override void Start()
    {
        if (!server.Exists() || !server!.HasSite) return;
        if (!server.LinksGot)
        {
            // On success this coroutine starts the icons and a picture itself, so going on below
            // would request them twice.
            StartCoroutine(server.DownloadNativeGameID(this));
            return;
        }
        if (!server.NativeIconGot) StartCoroutine(server.CallToDownloadNativeIcons());
        // A count of 0 or 1 asks for one more picture; from 2 on none is requested.
        if (Get_Data_From_Server.inst_counter <= 1) StartCoroutine(server.DownloadInstImage());
    }
}
