using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Level;
using Color = Ravelstrike.Engine.Rendering.Color;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// The opening of level 1: the hero drops into a narrow street at dusk, runs, vaults a barrier onto
/// the left wall and runs along it, bounds across to the right wall, springs off it and leaps up
/// over the roofs toward the arena, followed by a smoothed camera. Tagged colliders and volumes
/// along the street set each step off (<see cref="CutSceneController"/>); the closing fader's
/// first event hands over to the level start and its second takes the fader away.
/// </summary>
public static class OpeningCutscene
{
    /// <summary>Seconds of the fader: to black, the hand-over, back to clear.</summary>
    public const float FadeIn = 0.5f, FadeOut = 0.7f;

    public static readonly Material Sky = Material.CreateSky(Color.FromHex("#1d2340"), Color.FromHex("#e08a5a"), Color.FromHex("#2a2230"), "dusk sky");

    /// <summary>Builds the cutscene, standing still behind the start panel until the countdown lets time go, and its fader.</summary>
    public static GameObject Build(game_starter starter, LevelInterfaceSet ui, GameObject rig, GameObject waves, OnScreenControlsSet controls)
    {
        var root = new GameObject("CutScene");
        Street(root.transform);
        var fader = Fader(starter, ui, rig, waves, controls, root);
        var hero = Hero(root.transform, fader);
        FollowCamera(root.transform, hero.transform);
        root.AddComponent<CutsceneSkip>().fader = fader;
        // Shown from the start, frozen with the clock: the street is the start panel's backdrop,
        // and the run starts where it stands when the countdown lets time go.
        return root;
    }

    private static GameObject Block(Transform parent, string name, Vector3 at, Vector3 size, Material material, string tag = "")
    {
        var block = new GameObject(name);
        block.transform.SetParent(parent, false);
        block.transform.localPosition = at;
        block.AddComponent<MeshFilter>().sharedMesh = Looks.Shapes.Slab(size);
        block.AddComponent<MeshRenderer>().sharedMaterial = material;
        block.AddComponent<BoxCollider>().size = size;
        if (tag.Length > 0) block.tag = tag;
        return block;
    }

    private static GameObject Volume(Transform parent, string tag, Vector3 at, Vector3 size)
    {
        var volume = new GameObject(tag) { tag = tag };
        volume.transform.SetParent(parent, false);
        volume.transform.localPosition = at;
        var box = volume.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return volume;
    }

    private static GameObject Marker(Transform parent, string name, Vector3 at)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(parent, false);
        marker.transform.localPosition = at;
        return marker;
    }

    /// <summary>The street, its barrier, the two walls and the volumes that set each step off.</summary>
    private static void Street(Transform root)
    {
        var asphalt = StreetPaints.Asphalt(Color.FromHex("#2c2d33"), Color.FromHex("#383a40"));
        var leftFacade = StreetPaints.Facade(Color.FromHex("#5a3b35"), Color.FromHex("#ffcf7a"), Color.FromHex("#1f1a1c"), 0.3f, 21, new Vector2(2f, 2.6f), glow: true);
        var rightFacade = StreetPaints.Facade(Color.FromHex("#3c4656"), Color.FromHex("#9fd8ff"), Color.FromHex("#171b22"), 0.25f, 22, new Vector2(2.2f, 2.8f), glow: true);
        Block(root, "Road", new Vector3(0f, -0.5f, 25f), new Vector3(10f, 1f, 70f), asphalt, "ground");
        Block(root, "Barrier", new Vector3(0f, 0.55f, 11f), new Vector3(4f, 1.1f, 0.4f), StreetPaints.Flat(Color.FromHex("#d8a23a")), "SideLeftJump");
        Block(root, "LeftWall", new Vector3(-5.5f, 6f, 22f), new Vector3(2f, 12f, 18f), leftFacade, "SideRightJump");
        Block(root, "RightWall", new Vector3(5.5f, 7f, 38f), new Vector3(2f, 14f, 18f), rightFacade, "LastWall");
        Block(root, "FarBlock", new Vector3(0f, 10f, 66f), new Vector3(14f, 20f, 4f), rightFacade);
        // The walls' faces, met by the glides (see CutSceneController).
        Volume(root, "SideRightJump", new Vector3(-4.4f, 2.2f, 22f), new Vector3(0.3f, 4f, 18f));
        Volume(root, "LastWall", new Vector3(4.4f, 3.5f, 38f), new Vector3(0.3f, 5f, 18f));
        Volume(root, "NextJump", new Vector3(-4f, 2.5f, 27f), new Vector3(2.5f, 4f, 0.6f));
        Volume(root, "ColForce", new Vector3(0f, 4f, 34f), new Vector3(7f, 6f, 0.6f));
        Volume(root, "SecondJumpPoint", new Vector3(4f, 3.5f, 41f), new Vector3(2.5f, 4f, 0.6f));
        Volume(root, "JumpToGamePlay", new Vector3(2f, 10f, 44f), new Vector3(10f, 20f, 0.6f));
        for (float z = 4f; z < 60f; z += 9f)
            Props.LampPost(root, new Vector3(z % 2f < 1f ? -3.8f : 3.8f, 0f, z), lit: true, Color.FromHex("#ffd49a"));
        var light = new GameObject("Sun").AddComponent<Light>();
        light.transform.SetParent(root, false);
        light.type = LightType.Directional;
        light.color = Color.FromHex("#ffc9a0");
        light.intensity = 0.9f;
        light.transform.rotation = Quat.Euler(40f, -30f, 0f);
    }

    /// <summary>The running hero in the selected look, with its body, the run's state machine and the script.</summary>
    private static GameObject Hero(Transform root, GameObject fader)
    {
        var hero = new GameObject("CutsceneHero");
        hero.transform.SetParent(root, false);
        hero.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        hero.AddComponent<Rigidbody>().freezeRotation = true;
        int character = Math.Clamp(game_data.Instance.get_ist_character_no(), 1, Looks.Characters.Heroes.Count);
        var model = FighterModel.Build(hero, FighterKind.Hero, Looks.Characters.Heroes[character - 1]);
        // Facing the run (world +z) rather than along the fight's street.
        model.Model.transform.localRotation = Quaternion.Identity;
        model.Animator.runtimeAnimatorController = RunController();
        model.Model.AddComponent<CutsceneHeroEvents>();

        var controller = hero.AddComponent<CutSceneController>();
        controller.IS_CutScene_Allowed = true;
        controller.Player = hero;
        controller.Player_Animator = model.Animator;
        controller.Fader = fader;
        controller.FirstSidewall = Marker(root, "FirstSidewall", new Vector3(-5.2f, 2.2f, 24f));
        controller.SecondSideWall = Marker(root, "SecondSideWall", new Vector3(5.2f, 3f, 40f));
        controller.End = Marker(root, "End", new Vector3(0f, 16f, 58f));
        controller.runSpeed = 6f;
        return hero;
    }

    private static AnimatorController RunController()
    {
        var controller = new AnimatorController("cutscene run");
        foreach (var trigger in new[] { "FIrstJump", "SecondJump", "Run" }) controller.AddTrigger(trigger);
        var library = ClipLibrary.Shared;
        controller.AddState("Idle", library[ClipNames.Idle]).loop = true;
        var jump = controller.AddState("Jump", library[ClipNames.JumpUp]);
        var flip = controller.AddState("Flip", library[ClipNames.RollForward]);
        var run = controller.AddState("Run", library[ClipNames.Run]);
        run.loop = true;
        controller.AddAnyStateTransition(jump, 0.1f).When("FIrstJump");
        controller.AddAnyStateTransition(flip, 0.1f).When("SecondJump");
        controller.AddAnyStateTransition(run, 0.15f).When("Run");
        return controller;
    }

    private static void FollowCamera(Transform root, Transform hero)
    {
        var cam = new GameObject("CutsceneCamera") { tag = "MainCamera" };
        cam.transform.SetParent(root, false);
        // Behind and above, between the two walls, so it never ends up inside one.
        var offset = new Vector3(1.5f, 3f, -7.5f);
        cam.transform.localPosition = hero.localPosition + offset;
        cam.transform.LookAt(hero.position);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;
        cam.AddComponent<Ravelstrike.Engine.Audio.AudioListener>();
        var follow = cam.AddComponent<CameraFollowCut>();
        follow.target = hero;
        follow.offset = offset;
    }

    /// <summary>The closing fader: black over the street, the hand-over, then clear over the arena.</summary>
    private static GameObject Fader(game_starter starter, LevelInterfaceSet ui, GameObject rig, GameObject waves, OnScreenControlsSet controls, GameObject cutscene)
    {
        var canvas = new GameObject("CutsceneFader").AddComponent<Canvas>();
        canvas.sortingOrder = 35;
        var cover = RectTransform.Of(new GameObject("Black"));
        cover.transform.SetParent(canvas.transform, false);
        cover.anchorMin = Vector2.Zero;
        cover.anchorMax = Vector2.One;
        cover.sizeDelta = Vector2.Zero;
        var image = cover.gameObject.AddComponent<Image>();
        image.color = Color.black.WithAlpha(0f);

        var fader = canvas.gameObject.AddComponent<FaderController>();
        fader.Camera_OBJ = rig;
        fader.CutSCene = cutscene;
        fader.ingAMEpANEL = ui.IngamePanel;
        fader.JoyStick = controls.Joystick.gameObject;
        fader.EnemyWaveSystem = waves;
        fader._GameStarter = starter;

        var clip = new AnimationClip("fader") { wrapMode = WrapMode.Once };
        clip.SetCurve<Image>("Black", (i, a) => i.color = i.color.WithAlpha(a),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(FadeIn, 1f), new Keyframe(FadeIn + 0.1f, 1f), new Keyframe(FadeIn + 0.1f + FadeOut, 0f)));
        clip.AddEvent(new AnimationEvent(FadeIn, nameof(FaderController.DOStarterThings)));
        clip.AddEvent(new AnimationEvent(FadeIn + 0.1f + FadeOut, nameof(FaderController.OFFADER)));
        var states = new AnimatorController("fader");
        states.AddState("Fade", clip);
        canvas.gameObject.AddComponent<Animator>().runtimeAnimatorController = states;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
