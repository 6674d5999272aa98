/*
 * Switches its own object off according to AdGates.AdsRemoved and the release flag, on enabling
 * and again in Start; nothing here switches it back on.
 */
#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Ads;

/// <summary>Takes its button or panel away while ads are bought off, or before the release day.</summary>
public sealed class can_enable : MonoBehaviour
{
    public bool is_language_changer_button;
    public bool can_show_without_date;
    public bool is_remove_button;

    protected override void OnEnable() => Check();

    protected override void Start() => Check();

    private void Check()
    {
        // This kind depends on the purchase alone and skips the release check.
        if (is_remove_button)
        {
            if (AdGates.AdsRemoved) gameObject.SetActive(false);
            return;
        }
        // With all three flags false, an unreleased build hides the object even when ads are not
        // removed; a language button passes both checks.
        if (!can_show_without_date && !read_date.dev_release && !is_language_changer_button) gameObject.SetActive(false);
        disable_obj();
    }

    public void disable_obj()
    {
        if (AdGates.AdsRemoved && !is_language_changer_button) gameObject.SetActive(false);
    }
}
