#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Ads;

/// <summary>Keeps a house banner up: about every 60 frames it shows it again, whatever hid it meanwhile.</summary>
public sealed class BannerHandlerScript : MonoBehaviour
{
    public custom_banner_timer? banner_script;
    public bool CanDoCHeck = true;
    public int count = 60;

    protected override void Update()
    {
        if (!CanDoCHeck) return;
        if (count <= 1 && banner_script.Exists())
        {
            Debug.Log("VORN     Apna banner on admob show no hwa");
            banner_script!.on_btn_banner();
            count = 60;
        }
        count--;
    }
}
