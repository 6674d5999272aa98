using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend;

/// <summary>
/// The boot's progress bar: it fills over <see cref="timeToLoad"/> seconds from the moment its
/// panel is shown, whatever the background load is doing, then lets the main menu in.
/// </summary>
public sealed class fake_loading : MonoBehaviour
{
    public float timeToLoad = 5f;
    public float originalTime;
    public bool canRun = true;
    public KitBar? buttonToLoad;
    public preloadingscene? preloadingscene_script;

    protected override void OnEnable()
    {
        if (buttonToLoad.Exists()) buttonToLoad.fillAmount = 0f;
        canRun = true;
        // Shown a second time before a frame passed, the length is kept rather than becoming 0.
        if (timeToLoad > 0f) originalTime = timeToLoad;
        timeToLoad = 0f;
    }

    protected override void Update()
    {
        if (!canRun) return;
        timeToLoad += Time.deltaTime;
        if (buttonToLoad.Exists()) buttonToLoad.fillAmount = originalTime > 0f ? timeToLoad / originalTime : 1f;
        if (timeToLoad > originalTime)
        {
            canRun = false;
            if (preloadingscene_script.Exists()) preloadingscene_script.now_start();
        }
    }
}
