namespace Ravelstrike.Game.Frontend;

/// <summary>
/// Sets a level scene up on creation: applies the packaged time scale, spawns the packaged
/// "AudioPlayer", "InputManager", "UI" and "GameCamera" templates the scene lacks (those asked
/// for and packaged), starts the level music one second later, and opens a menu.
/// A scene already has the input manager, interface or camera when an object of that name is in
/// it; spawned copies take that name.
/// </summary>
public sealed class LevelInit : MonoBehaviour
{
    public const float MusicDelay = 1f;

    /// <summary>Named message the interface object receives, with the menu's name, to open a menu.</summary>
    public const string ShowMenuMessage = "ShowMenu";

    public string LevelMusic = "";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createInputManager;
    public bool createUI;
    public bool createAudioPlayer = true;
    public bool createGameCamera;
    public GameObject? audioplayer;
    public GameSettings? settings;

    protected override void Awake()
    {
        settings = Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (settings is not null) Time.timeScale = settings.timeScale;

        if (createAudioPlayer && GameObject.FindObjectOfType<AudioPlayer>() is null)
            audioplayer = SpawnPackaged("AudioPlayer");
        if (createInputManager) SpawnUnlessPresent("InputManager");
        if (createUI) SpawnUnlessPresent("UI");
        if (createGameCamera) SpawnUnlessPresent("GameCamera");

        if (playMusic && createAudioPlayer) Invoke(nameof(PlayLevelMusic), MusicDelay);
        if (!string.IsNullOrEmpty(showMenuAtStart))
            GameObject.Find("UI")?.BroadcastMessage(ShowMenuMessage, showMenuAtStart, SendMessageOptions.DontRequireReceiver);
    }

    private void PlayLevelMusic() => GlobalAudioPlayer.PlayMusic(LevelMusic);

    private void SpawnUnlessPresent(string templateName)
    {
        if (GameObject.Find(templateName) is null) SpawnPackaged(templateName);
    }

    /// <summary>Spawns the packaged template at the origin; a template not packaged is skipped.</summary>
    private static GameObject? SpawnPackaged(string templateName)
    {
        var template = Resources.Load(templateName);
        if (template is null) return null;
        var go = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        go.name = templateName;
        return go;
    }
}
