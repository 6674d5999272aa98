using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Ads.Requests;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Level;

/// <summary>
/// Takes a level scene from its creation to the fight: time stands still behind the start panel;
/// the tap starts the countdown, whose end releases the game — or, on level 1 with the opening
/// cutscene, starts the cutscene, whose closing fader releases it (<see cref="FaderController"/>).
/// The hero, the layout and the input source are spawned when the scene comes up, or after the
/// cutscene on level 1.
/// </summary>
public sealed class game_starter : MonoBehaviour, ILevelStarter
{
    /// <summary>The level number that has the opening cutscene.</summary>
    public const int CutsceneLevel = 1;
    /// <summary>The level whose layout is always the last entry of <see cref="levels"/>.</summary>
    public const int FinalLayoutLevel = 21;

    public GameObject? Env;
    /// <summary>The playable heroes by character number (entry 0 unused).</summary>
    public Template?[] PlayerPrefab = Array.Empty<Template?>();
    /// <summary>The level layouts; see <see cref="ChooseLayout"/>.</summary>
    public Template[] levels = Array.Empty<Template>();
    public GameObject? camera_obj;
    public GameObject? ingame_panel;
    /// <summary>The panel tapped to begin; its button calls <see cref="start_the_game"/>.</summary>
    public GameObject? level_start_panel;
    /// <summary>The countdown panel carrying <see cref="count_starter"/>.</summary>
    public GameObject? counter_panel;
    /// <summary>The first-time hint of level 1.</summary>
    public GameObject? info;
    public bool Is_CutScene;
    public GameObject? CutScene;
    public Material? SkyBoxWithCutscene, SkyBoxWithoutCutscene;
    public GameObject? JoyStick;
    /// <summary>Carries the stick's handler, whose <see cref="Joy_Stick_Handler.Can_Use_Joystick"/> gates the stick.</summary>
    public GameObject? Joy_Stick;
    /// <summary>The wave spawner's object, inactive until the fight begins.</summary>
    public GameObject? EnemyWaveSystem;
    public GameObject? vocals_sound;
    public GameObject? FightingControls;
    GameObject? ILevelStarter.EnemyWaveSystem => EnemyWaveSystem;
    GameObject? ILevelStarter.FightingControls => FightingControls;

    private bool once_called;
    private GameObject? ads_obj;
    private IngameGui? gui_script;
    private GameObject? player;

    /// <summary>True when this start plays the opening cutscene first.</summary>
    private bool WithCutscene => Is_CutScene && game_data.Instance.level_no == CutsceneLevel;

    protected override void Awake()
    {
        Show(Env, true);
        ads_obj = AdRequests.FindAdsObject();
        SetJoystickUsable(false);
        var gui = GameObject.FindGameObjectWithTag("ingamegui");
        gui_script = gui.Exists() ? gui.GetComponent<IngameGui>() : null;
        Time.timeScale = 0f;
        Show(level_start_panel, true);
        if (WithCutscene) RenderSettings.skybox = SkyBoxWithCutscene ?? RenderSettings.skybox;
        else
        {
            if (SkyBoxWithoutCutscene is not null) RenderSettings.skybox = SkyBoxWithoutCutscene;
            Show(CutScene, false);
            DoStarterAwakeThings();
        }
        ShowFirstStartHint();
        gui_script?.Hide_Banner();
    }

    protected override void Start()
    {
        if (!WithCutscene)
        {
            Show(camera_obj, true);
            Show(JoyStick, true);
            Show(EnemyWaveSystem, true);
        }
        gui_script?.Hide_Banner();
        if (game_data.Instance.level_no != CutsceneLevel) gui_script?.show_ad_without_date_checker(INTERSTITIALTYPE.LevelStartInterstitial);
        Hide_Banner();
    }

    /// <summary>The hint shows on the first start of level 1 of an installation only.</summary>
    private void ShowFirstStartHint()
    {
        int seen = Prefs.GetOrCreateInt(Prefs.info, Prefs.FirstRun.info);
        if (game_data.Instance.level_no != CutsceneLevel || seen != 0) return;
        Show(info, true);
        PlayerPrefs.SetInt(Prefs.info, 1);
    }

    /// <summary>Spawns the selected hero here, the level's layout at the origin, and the input source.</summary>
    public void DoStarterAwakeThings()
    {
        Show(camera_obj, true);
        Show(ingame_panel, true);
        player = SpawnHero();
        if (levels.Length > 0) levels[ChooseLayout(game_data.Instance.level_no, levels.Length)].Spawn(Vector3.Zero, Quaternion.Identity);
        Resources.Load("InputManager")?.Spawn(Vector3.Zero, Quaternion.Identity);
    }

    private GameObject? SpawnHero()
    {
        int c = game_data.Instance.get_ist_character_no();
        var template = c >= 0 && c < PlayerPrefab.Length ? PlayerPrefab[c] : null;
        if (template is null)
        {
            Debug.LogError($"No hero template for character {c} in {gameObject.name}; the first one plays");
            template = PlayerPrefab.Length > 1 ? PlayerPrefab[1] : null;
        }
        return template?.Spawn(transform.position, Quaternion.Identity);
    }

    /// <summary>
    /// The layout entry for <paramref name="level"/> among <paramref name="count"/>: level 21 takes the
    /// last; any other level above 3 a random one of the others; levels up to 3 the entry of their number.
    /// </summary>
    public static int ChooseLayout(int level, int count)
    {
        if (level == FinalLayoutLevel) return count - 1;
        if (level > 3) return Rng.Range(0, count - 1);
        return Math.Clamp(level, 0, count - 1);
    }

    /// <summary>The start panel's button: the countdown begins; later taps do nothing.</summary>
    public void start_the_game()
    {
        if (once_called) return;
        Show(level_start_panel, false);
        Hide_Banner();
        once_called = true;
        Show(counter_panel, true);
    }

    /// <summary>The countdown is over: play begins, or the level-1 cutscene first.</summary>
    public void game_start_after_count()
    {
        Show(counter_panel, false);
        if (!WithCutscene)
        {
            DoStarterTabToPlayThings();
            return;
        }
        Show(CutScene, true);
        Time.timeScale = 1f;
    }

    /// <summary>Releases the game: the music, time, the stick, the HUD and the fighting controls.</summary>
    public void DoStarterTabToPlayThings()
    {
        Show(vocals_sound, true);
        Time.timeScale = 1f;
        SetJoystickUsable(true);
        Show(ingame_panel, true);
        CheckFor_LevelType();
    }

    /// <summary>
    /// The level's kind, as its wave table sets it, reaches the hero (its weapon in hand) and the
    /// fighting controls (its button set).
    /// </summary>
    public void CheckFor_LevelType()
    {
        var kind = LevelType();
        if (player.Exists()) player.SendMessage("Switch_COntrols", kind, SendMessageOptions.DontRequireReceiver);
        Show(FightingControls, true);
        if (FightingControls.Exists()) FightingControls.GetComponent<SwitchControls>()?.Use_Set(kind);
    }

    private Level_Type LevelType() =>
        EnemyWaveSystem.Exists() && EnemyWaveSystem.GetComponent<Enemies.EnemyWave_System>() is { } waves ? waves.LevelType : Level_Type.Fighting;

    public void Hide_Banner() => AdRequests.On(ads_obj)?.HideBanner();

    public void Show_Banner(BANNERTYPE type) => AdRequests.On(ads_obj)?.ShowBanner(type);

    public void show_ad_without_date_checker(INTERSTITIALTYPE type) => AdRequests.On(ads_obj)?.ShowInterstitial(type, false);

    public void show_ad_with_date_checker(INTERSTITIALTYPE type) => AdRequests.On(ads_obj)?.ShowInterstitial(type, true);

    private void SetJoystickUsable(bool usable)
    {
        if (Joy_Stick.Exists() && Joy_Stick.GetComponent<Joy_Stick_Handler>() is { } handler) handler.Can_Use_Joystick = usable;
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj.Exists()) obj.SetActive(on);
    }
}
