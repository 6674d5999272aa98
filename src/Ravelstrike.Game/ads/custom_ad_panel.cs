/*
 * Runs a coroutine from OnEnable to OnDisable that shows one randomly picked panel at a time, and
 * opens store listings by package id.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Collections;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Ads;

/// <summary>Turns through hand-made promotion panels, one every 5 seconds.</summary>
public sealed class custom_ad_panel : MonoBehaviour
{
    public List<GameObject> panels = new();

    protected override void OnEnable() => StartCoroutine(Rotate());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Rotate()
    {
        // An empty list ends the coroutine at once. The pick is drawn afresh each time, so the
        // same panel can come up twice running.
        while (panels.Count > 0)
        {
            int pick = Rng.Range(0, panels.Count);
            foreach (var panel in panels) panel.SetActive(false);
            panels[pick].SetActive(true);
            yield return WaitForSeconds.Of(5f);
        }
    }

    public void open_link(string pkg_id) => Device.OpenURL(AdsSettings.Current.Listing(pkg_id));
}
