using Ravelstrike.Engine.Input;

namespace Ravelstrike.Game.Content.Level;

/// <summary>Lets the player skip the opening run: Enter, Escape, pad A or Start, or a click, brings the closing fader at once.</summary>
public sealed class CutsceneSkip : MonoBehaviour
{
    public GameObject? fader;

    private static readonly KeyCode[] Keys = [KeyCode.Return, KeyCode.Escape, KeyCode.JoystickButton0, KeyCode.JoystickButton7, KeyCode.Mouse0];
    private int shownFrame;

    protected override void OnEnable() => shownFrame = Time.frameCount;

    protected override void Update()
    {
        // Not behind the start panel or in the countdown, while the clock stands.
        if (Time.frameCount == shownFrame || Time.timeScale == 0f || !fader.Exists() || fader.activeSelf) return;
        foreach (var key in Keys)
            if (Input.GetKeyDown(key))
            {
                Skip();
                return;
            }
    }

    /// <summary>The fader comes now.</summary>
    public void Skip()
    {
        if (fader.Exists()) fader.SetActive(true);
    }
}
