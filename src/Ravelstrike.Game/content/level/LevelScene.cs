using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Content.Launch;
using Ravelstrike.Game.Animation;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Autoplay;
using Ravelstrike.Game.Content.Ads;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Ravelstrike.Game.Frontend;
using Ravelstrike.Engine.Platform;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The level scene "1": the camera rig tagged "MC_gb" (the main camera with its shake and slow
/// motion, the magic-kick marker and the two enemy spawn markers that travel with it), the level's
/// start (<see cref="game_starter"/>, which spawns the selected hero, the level's layout and the
/// input source), the interface on the object tagged "ingamegui" (<see cref="LevelInterface"/>),
/// the on-screen controls, the wave spawner tagged "wavesystem" (inactive until the fight), the
/// item counts, the hand pointer, the level's sound and voices, and on level 1 the opening
/// cutscene. Time stands still at the start panel; the level's result is logged when it is decided.
/// </summary>
public static class LevelScene
{
    public const string Name = "1";
    /// <summary>Spawn markers sit this far either side of the camera, just outside the view.</summary>
    public const float SpawnSideOffset = 9.5f;
    /// <summary>Pairs of colliders touching at once in a level's busiest fight (a full batch, the boss, the items).</summary>
    private const int FightContactPairs = 192;
    /// <summary>The layer of the area walls: they hold the hero back but let enemies walk in from off screen.</summary>
    public const string AreaWallLayer = "AreaWall";

    /// <summary>Builds the scene for the run's level; <paramref name="enemyKinds"/> lists the enemy templates weakest first.</summary>
    public static void Build(GameLaunch launch, IReadOnlyList<Template> enemyKinds, Template? boss)
    {
        int level = game_data.Instance.level_no;
        bool cutscene = level == game_starter.CutsceneLevel;
        int Slot(int character) => launch.Character ?? character;
        RunWide<ComboCounter>.Current.StartLevel();
        Effects.FighterEffects.Prewarm();
        Pickups.PickupTemplates.Prewarm();
        AudioPlayer.PrewarmPointSounds();
        Physics.ReserveContactPairs(FightContactPairs);
        // First: the level's settings set the time scale when they come up; the start stops it after.
        LevelObjects(launch);
        var rig = CameraRig();
        var controls = OnScreenControls.Add();
        controls.Canvas.gameObject.SetActive(false);

        var gui = new GameObject("ingamegui") { tag = "ingamegui" };
        var manager = gui.AddComponent<GameManager>();
        var ingame = gui.AddComponent<IngameGui>();
        gui.AddComponent<time_controller>();
        // The rate, more-games and share buttons read the store's addresses resolved here.
        gui.AddComponent<links>().Configure(new StoreAddresses(), Device.PackageId);
        gui.AddComponent<Share>();
        var store = new GameObject("store_item_controller").AddComponent<store_item_controller>();
        var waves = WaveSystem(level, rig, controls, enemyKinds, boss, ingame);
        var starter = new GameObject("game_starter");
        starter.transform.position = StreetLayouts.HeroStart;
        var start = starter.AddComponent<game_starter>();
        var ui = LevelInterface.Build(ingame, start, store, controls, level, Slot);
        manager.fade_image = ui.Fade;
        ingame.MAinCamera = rig.GetComponentInChildren<Camera>()!.gameObject;
        CloseUpCamera.AddTo(ingame);
        ingame.vocals_sound = Voices();

        start.PlayerPrefab = Enumerable.Range(0, HeroTemplate.Characters + 1).Select(c => c == 0 ? null : HeroTemplate.For(Slot(c))).ToArray();
        start.levels = LevelLayouts.Entries.ToArray();
        start.camera_obj = rig;
        start.ingame_panel = ui.IngamePanel;
        start.level_start_panel = ui.StartPanel;
        LevelAds.Analytics(ui.StartPanel, ingame.level_success_panel!, ingame.level_fail_panel!);
        start.counter_panel = ui.CounterPanel;
        start.info = ui.Info;
        start.JoyStick = controls.Joystick.gameObject;
        start.Joy_Stick = controls.Joystick.gameObject;
        start.EnemyWaveSystem = waves;
        start.vocals_sound = ingame.vocals_sound;
        start.FightingControls = controls.Canvas.gameObject;
        if (cutscene)
        {
            rig.SetActive(false);
            ui.IngamePanel.SetActive(false);
            start.Is_CutScene = true;
            start.CutScene = OpeningCutscene.Build(start, ui, rig, waves, controls);
            start.SkyBoxWithCutscene = OpeningCutscene.Sky;
        }

        PointerHand();
        Powers.AirStrikeCraft.AddToLevel();
    }

    /// <summary>The rig, its main camera and the markers; markers are placed by their world offset from the rig's fixed view.</summary>
    private static GameObject CameraRig()
    {
        var rig = new GameObject("CameraRig") { tag = "MC_gb" };
        var follow = rig.AddComponent<CameraFollow>();
        follow.UseWaveAreaCollider = true;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetParent(rig.transform, false);
        var camera = cam.AddComponent<Camera>();
        SideOnView.Frame(follow, camera);
        camera.farClipPlane = 300f;
        rig.transform.rotation = Quaternion.Normalize(new Quaternion(0f, 180f, follow.viewAngle, 0f));
        rig.transform.position = new Vector3(StreetLayouts.HeroStart.X, StreetLayouts.HeroStart.Y - follow.heightOffset, follow.distanceToTarget);
        cam.AddComponent<Ravelstrike.Engine.Audio.AudioListener>();
        var shake = cam.AddComponent<CamShake>();
        shake.camShakeX = Wobble(1f);
        shake.camShakeY = Wobble(-0.7f);
        shake.camShakeZ = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        shake.randomize = true;
        cam.AddComponent<CamSlowMotionDelay>();
        cam.AddComponent<SecondaryShake>().enabled = false;
        SoundContent.AddInterfaceSounds(cam);

        // On the street at the hero's depth: the rig stands heightOffset above the feet and distanceToTarget in front.
        float feet = follow.heightOffset, line = -follow.distanceToTarget;
        follow.Position_For_Enemy = new[]
        {
            Marker(rig, "EnemySpawn_0", new Vector3(SpawnSideOffset, feet + 0.1f, line)),
            Marker(rig, "EnemySpawn_1", new Vector3(-SpawnSideOffset, feet + 0.1f, line)),
        };
        follow.Player_Pos_For_Magic_Kick = Marker(rig, "Player_Pos_For_Magic_Kick", new Vector3(0f, feet, line));
        return rig;
    }

    /// <summary>A decaying wobble over the shake's time, of amplitude 1 scaled by <paramref name="first"/>'s sign and size.</summary>
    private static AnimationCurve Wobble(float first) => new(
        new Keyframe(0f, 0f), new Keyframe(0.1f, first), new Keyframe(0.25f, -0.8f * first), new Keyframe(0.4f, 0.55f * first),
        new Keyframe(0.6f, -0.3f * first), new Keyframe(0.8f, 0.12f * first), new Keyframe(1f, 0f));

    private static GameObject Marker(GameObject rig, string name, Vector3 worldOffset)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(rig.transform, false);
        marker.transform.localPosition = Quaternion.Inverse(rig.transform.rotation).Rotate(worldOffset);
        return marker;
    }

    /// <summary>The wave spawner, inactive until the fight begins; it takes the layout's area walls when it first comes up.</summary>
    private static GameObject WaveSystem(int level, GameObject rig, OnScreenControlsSet controls, IReadOnlyList<Template> enemyKinds, Template? boss, IngameGui gui)
    {
        var holder = new GameObject("EnemyWaveSystem") { tag = "wavesystem" };
        holder.SetActive(false);
        var wiring = holder.AddComponent<LevelWaveWiring>();
        wiring.boss = boss;
        var spawner = holder.AddComponent<EnemyWave_System>();
        spawner.Camera_ = rig;
        spawner.Enemy_Prefabs = enemyKinds.Count > 0 ? LevelWaves.Mix(level, enemyKinds) : Array.Empty<Template>();
        spawner.Joystick = controls.Joystick.gameObject;
        spawner.ingameguiScript = gui;
        wiring.spawner = spawner;
        wiring.stray = holder.AddComponent<StrayEnemyReturn>();
        holder.AddComponent<Pickups.StreetItems>().spawner = spawner;
        return holder;
    }

    /// <summary>The level's voice-over rotation, silent until the fight begins and while paused.</summary>
    private static GameObject Voices()
    {
        var voices = new GameObject("vocals_sound");
        SoundContent.AddVoiceOvers(voices);
        voices.SetActive(false);
        return voices;
    }

    /// <summary>The hand that points on down the street, hidden until an area opens.</summary>
    private static void PointerHand()
    {
        var canvasObject = new GameObject("HandPointerCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        var pointer = canvasObject.AddComponent<HandPointer>();
        pointer.sprite = PointerArt.Arrow;
        pointer.speed = 1.5f;
        pointer.delayBeforeStart = 0.5f;
        pointer.sfx = "";

        var hand = new GameObject("Hand");
        hand.transform.SetParent(canvasObject.transform, false);
        var rect = RectTransform.Of(hand);
        rect.anchorMin = rect.anchorMax = new Vector2(0.85f, 0.6f);
        rect.sizeDelta = new Vector2(140f, 140f);
        hand.AddComponent<Image>().sprite = pointer.sprite;
        hand.SetActive(false);
    }

    /// <summary>The level's result watch, its sound, and the bot when asked for.</summary>
    private static void LevelObjects(GameLaunch launch)
    {
        var level = new GameObject("Level");
        level.AddComponent<LevelOutcome>();
        SoundContent.AddLevelInit(level);
        if (launch.Autoplay) level.AddComponent<AutoplayBot>();
    }
}
