using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Enemies;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The level scene "1": the camera rig tagged "MC_gb" (the main camera with its shake and slow
/// motion, the magic-kick marker and the two enemy spawn markers that travel with it), the
/// selected level's street layout with its area walls, the hero, the input source, the on-screen
/// controls and the health bars, the wave spawner tagged "wavesystem" playing the level's table,
/// the hand pointer and the level's sound. The fight begins at once; the level's result is logged when it is decided.
/// </summary>
public static class LevelScene
{
    public const string Name = "1";
    /// <summary>Where the hero starts, a little way into the first area.</summary>
    public static readonly Vector3 HeroStart = new(-1f, 0f, 0f);
    /// <summary>Spawn markers sit this far either side of the camera, just outside the view.</summary>
    public const float SpawnSideOffset = 9.5f;
    /// <summary>The layer of the area walls: they hold the hero back but let enemies walk in from off screen.</summary>
    public const string AreaWallLayer = "AreaWall";

    /// <summary>Builds the scene for the run's level; <paramref name="enemyKinds"/> lists the enemy templates weakest first.</summary>
    public static void Build(GameLaunch launch, IReadOnlyList<Template> enemyKinds, Template? boss)
    {
        int level = game_data.Instance.level_no;
        Time.timeScale = 1f;
        RunWide<ComboCounter>.Current.StartLevel();
        var rig = CameraRig();
        var (walls, street) = Layout(level);
        Hero(launch.Character);
        Resources.Load("InputManager")?.Spawn(Vector3.Zero, Quaternion.Identity);
        FighterHud.Build();
        var controls = OnScreenControls.Add();
        StrayReturn(WaveSystem(level, rig, walls, controls, enemyKinds, boss), street);
        PointerHand();
        LevelObjects(launch);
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
        rig.transform.position = new Vector3(HeroStart.X, HeroStart.Y - follow.heightOffset, follow.distanceToTarget);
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

    /// <summary>Spawns the layout the level's choice rule picks, at the origin; its area walls get their triggers and layer.</summary>
    private static (BoxCollider[] walls, ArenaLayout? street) Layout(int level)
    {
        var entries = LevelLayouts.Entries;
        var layout = entries[LevelLayouts.Choose(level, entries.Count)].Spawn(Vector3.Zero, Quaternion.Identity);
        var street = layout.GetComponent<ArenaLayout>();
        var walls = street?.AreaWalls ?? Array.Empty<BoxCollider>();
        int wallLayer = Layers.Define(AreaWallLayer);
        Physics.IgnoreLayerCollision(wallLayer, LayerMask.NameToLayer("Enemy"));
        // The street's end walls too: an enemy spawned off screen behind the start walks in.
        foreach (var wall in layout.GetComponentsInChildren<BoxCollider>())
            if (wall.CompareTag("areaRestrict")) wall.gameObject.layer = wallLayer;
        foreach (var wall in walls) wall.gameObject.AddComponent<AreaColliderTrigger>();
        return (walls, street);
    }

    /// <summary>Enemies that cannot reach the fight come back between the street's end walls (a unit inside its ends).</summary>
    private static void StrayReturn(GameObject waveSystem, ArenaLayout? street)
    {
        var stray = waveSystem.AddComponent<StrayEnemyReturn>();
        if (street is null) return;
        stray.StreetMinX = street.EndX + 1f;
        stray.StreetMaxX = street.StartX - 1f;
        stray.BandHalfDepth = ArenaLayout.BandHalfDepth;
    }

    /// <summary>The run's character (the launch's when given, else the stored choice) at the start.</summary>
    private static GameObject? Hero(int? launched)
    {
        int character = launched ?? game_data.Instance.get_ist_character_no();
        var templates = HeroTemplate.ByCharacter();
        var template = character >= 1 && character < templates.Length ? templates[character] : templates[1];
        return template?.Spawn(HeroStart, Quaternion.Identity);
    }

    private static GameObject WaveSystem(int level, GameObject rig, BoxCollider[] walls, OnScreenControlsSet controls, IReadOnlyList<Template> enemyKinds, Template? boss)
    {
        var holder = new GameObject("EnemyWaveSystem") { tag = "wavesystem" };
        var spawner = holder.AddComponent<EnemyWave_System>();
        spawner.Camera_ = rig;
        spawner.LEVELS = LevelWaves.Build(walls, boss);
        spawner.Enemy_Prefabs = enemyKinds.Count > 0 ? LevelWaves.Mix(level, enemyKinds) : Array.Empty<Template>();
        spawner.Joystick = controls.Joystick.gameObject;
        return holder;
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
    }

    /// <summary>The level's manager of its counters, its result watch, its sound, and the bot when asked for.</summary>
    private static void LevelObjects(GameLaunch launch)
    {
        var gui = new GameObject("ingamegui") { tag = "ingamegui" };
        gui.AddComponent<GameManager>();
        var level = new GameObject("Level");
        level.AddComponent<LevelOutcome>();
        SoundContent.AddLevelInit(level);
        if (launch.Autoplay) level.AddComponent<AutoplayBot>();
    }
}
