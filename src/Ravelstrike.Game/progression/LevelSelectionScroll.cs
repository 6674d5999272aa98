using System.Collections;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// Slides a level list so that the newest unlocked level's button comes to the reference point
/// <see cref="Com1"/>: the slide takes <see cref="frames"/> frames, whatever their length, and a
/// drag stops it. Leaving the screen puts the list back where it started, so the slide runs again.
/// </summary>
public sealed class LevelSelectionScroll : MonoBehaviour
{
    public ScrollType Scroll_Type = ScrollType.HORIZONTAL;
    public float frames = 20f;
    /// <summary>The point the newest level is brought to.</summary>
    public GameObject? Com1;
    /// <summary>The moving list.</summary>
    public GameObject? panel;
    public float time_Fac = 0.1f;

    private bool started;
    private bool remembered;
    private Vector3 home, from, destination;

    protected override void OnEnable() => StartCoroutine(SlideAfterAFrame());

    protected override void OnDisable()
    {
        started = false;
        if (remembered && panel.Exists()) panel.transform.position = home;
        remembered = false;
    }

    /// <summary>Where the slide ends.</summary>
    public Vector3 Destination => destination;

    public bool Sliding => started;

    /// <summary>
    /// The list entry the slide brings into view: the newest level's, or the first entry when the
    /// newest level lies past the list's first twenty levels.
    /// </summary>
    public static int TargetEntry(int unlocked, int firstLevel)
    {
        int n = unlocked - firstLevel + 1;
        return n > mission_sel_locking.levels_in_mission || n < 1 ? 1 : n;
    }

    public void StartDrag() => started = false;

    public void EndDrag() { }

    private IEnumerator SlideAfterAFrame()
    {
        yield return null;
        if (!panel.Exists() || !Com1.Exists()) yield break;
        var list = GetComponentInParent<level_selection_locking>();
        if (list is null)
        {
            Debug.LogError("No level list found above " + gameObject.name);
            yield break;
        }
        time_Fac = 1f / frames;
        home = panel.transform.position;
        remembered = true;
        int entry = TargetEntry(game_data.Instance.get_level_no(), list.first_level);
        var button = entry < list.unlocked_levels.Length ? list.unlocked_levels[entry] : null;
        if (!button.Exists()) yield break;
        // How far the list must move for the button to sit on the reference point.
        float d = ScrollAxis.Along(Scroll_Type, Com1.transform.position) - ScrollAxis.Along(Scroll_Type, button.transform.position);
        from = home;
        destination = ScrollAxis.Moved(Scroll_Type, home, d);
        started = true;
    }

    protected override void Update()
    {
        if (!started || !panel.Exists()) return;
        // Half a step of slack: twenty additions of 1/20 may come to a hair over 1, and the last
        // frame must still reach the destination.
        if (time_Fac > 1f + 0.5f / frames)
        {
            started = false;
            return;
        }
        panel.transform.position = Vector3.Lerp(from, destination, Math.Clamp(time_Fac, 0f, 1f));
        time_Fac += 1f / frames;
    }
}
