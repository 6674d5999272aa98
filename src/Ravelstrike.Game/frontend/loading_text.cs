using System.Collections;
using Ravelstrike.Game.Ads.Requests;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The loading panel every scene change goes through. "start_loading" (a scene name) or
/// "start_loading_loaded" (the scene showing now, again) loads the scene in the background with its
/// activation held back, shows the progress on two bars, holds them at 0.98 for 15 frames once the
/// scene is ready and lets it in on the 16th. It waits on frames only, so it works at time scale 0.
/// </summary>
public sealed class loading_text : MonoBehaviour
{
    /// <summary>Frames the bars stand at 0.98 before the new scene is let in.</summary>
    public const int HoldFrames = 15;
    /// <summary>Progress the platform reports for a scene that is loaded and waiting.</summary>
    public const float ReadyProgress = 0.9f;
    public const float HoldFill = 0.98f;
    /// <summary>Progress past which the banner is hidden.</summary>
    public const float BannerOffProgress = 0.7f;

    /// <summary>Objects hidden whenever the panel shows.</summary>
    public List<GameObject> objs = new();
    public Image? loading_bar, loading_bar_bg;
    /// <summary>The target scene was let in.</summary>
    public bool loaded;
    /// <summary>Frames spent holding at 0.98; not reset between loads of one panel.</summary>
    public int counter;
    public GameObject? ads_obj;

    protected override void OnEnable()
    {
        loaded = false;
        foreach (var obj in objs) if (obj.Exists()) obj.SetActive(false);
    }

    protected override void Start()
    {
        ads_obj = AdRequests.FindAdsObject();
        HideBanner();
    }

    /// <summary>Named message: loads <paramref name="scene"/> ("1" the level, "main_menu" the menu).</summary>
    public void start_loading(string scene) => StartCoroutine(Load(scene));

    /// <summary>Named message: loads the scene showing now again (a level restart).</summary>
    public void start_loading_loaded() => StartCoroutine(Load(SceneManager.GetActiveScene().name));

    private IEnumerator Load(string scene)
    {
        yield return null;
        var operation = SceneManager.LoadSceneAsync(scene);
        if (operation is null) yield break;
        operation.allowSceneActivation = false;
        while (!operation.isDone && !loaded)
        {
            Fill(operation.progress);
            if (operation.progress > BannerOffProgress) HideBanner();
            if (operation.progress >= ReadyProgress) Hold(operation);
            yield return null;
        }
    }

    private void Hold(AsyncOperation operation)
    {
        if (counter >= HoldFrames)
        {
            loaded = true;
            Fill(1f);
            operation.allowSceneActivation = true;
            return;
        }
        Fill(HoldFill);
        counter++;
    }

    private void Fill(float amount)
    {
        if (loading_bar is not null) loading_bar.fillAmount = amount;
        if (loading_bar_bg is not null) loading_bar_bg.fillAmount = amount;
    }

    private void HideBanner() => AdRequests.On(ads_obj)?.HideBanner();
}
