using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Level;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Webswing;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The training street ("training"): the hero (the run's character, 1 by default) on the downtown
/// street with the camera following side-on, the HUD health bars, the on-screen controls, and a
/// sparring partner a blow's reach ahead that takes blows, falls, gets up, is replaced when beaten
/// and throws a blow when asked (<see cref="TrainingKeys"/>), so every part of the hero's fighting
/// can be tried by hand.
/// </summary>
public static class TrainingScene
{
    public const string Name = "training";

    /// <summary>
    /// Where the partner stands: in front of the hero, who faces down the street (−x), as far off
    /// as an engaging enemy stands, so the hero's fists and feet are seen to land.
    /// </summary>
    public static readonly Vector3 PartnerPosition = new(-1.2f, 0f, 0f);

    public static void Register(World world, int? character) => world.Scenes.Register(Name, w => Build(w, character));

    public static void Build(World world, int? character)
    {
        StreetLayouts.Templates[0].Spawn(Vector3.Zero, Quaternion.Identity);
        var input = ControlsContent.InputManagerTemplate.Spawn().GetComponent<InputManager>();
        if (Resources.Load(SoundContent.AudioPlayerTemplate) is { } audio) audio.Spawn();
        else Debug.LogError("Training: no \"AudioPlayer\" template registered; the street stays silent");

        int heroNumber = character is >= 1 and <= HeroTemplate.Characters ? character.Value : 1;
        var hero = HeroTemplate.For(heroNumber).Spawn(Vector3.Zero, DIRECTION.Right.FacingRotation());
        TrainingDummyTemplate.Create().Spawn(PartnerPosition, Quaternion.Identity);

        CameraRig();

        var controls = OnScreenControls.Add();
        var combat = hero.GetComponent<PlayerCombat>()!;
        combat.Button_HIT = controls.FightButtons[ControlIcon.Punch].Button.gameObject;
        combat.dEFEND_bTN = controls.FightButtons[ControlIcon.Defend].Button.gameObject;
        TrainingHud.Build(TrainingKeys.Help);
        var keys = new GameObject("TrainingKeys").AddComponent<TrainingKeys>();
        keys.inputManager = input;
        keys.flyButton = FlyButton(input, hero.GetComponentInChildren<GrapplingHook>());
    }

    /// <summary>A "Fly" button with no face of its own (the F key holds it) that cuts the hero's thread when let go.</summary>
    private static UIButton FlyButton(InputManager? input, GrapplingHook? thread)
    {
        var button = new GameObject("FlyButton").AddComponent<UIButton>();
        button.actionDown = button.actionUp = "Fly";
        button.inputmanager = input;
        button.grappling = thread;
        return button;
    }

    /// <summary>The level's follow rig (tagged "MC_gb") with the main camera under it, which shakes when blows land (the duel's too).</summary>
    internal static CameraFollow CameraRig()
    {
        var rig = new GameObject("CameraRig") { tag = "MC_gb" };
        var follow = rig.AddComponent<CameraFollow>();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(rig.transform, false);
        var cam = camera.AddComponent<Camera>();
        SideOnView.Frame(follow, cam);
        cam.farClipPlane = 200f;
        camera.AddComponent<AudioListener>();
        var shake = camera.AddComponent<CamShake>();
        shake.camShakeX = Jolt(0.6f);
        shake.camShakeY = Jolt(-0.45f);
        shake.camShakeZ = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        shake.randomize = true;
        return follow;
    }

    // A jolt that dies away over the shake: out, back past the middle, and still.
    private static AnimationCurve Jolt(float size) => new(
        new Keyframe(0f, 0f), new Keyframe(0.15f, size), new Keyframe(0.4f, -0.6f * size), new Keyframe(0.7f, 0.25f * size), new Keyframe(1f, 0f));
}
