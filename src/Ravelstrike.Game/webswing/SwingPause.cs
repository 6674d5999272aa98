using Ravelstrike.Engine.Input;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// Pausing the web-swing mode: Escape (or the pad's Start) stops time, frees the cursor and shows
/// the pause panel, whose buttons resume, restart the course or go back to the menu (Escape or pad
/// B on the panel resume, R and M or pad X and Y are shortcuts); resuming
/// holds the cursor again for mouse look. Leaving the mode always frees the cursor and restarts time.
/// </summary>
public sealed class SwingPause : MonoBehaviour
{
    public const string MenuScene = "main_menu";

    public GameObject? panel;
    /// <summary>Switched off while paused, so the pointer and keys work the panel and not the swing.</summary>
    public MonoBehaviour[] controls = Array.Empty<MonoBehaviour>();
    public SwingCourse? course;

    public bool paused { get; private set; }

    // The panel's own back key resumes at frame start; the same press must not pause again.
    private int resumedOnFrame = -1;

    protected override void Start()
    {
        panel?.SetActive(false);
        Cursor.lockState = CursorLockMode.Locked;
    }

    protected override void OnDisable()
    {
        Time.timeScale = 1f;
        Cursor.lockState = CursorLockMode.None;
    }

    protected override void Update()
    {
        if (!paused)
        {
            bool open = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton7);
            if (open && Time.frameCount != resumedOnFrame) Pause();
            return;
        }
        if (Input.GetKeyDown(KeyCode.JoystickButton7)) Resume();
        else if (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.JoystickButton2)) Restart();
        else if (Input.GetKeyDown(KeyCode.M) || Input.GetKeyDown(KeyCode.JoystickButton3)) BackToMenu();
    }

    public void Pause()
    {
        paused = true;
        Time.timeScale = 0f;
        foreach (var c in controls) c.enabled = false;
        panel?.SetActive(true);
        Cursor.lockState = CursorLockMode.None;
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        resumedOnFrame = Time.frameCount;
        Time.timeScale = 1f;
        foreach (var c in controls) c.enabled = true;
        panel?.SetActive(false);
        Cursor.lockState = CursorLockMode.Locked;
    }

    public void Restart()
    {
        Time.timeScale = 1f;
        if (course is not null) course.Restart();
    }

    /// <summary>Back to the main menu through the loading panel; a build without the menu starts the course again.</summary>
    public void BackToMenu()
    {
        Time.timeScale = 1f;
        if (World.Scenes.Has(MenuScene))
        {
            LoadingScreen.Open(MenuScene);
            return;
        }
        Debug.Log($"Web swing: there is no \"{MenuScene}\" scene yet; starting the course again");
        course?.Restart();
    }
}
