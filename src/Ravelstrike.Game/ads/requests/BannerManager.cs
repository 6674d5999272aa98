namespace Ravelstrike.Game.Ads.Requests;

/// <summary>
/// The banner singleton the versus screen talks to. Its banner calls do nothing; its two events
/// have no listeners. Asking for it makes the kept object "Banner Manager".
/// </summary>
public sealed class BannerManager : MonoBehaviour
{
    private sealed class Held
    {
        public BannerManager? instance;
        public Action? show, hide;
    }

    public static BannerManager Instance
    {
        get
        {
            var held = RunWide<Held>.Current;
            if (held.instance.Exists()) return held.instance!;
            var go = new GameObject("Banner Manager");
            DontDestroyOnLoad(go);
            return held.instance = go.AddComponent<BannerManager>();
        }
    }

    public static event Action On_Show_Custom_Banner
    {
        add => RunWide<Held>.Current.show += value;
        remove => RunWide<Held>.Current.show -= value;
    }

    public static event Action On_Hide_Custom_Banner
    {
        add => RunWide<Held>.Current.hide += value;
        remove => RunWide<Held>.Current.hide -= value;
    }

    public void Show_Banner() { }

    public void Hide_Banner() { }

    public void TurnCustomBannerOn() => RunWide<Held>.Current.show?.Invoke();

    public void TurnCustomBannerOff() => RunWide<Held>.Current.hide?.Invoke();
}
